using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>
/// Smooth bodies made by joining cross-section rings: fuselages, nacelles, fairings, and (from
/// airfoil rings) wings and fins. Faces point away from the rings' centre line; normals are smooth
/// across the whole surface, the texture seam included.
/// </summary>
public static class LoftMesh
{
    /// <summary>
    /// A body along +z through <paramref name="sections"/> (in increasing z), each ring of
    /// <paramref name="sides"/> points starting at the top and going round by the right (+x) side.
    /// Texture u runs from the first section to the last, v round the body from the top (0) by the
    /// right side (0.25), the bottom (0.5) and the left side (0.75).
    /// </summary>
    public static void Add(MeshBuilder b, IReadOnlyList<LoftSection> sections, int sides, Color color, UvRect? uv = null,
        bool capStart = true, bool capEnd = true, Func<float, float, Color>? colorAt = null)
    {
        if (sections.Count < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        var rings = new Vector3[sections.Count][];
        for (var i = 0; i < sections.Count; i++)
        {
            var s = sections[i];
            var ring = new Vector3[sides];
            for (var j = 0; j < sides; j++) ring[j] = SectionPoint(s, j * MathF.Tau / sides);
            rings[i] = ring;
        }
        var z0 = sections[0].z;
        var z1 = sections[^1].z;
        var rect = uv ?? UvRect.Point(0f, 0f);
        AddRings(b, rings, color,
            (i, j) => rect.At((sections[i].z - z0) / (z1 - z0), j / (float)sides),
            capStart, capEnd,
            colorAt == null ? null : (i, j) => colorAt((sections[i].z - z0) / (z1 - z0), j / (float)sides));
    }

    /// <summary>The point of a section at angle <paramref name="angle"/> from the top, clockwise seen from behind (towards +x first).</summary>
    public static Vector3 SectionPoint(LoftSection s, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var e = 2f / MathF.Max(s.squareness, 0.1f);
        var x = s.halfWidth * MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), e);
        var yy = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), e);
        var y = s.centreY + yy * (yy >= 0f ? s.halfHeightTop : s.halfHeightBottom);
        return new Vector3(x, y, s.z);
    }

    /// <summary>
    /// Joins closed rings of equal point count in order. <paramref name="uvAt"/> gives the texture
    /// point of ring i, point j (j runs to the count itself for the seam copy of point 0).
    /// </summary>
    public static void AddRings(MeshBuilder b, IReadOnlyList<Vector3[]> rings, Color color, Func<int, int, Vector2> uvAt,
        bool capStart, bool capEnd, Func<int, int, Color>? colorAt = null)
    {
        var count = rings.Count;
        var sides = rings[0].Length;
        if (sides < 3) throw new ArgumentException("A ring needs at least three points.", nameof(rings));
        foreach (var r in rings)
            if (r.Length != sides) throw new ArgumentException("Every ring of a loft needs the same number of points.", nameof(rings));

        var centres = new Vector3[count];
        for (var i = 0; i < count; i++) centres[i] = Centroid(rings[i]);

        // Smooth normals on the closed grid, faces weighted by area and turned to face out.
        var grid = new Vector3[count * sides];
        var flips = new bool[(count - 1) * sides];
        for (var i = 0; i + 1 < count; i++)
        {
            var axisMid = (centres[i] + centres[i + 1]) * 0.5f;
            for (var j = 0; j < sides; j++)
            {
                var jn = (j + 1) % sides;
                Vector3 p00 = rings[i][j], p01 = rings[i][jn], p10 = rings[i + 1][j], p11 = rings[i + 1][jn];
                var face = Vector3.Cross(p10 - p00, p11 - p00) + Vector3.Cross(p11 - p00, p01 - p00);
                var mid = (p00 + p01 + p10 + p11) * 0.25f;
                var flip = Vector3.Dot(face, mid - axisMid) < 0f;
                flips[i * sides + j] = flip;
                if (flip) face = -face;
                grid[i * sides + j] += face;
                grid[i * sides + jn] += face;
                grid[(i + 1) * sides + j] += face;
                grid[(i + 1) * sides + jn] += face;
            }
        }

        var first = b.VertexCount;
        var stride = sides + 1;
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j <= sides; j++)
            {
                var k = j % sides;
                var n = Mathf.SafeNormalize(grid[i * sides + k]);
                if (n == Vector3.Zero) n = Mathf.SafeNormalize(rings[i][k] - centres[i]);
                b.AddVertex(rings[i][k], n, uvAt(i, j), colorAt?.Invoke(i, j) ?? color);
            }
        }
        for (var i = 0; i + 1 < count; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = first + i * stride + j;
                var c = first + (i + 1) * stride + j;
                // (a, c, c+1, a+1) faces out for rings that turn clockwise seen from behind.
                if (!flips[i * sides + j]) Quad(b, a, c, c + 1, a + 1);
                else Quad(b, a, a + 1, c + 1, c);
            }
        }
        if (capStart) Cap(b, rings[0], centres[0], centres[0] - centres[1], color, uvAt, 0, colorAt);
        if (capEnd) Cap(b, rings[count - 1], centres[count - 1], centres[count - 1] - centres[count - 2], color, uvAt, count - 1, colorAt);
    }

    /// <summary>A quad that leaves out a triangle with no area (where a ring closes to a point, as at a nose tip).</summary>
    private static void Quad(MeshBuilder b, int p0, int p1, int p2, int p3)
    {
        if (Area(b, p0, p1, p2) > 1e-10f) b.AddTriangle(p0, p1, p2);
        if (Area(b, p0, p2, p3) > 1e-10f) b.AddTriangle(p0, p2, p3);
    }

    private static float Area(MeshBuilder b, int p0, int p1, int p2) =>
        Vector3.Cross(b.GetPosition(p1) - b.GetPosition(p0), b.GetPosition(p2) - b.GetPosition(p0)).LengthSquared();

    private static void Cap(MeshBuilder b, Vector3[] ring, Vector3 centre, Vector3 outward, Color color,
        Func<int, int, Vector2> uvAt, int ringIndex, Func<int, int, Color>? colorAt)
    {
        var perimeter = 0f;
        for (var j = 0; j < ring.Length; j++) perimeter += Vector3.Distance(ring[j], ring[(j + 1) % ring.Length]);
        if (perimeter < 1e-5f) return;
        var n = Mathf.SafeNormalize(outward);
        // Flat-shaded: the cap has its own vertices with the cap's normal.
        var c = b.AddVertex(centre, n, uvAt(ringIndex, 0), colorAt?.Invoke(ringIndex, 0) ?? color);
        var start = b.VertexCount;
        for (var j = 0; j < ring.Length; j++)
            b.AddVertex(ring[j], n, uvAt(ringIndex, j), colorAt?.Invoke(ringIndex, j) ?? color);
        for (var j = 0; j < ring.Length; j++)
            b.AddTriangleFacing(c, start + j, start + (j + 1) % ring.Length, n);
    }

    private static Vector3 Centroid(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring) sum += p;
        return sum / ring.Length;
    }
}
