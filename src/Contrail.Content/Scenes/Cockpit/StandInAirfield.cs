/*
 * Builds a flat airfield out of generated meshes in a single call to Build, which keeps no state
 * of its own but overwrites the shared RenderSettings. What is seen and what is solid are made
 * separately: Solid only draws, while the terrain collider and the plateau's box collider carry
 * the wheels. Runways are thin drawn strips without a collider, so each relies on the ground or
 * plateau beneath it. Runway and Plateau both place themselves from a start point at the near end
 * of the strip.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Plain ground for the gameplay scene until the world is built: flat grass at height 0 over the
/// whole map, solid for the wheels, a runway from the level's spawn point along its heading and
/// one at its destination, and a sky-coloured haze. Nothing else in the scene depends on it.
/// </summary>
public static class StandInAirfield
{
    public const float MapHalf = 20000f;
    public const float RunwayLength = 3200f;
    public const float RunwayWidth = 45f;

    /// <summary>
    /// Either point may be null; its runway is then left out, while the haze, grass and ground
    /// collider are still made.
    /// </summary>
    public static void Build(Transform? spawn, Transform? destination, Color sky)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.6f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = sky;
        RenderSettings.fogDensity = 0.00022f;

        var root = new SceneObject("StandInAirfield");
        // The checker repeats 800 times over 40000 units, so one repeat covers 50 units and each
        // of its squares 25.
        var grass = new Material("Grass")
        {
            mainTexture = Checker(64, 2, Color.FromRgb(0x74A84C), Color.FromRgb(0x6C9F46)),
            mainTextureScale = new Vector2(800f, 800f),
        };
        Solid("Grass", Ground(2f * MapHalf), grass, root.transform);

        // Grid lines at 10 + k·2000: nothing rolls along a seam.
        const int n = 21;
        var field = new SceneObject("Field", root.transform) { tag = "Ground" };
        field.transform.position = new Vector3(-MapHalf + 10f, 0f, -MapHalf + 10f);
        // 21 heights a side make 20 cells of 2000, which is the 40000 of the grass. A change to
        // MapHalf needs the count or the spacing changed with it.
        field.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 2000f);

        // A spawn at height 10 or more gets no departure runway. Otherwise the strip starts 80
        // units behind the spawn, so the plane has tarmac under its tail.
        if (spawn != null && spawn.position.Y < 10f) Runway(root.transform, "DepartureRunway", (spawn.position - spawn.forward * 80f) with { Y = 0f }, spawn.forward);
        if (destination != null)
        {
            // The destination is the middle of the arrival runway, which starts 1600 before it and
            // runs along +Z whatever way the destination faces.
            var at = destination.position - Vector3.UnitZ * (RunwayLength * 0.5f);
            if (destination.position.Y > 0.5f) Plateau(root.transform, at, destination.position.Y);
            Runway(root.transform, "ArrivalRunway", at, Vector3.UnitZ);
        }
    }

    /// <summary>A raised airfield: a flat-topped block the arrival runway lies on.</summary>
    private static void Plateau(Transform parent, Vector3 start, float height)
    {
        // The block is 3800 long for a 3200 runway, leaving 300 beyond each end. Centred at half
        // its height, it stands on 0 with its top level with the runway's start.
        var size = new Vector3(RunwayWidth * 8f, height, RunwayLength + 600f);
        var centre = new Vector3(start.X, height * 0.5f, start.Z + RunwayLength * 0.5f);
        var b = new MeshBuilder();
        BoxMesh.Add(b, Matrix4x4.Identity, size, Color.FromRgb(0x6C9F46));
        var o = Solid("Plateau", b.ToMesh("Plateau"), new Material("Plateau"), parent);
        o.transform.position = centre;
        o.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A strip of tarmac from <paramref name="start"/> along <paramref name="along"/>, with its centreline and threshold bars.</summary>
    private static void Runway(Transform parent, string name, Vector3 start, Vector3 along)
    {
        along.Y = 0f;
        // A heading that points straight up or down has nothing left once flattened, and
        // normalising it would give NaN.
        if (along.LengthSquared() < 1e-6f) along = Vector3.UnitZ;
        // Everything is laid out from z = 0 along +Z; the finished object is then moved and turned
        // as a whole.
        var strip = new MeshBuilder();
        // The tarmac's top is at 0.04 and the markings span 0.04 to 0.06, so the paint stands
        // clear of the surface.
        Box(strip, new Vector3(0f, 0.02f, RunwayLength * 0.5f), new Vector3(RunwayWidth, 0.04f, RunwayLength), Color.FromRgb(0x3A3D44));
        // Dashes of 30 with gaps of 20. The first covers 45 to 75, clear of the threshold bars,
        // which end at 35.
        for (var z = 60f; z < RunwayLength - 60f; z += 50f)
            Box(strip, new Vector3(0f, 0.05f, z), new Vector3(0.9f, 0.02f, 30f), Color.white);
        for (var x = -19.5f; x <= 19.5f; x += 3f)
        {
            // Leaves out the bars at -1.5 and 1.5, so six remain on each side of the centreline.
            if (MathF.Abs(x) < 3f) continue;
            Box(strip, new Vector3(x, 0.05f, 20f), new Vector3(1.8f, 0.02f, 30f), Color.white);
            Box(strip, new Vector3(x, 0.05f, RunwayLength - 20f), new Vector3(1.8f, 0.02f, 30f), Color.white);
        }
        Box(strip, new Vector3(-RunwayWidth * 0.5f + 1f, 0.05f, RunwayLength * 0.5f), new Vector3(0.9f, 0.02f, RunwayLength), Color.white);
        Box(strip, new Vector3(RunwayWidth * 0.5f - 1f, 0.05f, RunwayLength * 0.5f), new Vector3(0.9f, 0.02f, RunwayLength), Color.white);
        var o = Solid(name, strip.ToMesh(name), new Material(name), parent);
        o.transform.SetPositionAndRotation(start, Mathf.LookRotation(Vector3.Normalize(along), Vector3.UnitY));
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        BoxMesh.Add(b, Matrix4x4.CreateTranslation(centre), size, color);

    /// <summary>A flat square facing up, texture coordinates 0..1 across it.</summary>
    private static Mesh Ground(float size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        var a0 = b.AddVertex(new Vector3(-h, 0f, -h), Vector3.UnitY, new Vector2(0f, 1f), Color.white);
        var a1 = b.AddVertex(new Vector3(-h, 0f, h), Vector3.UnitY, new Vector2(0f, 0f), Color.white);
        var a2 = b.AddVertex(new Vector3(h, 0f, h), Vector3.UnitY, new Vector2(1f, 0f), Color.white);
        var a3 = b.AddVertex(new Vector3(h, 0f, -h), Vector3.UnitY, new Vector2(1f, 1f), Color.white);
        b.AddQuadFacing(a0, a1, a2, a3, Vector3.UnitY);
        return b.ToMesh("Stand-in ground");
    }

    /// <summary>Two-tone squares, repeating.</summary>
    private static Texture Checker(int size, int cells, Color a, Color b)
    {
        // Repeat wrapping is what lets a texture scale above 1 tile the pattern.
        var t = new Texture(size, size, "checker") { wrapMode = WrapMode.Repeat, filterMode = FilterMode.Bilinear };
        // With size 64 and 2 cells a square is 32 pixels: pixel (40, 10) falls in cell (1, 0), an
        // odd sum, and takes the second colour. An even cell count keeps the colours alternating
        // across the repeat; more cells than pixels would make this 0 and the division below fail.
        var cell = size / cells;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Adds a renderer but no collider; a caller that needs contact adds its own, as Plateau does.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Material material, Transform parent)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return o;
    }
}
