using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// A turbofan pod along +z: the cowling with its intake lip, a short inner duct down to the
/// fan and its spinner, and the core nozzle with its plug at the back.
/// </summary>
public static class NacelleMesh
{
    // Radius along the cowl from the exhaust (0) to the lip (1), as a share of the largest.
    private static readonly (float t, float r)[] Cowl =
    [
        (0f, 0.74f), (0.12f, 0.8f), (0.3f, 0.91f), (0.5f, 0.98f), (0.7f, 1f), (0.84f, 0.99f), (0.93f, 0.96f), (1f, 0.9f),
    ];

    public static void Add(MeshBuilder b, Vector3 intake, float length, float radius, int sides)
    {
        var white = Color.white;
        var back = intake.Z - length;
        var sections = new List<LoftSection>();
        foreach (var (t, r) in Cowl) sections.Add(LoftSection.Circle(back + t * length, r * radius, intake.Y));
        var cowl = new MeshBuilder();
        LoftMesh.Add(cowl, sections, sides, white, LiveryAtlas.NacelleRegion, capStart: true, capEnd: false);
        b.Append(cowl, Matrix4x4.CreateTranslation(intake.X, 0f, 0f));

        // The lip turns in to the duct, which runs back to the fan.
        var lip = 0.9f * radius;
        var duct = 0.8f * radius;
        var fanZ = intake.Z - 0.12f * length;
        var centre = new Vector3(intake.X, intake.Y, 0f);
        Annulus(b, centre, intake.Z, lip, duct, sides, LiveryBlocks.At(LiveryBlocks.Metal), true);
        InnerTube(b, centre, intake.Z, fanZ, duct, sides, LiveryBlocks.At(LiveryBlocks.EngineCore));
        Annulus(b, centre, fanZ, duct, 0f, sides, LiveryBlocks.At(LiveryBlocks.Dark), true);
        CylinderMesh.Add(b, new Vector3(intake.X, intake.Y, fanZ), new Vector3(intake.X, intake.Y, fanZ + 0.22f * radius * 1.6f),
            0.26f * radius, 0f, Math.Max(6, sides / 2), white, LiveryBlocks.At(LiveryBlocks.Metal));

        // Core nozzle and plug.
        var core = 0.58f * radius;
        var nozzleEnd = back - 0.16f * length;
        CylinderMesh.Add(b, new Vector3(intake.X, intake.Y, back + 0.02f), new Vector3(intake.X, intake.Y, nozzleEnd),
            core, core * 0.8f, Math.Max(6, sides * 3 / 4), white, LiveryBlocks.At(LiveryBlocks.GearGrey), caps: false);
        CylinderMesh.Add(b, new Vector3(intake.X, intake.Y, nozzleEnd + 0.05f), new Vector3(intake.X, intake.Y, nozzleEnd - 0.22f * length),
            core * 0.62f, 0f, Math.Max(6, sides / 2), white, LiveryBlocks.At(LiveryBlocks.EngineCore));
    }

    /// <summary>A flat ring at z between two radii, facing forward (+z) or back.</summary>
    private static void Annulus(MeshBuilder b, Vector3 centre, float z, float outer, float inner, int sides, UvRect uv, bool forward)
    {
        var n = forward ? Vector3.UnitZ : -Vector3.UnitZ;
        var first = b.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / sides);
            b.AddVertex(new Vector3(centre.X + c * outer, centre.Y + s * outer, z), n, uv.At(0f, 0f), Color.white);
            b.AddVertex(new Vector3(centre.X + c * inner, centre.Y + s * inner, z), n, uv.At(0f, 0f), Color.white);
        }
        for (var i = 0; i < sides; i++)
        {
            var a = first + i * 2;
            var next = first + (i + 1) % sides * 2;
            if (inner > 0f) b.AddQuadFacing(a, next, next + 1, a + 1, n);
            else b.AddTriangleFacing(a, next, a + 1, n);
        }
    }

    /// <summary>A tube seen from inside: its faces point at its axis.</summary>
    private static void InnerTube(MeshBuilder b, Vector3 centre, float z0, float z1, float radius, int sides, UvRect uv)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= sides; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / sides);
            var n = new Vector3(-c, -s, 0f);
            b.AddVertex(new Vector3(centre.X + c * radius, centre.Y + s * radius, z0), n, uv.At(0f, 0f), Color.white);
            b.AddVertex(new Vector3(centre.X + c * radius, centre.Y + s * radius, z1), n, uv.At(0f, 0f), Color.white);
        }
        for (var i = 0; i < sides; i++)
        {
            var a = first + i * 2;
            var inward = -(b.GetPosition(a) + b.GetPosition(a + 3)) * 0.5f + new Vector3(centre.X, centre.Y, (z0 + z1) * 0.5f);
            b.AddQuadFacing(a, a + 2, a + 3, a + 1, inward);
        }
    }
}
