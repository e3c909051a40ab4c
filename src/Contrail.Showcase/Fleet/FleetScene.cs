/*
 * Lays out a scene of parked airliners: daylight, a concrete apron on a far larger grass plain,
 * three rows of planes, a camera and a title. Build runs through this once and spaces each row by
 * the wing spans in FleetDesigns, so planes of different widths keep even gaps. Flat makes the
 * mesh for both grounds. The camera's movement afterwards comes from FleetCamera, which Build only
 * aims.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Fleet;

/// <summary>
/// The nine airliners parked side by side on an apron in the afternoon sun, smallest in front:
/// each in its livery 0, gear down, seen from a slowly drifting camera.
/// </summary>
public static class FleetScene
{
    public const string Name = "Fleet";

    /// <summary>Rows from the front: plane indices and how far back the row stands.</summary>
    private static readonly (int[] planes, float z)[] Rows = [([0, 1, 2], 0f), ([3, 4, 5], 56f), ([6, 7, 8], 128f)];

    public static void Build(Scene scene)
    {
        Daylight.Apply(SkyLook.Clouds());
        var apron = new SceneObject("Apron");
        var r = apron.AddComponent<MeshRenderer>();
        r.mesh = Flat(600f);
        r.sharedMaterial = new Material("Apron")
        {
            mainTexture = ApronSlabs.Texture(),
            mainTextureScale = new Vector2(600f / ApronSlabs.Metres, 600f / ApronSlabs.Metres),
            
            specular = 0f,
            reflectivity = 0f,
        };
        // The grass lies 5 cm under the apron, since two surfaces at one height would flicker
        // where they overlap. Its 40 cells make quads 750 m wide.
        var grass = new SceneObject("Grass");
        grass.transform.position = new Vector3(0f, -0.05f, 0f);
        var g = grass.AddComponent<MeshRenderer>();
        g.mesh = Flat(30000f, 40);
        g.sharedMaterial = new Material("Grass")
        {
            mainTexture = AirfieldPictures.Grass(5),
            mainTextureScale = new Vector2(30000f / AirfieldPictures.GrassMetres, 30000f / AirfieldPictures.GrassMetres),
            specular = 0f,
            reflectivity = 0f,
        };

        var centres = new List<Vector3>();
        foreach (var (planes, z) in Rows)
        {
            var spans = planes.Select(i => FleetDesigns.For(i).Span).ToArray();
            // The 14 m gaps go between spans, not centres, and are measured before the planes are
            // turned. Starting at minus half the width centres the row on x = 0: spans of 30, 40
            // and 30 give a width of 128 and centres at -49, 0 and 49.
            var width = spans.Sum() + 14f * (planes.Length - 1);
            var x = -width * 0.5f;
            for (var k = 0; k < planes.Length; k++)
            {
                var centre = new Vector3(x + spans[k] * 0.5f, AirlinerBuilder.RestHeight, z);
                x += spans[k] + 14f;
                var plane = AirlinerBuilder.Build(planes[k], centre, Mathf.Euler(0f, 180f - 24f, 0f));
                // A kinematic body ignores gravity and contact forces, so each plane stays where
                // it was put.
                plane.GetComponent<Rigidbody>()!.isKinematic = true;
                centres.Add(centre);
            }
        }

        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 20000f;
        cam.AddComponent<AudioListener>();
        var drift = cam.AddComponent<FleetCamera>();
        // FleetCamera swings about a heading of 200°, which puts it on the negative z side,
        // nearest the row at z = 0: around x = -51, z = -83 at mid swing.
        drift.target = new Vector3(0f, 0f, 58f);
        drift.distance = 150f;
        drift.height = 58f;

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

    /// <summary>A level square facing up, in <paramref name="cells"/> × <paramref name="cells"/> quads (the fog is worked out at their corners), texture 0..1 across it.</summary>
    private static Mesh Flat(float size, int cells = 1)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        var n = cells + 1;
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
                b.AddVertex(new Vector3(-h + size * i / cells, 0f, -h + size * j / cells), Vector3.UnitY, new Vector2(i / (float)cells, 1f - j / (float)cells), Color.white);
        for (var j = 0; j < cells; j++)
            for (var i = 0; i < cells; i++)
            {
                // Vertices lie row by row, n to a row, so adding n steps to the next row. With
                // cells = 1 the quad's corners are 0, 2, 3, 1.
                var a = j * n + i;
                b.AddQuadFacing(a, a + n, a + n + 1, a + 1, Vector3.UnitY);
            }
        return b.ToMesh("Ground");
    }
}
