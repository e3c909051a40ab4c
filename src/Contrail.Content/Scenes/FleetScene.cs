/*
 * Lays out a still display of nine planes in three rows, with the light, ground, camera and
 * caption that go with it. Build does it all in one pass and keeps no state: it walks Rows from
 * the front, takes each plane's span from its design and works out positions that centre the row
 * on x = 0. The planes are fixed in place, so what moves afterwards is the camera, through the
 * FleetCamera given its target here.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes;

/// <summary>
/// The nine airliners parked side by side on an apron in the afternoon sun, smallest in front:
/// each in its livery 0, gear down, seen from a slowly drifting camera.
/// </summary>
public static class FleetScene
{
    public const string Name = "Fleet";

    /// <summary>Rows from the front: plane indices and how far back the row stands.</summary>
    private static readonly (int[] planes, float z)[] Rows = [([0, 1, 2], 0f), ([3, 4, 5], 62f), ([6, 7, 8], 140f)];

    public static void Build(Scene scene)
    {
        Daylight.Apply(SkyLook.Clouds());
        var apron = new SceneObject("Apron");
        var r = apron.AddComponent<MeshRenderer>();
        // The 900 m here and in the texture scale below have to match: the mesh's UVs run once
        // from 0 to 1 over the whole square, so 900 / ApronSlabs.Metres repeats keep a slab at its
        // real size.
        r.mesh = Flat(900f);
        r.sharedMaterial = new Material("Apron")
        {
            mainTexture = ApronSlabs.Texture(),
            mainTextureScale = new Vector2(900f / ApronSlabs.Metres, 900f / ApronSlabs.Metres),
            specular = 0.05f,
            reflectivity = 0.03f,
        };

        var centres = new List<Vector3>();
        foreach (var (planes, z) in Rows)
        {
            var spans = planes.Select(i => FleetDesigns.For(i).Span).ToArray();
            var width = spans.Sum() + 14f * (planes.Length - 1);
            // Start at the left wing tip of the row. Spans of 30, 40 and 50 with two 14 m gaps
            // make 148, so x starts at -74, the centres fall at -59, -10 and 49, and the last tip
            // ends at 74.
            var x = -width * 0.5f;
            for (var k = 0; k < planes.Length; k++)
            {
                var centre = new Vector3(x + spans[k] * 0.5f, AirlinerBuilder.RestHeight, z);
                x += spans[k] + 14f;
                // A yaw of 156° points the noses towards -z, the front of the display, turned 24°
                // off straight so the planes show some of their side.
                var plane = AirlinerBuilder.Build(planes[k], centre, Mathf.Euler(0f, 180f - 24f, 0f));
                // Kinematic bodies ignore gravity and contact forces, so the planes stay exactly
                // at the rest height they were placed at.
                plane.GetComponent<Rigidbody>()!.isKinematic = true;
                centres.Add(centre);
            }
        }

        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 20000f;
        cam.AddComponent<AudioListener>();
        var drift = cam.AddComponent<FleetCamera>();
        drift.target = new Vector3(-20f, 3f, 0f);
        drift.distance = 45f;
        drift.height = 6f;

        var canvas = Canvas.Create("Canvas");
        var caption = RectTransform.Create("Caption", canvas.transform);
        caption.Place(new Vector2(0.5f, 0f), new Vector2(1600, 60), new Vector2(0, 40), new Vector2(0.5f, 0f));
        var t = caption.gameObject.AddComponent<Text>();
        t.text = "THE FLEET";
        t.fontSize = 40;
        t.bold = true;
        t.color = new Color(0.97f, 0.98f, 1f);
        t.outlineColor = new Color(0f, 0f, 0f, 0.55f);
        t.outlineWidth = 2f;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
    }

    private static Mesh Flat(float size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh("Apron")
        {
            vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)],
        };
        mesh.normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.uv = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        // Both triangles share the diagonal from corner 0 to corner 2 and turn the same way,
        // clockwise seen from above, so they face the same side.
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }
}
