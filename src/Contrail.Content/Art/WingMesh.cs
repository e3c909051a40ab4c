using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>Wings, tailplanes and fins lofted from a cambered, tapering profile, with closed tips.</summary>
public static class WingMesh
{
    /// <summary>
    /// One surface as described; the texture is projected from above (or from the side for a fin)
    /// onto <paramref name="uv"/> by <see cref="WingShape.PlanformFraction"/>. With
    /// <paramref name="mirrored"/> the other half is added too, reflected across x = 0.
    /// </summary>
    public static void Add(MeshBuilder b, WingShape w, Color color, UvRect? uv = null, bool mirrored = false)
    {
        var rect = uv ?? UvRect.Point(0f, 0f);
        var half = new MeshBuilder();
        var stations = Math.Max(w.SpanSegments, 1) + 1;
        var profile = Profile(w.ChordPoints);
        var rings = new Vector3[stations][];
        var spanAt = new float[stations];
        for (var i = 0; i < stations; i++)
        {
            var s = i / (float)(stations - 1);
            spanAt[i] = s;
            var le = w.LeadingEdge(s);
            var chord = w.ChordAt(s);
            var t = w.RootThickness + (w.TipThickness - w.RootThickness) * s;
            var ring = new Vector3[profile.Length];
            for (var j = 0; j < profile.Length; j++)
            {
                var (x, upper) = profile[j];
                var thick = HalfThickness(x) * (t / 0.12f);
                var camber = w.Camber * 4f * x * (1f - x);
                var across = (camber + (upper ? thick : -thick)) * chord;
                ring[j] = le - Vector3.UnitZ * (x * chord) + w.ThicknessAxis * across;
            }
            rings[i] = ring;
        }
        LoftMesh.AddRings(half, rings, color, (i, j) =>
        {
            var p = rings[i][j % profile.Length];
            var f = w.PlanformFraction(w.Root.Z - p.Z, spanAt[i]);
            return rect.At(f.X, f.Y);
        }, capStart: true, capEnd: true);
        b.Append(half, Matrix4x4.Identity);
        if (mirrored) b.Append(half, Matrix4x4.CreateScale(-1f, 1f, 1f));
    }

    /// <summary>
    /// A closed profile as chord fractions: the upper surface from the trailing edge to the
    /// leading edge, then the lower one back, spaced closer near the nose where it curves most.
    /// </summary>
    private static (float x, bool upper)[] Profile(int pointsPerSurface)
    {
        var n = Math.Max(pointsPerSurface, 3);
        var list = new List<(float, bool)>();
        for (var k = 0; k < n; k++)
        {
            var a = k / (float)(n - 1);
            list.Add(((1f + MathF.Cos(a * MathF.PI)) * 0.5f, true));
        }
        for (var k = 1; k < n - 1; k++)
        {
            var a = k / (float)(n - 1);
            list.Add(((1f - MathF.Cos(a * MathF.PI)) * 0.5f, false));
        }
        return list.ToArray();
    }

    /// <summary>Half the thickness of a 12 % profile at chord fraction x, closed at the trailing edge.</summary>
    private static float HalfThickness(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 0.6f * (0.2969f * MathF.Sqrt(x) - 0.126f * x - 0.3516f * x * x + 0.2843f * x * x * x - 0.1036f * x * x * x * x);
    }
}
