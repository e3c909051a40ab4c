using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>The meshes of the paved surfaces: the runway (ends and repeating middle), the taxiways and the apron.</summary>
public static class AirportSurfaces
{
    public const float RunwayLift = 0f;
    public const float TaxiwayLift = -0.08f;
    public const float ApronLift = -0.12f;

    public static Mesh Runway()
    {
        var b = new MeshBuilder();
        const float half = RunwayTextures.PictureWidth * 0.5f;
        var white = Color.white;
        // South end: the threshold at the bottom of its picture, looking north.
        var s0 = Island.RunwayStart;
        var s1 = s0 + RunwayTextures.SectionLength;
        Strip(b, -half, half, s0, s1, RunwayTextures.EndRegion(0), flip: false, white);
        // Middle: 50 m pieces of the repeating rows.
        var n0 = Island.RunwayEnd - RunwayTextures.SectionLength;
        for (var z = s1; z < n0 - 0.01f; z += RunwayTextures.RepeatLength)
            Strip(b, -half, half, z, MathF.Min(z + RunwayTextures.RepeatLength, n0), RunwayTextures.RepeatRegion, flip: false, white);
        // North end: its picture turned round, seen by a pilot landing south.
        Strip(b, -half, half, n0, Island.RunwayEnd, RunwayTextures.EndRegion(1), flip: true, white);
        return b.ToMesh("Runway");
    }

    /// <summary>A flat quad over x0..x1, z0..z1 mapping the region with its bottom edge at z0 (or at z1 when flipped).</summary>
    private static void Strip(MeshBuilder b, float x0, float x1, float z0, float z1, UvRect r, bool flip, Color c)
    {
        Vector2 U(float sx, float sz) => flip ? r.At(1f - sx, sz) : r.At(sx, 1f - sz);
        var y = RunwayLift;
        var a = b.AddVertex(new Vector3(x0, y, z0), Vector3.UnitY, U(0f, 0f), c);
        var bb = b.AddVertex(new Vector3(x0, y, z1), Vector3.UnitY, U(0f, 1f), c);
        var cc = b.AddVertex(new Vector3(x1, y, z1), Vector3.UnitY, U(1f, 1f), c);
        var d = b.AddVertex(new Vector3(x1, y, z0), Vector3.UnitY, U(1f, 0f), c);
        b.AddQuad(a, bb, cc, d);
    }

    /// <summary>The parallel taxiway and its links to the runway; texture u across, v every 23 m along.</summary>
    public static Mesh Taxiways()
    {
        var b = new MeshBuilder();
        const float w = AirportLayout.TaxiwayWidth;
        var x = AirportLayout.TaxiwayX;
        Band(b, new Vector3(x, TaxiwayLift, AirportLayout.TaxiLinks[0] - w * 0.5f), new Vector3(x, TaxiwayLift, AirportLayout.TaxiLinks[^1] + w * 0.5f), w);
        foreach (var z in AirportLayout.TaxiLinks)
            Band(b, new Vector3(RunwayTextures.PictureWidth * 0.5f, TaxiwayLift - 0.02f, z), new Vector3(x - w * 0.5f, TaxiwayLift - 0.02f, z), w);
        return b.ToMesh("Taxiways");
    }

    private static void Band(MeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var len = along.Length();
        var dir = along / len;
        var side = Vector3.Cross(Vector3.UnitY, dir) * (width * 0.5f);
        var v = len / AirportLayout.TaxiwayWidth;
        var c = Color.white;
        var a = b.AddVertex(from - side, Vector3.UnitY, new Vector2(0f, 0f), c);
        var bb = b.AddVertex(to - side, Vector3.UnitY, new Vector2(0f, v), c);
        var cc = b.AddVertex(to + side, Vector3.UnitY, new Vector2(1f, v), c);
        var d = b.AddVertex(from + side, Vector3.UnitY, new Vector2(1f, 0f), c);
        b.AddQuadFacing(a, bb, cc, d, Vector3.UnitY);
    }

    /// <summary>The apron before the terminal, its texture repeating every 20 m, with painted stand lines in vertex colour.</summary>
    public static Mesh Apron()
    {
        var b = new MeshBuilder();
        float x0 = AirportLayout.ApronWest, x1 = AirportLayout.ApronEast, z0 = AirportLayout.ApronFrom, z1 = AirportLayout.ApronTo;
        const float tile = 20f;
        var c = Color.white;
        var y = ApronLift;
        var a = b.AddVertex(new Vector3(x0, y, z0), Vector3.UnitY, new Vector2(x0 / tile, z0 / tile), c);
        var bb = b.AddVertex(new Vector3(x0, y, z1), Vector3.UnitY, new Vector2(x0 / tile, z1 / tile), c);
        var cc = b.AddVertex(new Vector3(x1, y, z1), Vector3.UnitY, new Vector2(x1 / tile, z1 / tile), c);
        var d = b.AddVertex(new Vector3(x1, y, z0), Vector3.UnitY, new Vector2(x1 / tile, z0 / tile), c);
        b.AddQuad(a, bb, cc, d);
        return b.ToMesh("Apron");
    }

    /// <summary>Yellow lead-in lines to each stand, as thin strips just above the apron.</summary>
    public static Mesh StandLines(IReadOnlyList<Vector3> stands)
    {
        var b = new MeshBuilder();
        var yellow = IslandPalette.TaxiLine.WithAlpha(0.3f);
        var uv = new Vector2(0.5f, 0.5f);
        foreach (var s in stands)
        {
            var from = new Vector3(AirportLayout.ApronWest + 2f, ApronLift + 0.03f, s.Z);
            var to = new Vector3(s.X + 20f, ApronLift + 0.03f, s.Z);
            var side = new Vector3(0f, 0f, 0.15f);
            var i0 = b.AddVertex(from - side, Vector3.UnitY, uv, yellow);
            var i1 = b.AddVertex(to - side, Vector3.UnitY, uv, yellow);
            var i2 = b.AddVertex(to + side, Vector3.UnitY, uv, yellow);
            var i3 = b.AddVertex(from + side, Vector3.UnitY, uv, yellow);
            b.AddQuadFacing(i0, i1, i2, i3, Vector3.UnitY);
        }
        return b.ToMesh("Stand lines");
    }
}
