using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Turns shapes in window pixels into triangles. Every edge gets a one-pixel fringe that fades to
/// nothing, which anti-aliases without multisampling: the opaque part stops half a pixel inside
/// the true edge, the fringe ends half a pixel outside it. Colours are per point, so gradients
/// come for free; the texture coordinate is the atlas's white block unless a sprite is drawn.
/// </summary>
internal sealed class Tessellator
{
    private const float Fringe = 1f;

    private readonly UiGeometry geometry;
    private Vector2[] normals = new Vector2[256];
    private Vector2[] pointScratch = new Vector2[256];
    private uint[] colorScratch = new uint[256];

    public Tessellator(UiGeometry geometry) => this.geometry = geometry;

    /// <summary>Where the atlas keeps its white block (shapes sample it).</summary>
    public Vector2 WhiteUv { get; set; }

    public UiGeometry Geometry => geometry;

    /// <summary>Corner segments for a radius in pixels: ceil(√r), 2 to 16 (a quarter circle).</summary>
    public static int CornerSegments(float radiusPx) =>
        radiusPx < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPx)), 2, 16);

    /// <summary>
    /// Writes the outline of a rounded rectangle (y up, as the widget frame reads) into
    /// <paramref name="dst"/>: the corners from the top-left round, each with
    /// <see cref="CornerSegments"/> steps at <paramref name="pixelsPerUnit"/>. Returns the point count.
    /// </summary>
    public static int RoundedRectPath(Span<Vector2> dst, Rect r, Vector4 radii, float pixelsPerUnit, Vector4? stepsFrom = null, bool merge = true)
    {
        // Steps are chosen from stepsFrom when given, so an inset outline pairs point for point with its
        // outer edge; bands keep every point (merge off) for the same reason.
        var s = stepsFrom ?? radii;
        var n = 0;
        // top-left, bottom-left, bottom-right, top-right: counter-clockwise with y up
        n = Corner(dst, n, new Vector2(r.xMin + radii.X, r.yMax - radii.X), radii.X, CornerSegments(s.X * pixelsPerUnit), 90f, merge);
        n = Corner(dst, n, new Vector2(r.xMin + radii.W, r.yMin + radii.W), radii.W, CornerSegments(s.W * pixelsPerUnit), 180f, merge);
        n = Corner(dst, n, new Vector2(r.xMax - radii.Z, r.yMin + radii.Z), radii.Z, CornerSegments(s.Z * pixelsPerUnit), 270f, merge);
        n = Corner(dst, n, new Vector2(r.xMax - radii.Y, r.yMax - radii.Y), radii.Y, CornerSegments(s.Y * pixelsPerUnit), 0f, merge);
        return n;
    }

    /// <summary>The most points <see cref="RoundedRectPath"/> writes.</summary>
    public const int MaxRoundedRectPoints = 4 * 17;

    private static int Corner(Span<Vector2> dst, int n, Vector2 centre, float radius, int segs, float startDeg, bool merge)
    {
        if (segs == 0)
        {
            dst[n++] = centre;
            return n;
        }
        for (var k = 0; k <= segs; k++)
        {
            var a = (startDeg + 90f * k / segs) * Mathf.Deg2Rad;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // A pill's corners meet: its ends have no straight part, so the same point would come twice.
            if (merge && k == 0 && n > 0 && Vector2.DistanceSquared(dst[n - 1], p) < 1e-6f) continue;
            dst[n++] = p;
        }
        return n;
    }

    /// <summary>Points for a full ellipse in a rectangle (y up), 4·ceil(√r) of them, 8 to 64.</summary>
    public static int EllipsePath(Span<Vector2> dst, Rect r, float pixelsPerUnit, int count = 0)
    {
        var rx = r.width * 0.5f;
        var ry = r.height * 0.5f;
        if (count <= 0) count = EllipsePoints(MathF.Max(rx, ry) * pixelsPerUnit);
        var c = r.center;
        for (var k = 0; k < count; k++)
        {
            var a = k * MathF.Tau / count;
            dst[k] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return count;
    }

    public static int EllipsePoints(float radiusPx) => Math.Clamp(4 * CornerSegments(radiusPx), 8, 64);

    /// <summary>Fills a convex polygon with a fringe. 2n vertices, (n − 2) + 2n triangles.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> p, ReadOnlySpan<uint> colors)
    {
        var n = p.Length;
        if (n < 3) return;
        // A fan from the middle: thin slivers from one corner across a wide shape leave seams of
        // doubled pixels in translucent fills under software rasterisers.
        var b = FringedContour(p, colors, 3 * n, 1);
        var centre = Vector2.Zero;
        var r = 0f; var g = 0f; var bl = 0f; var a = 0f;
        for (var i = 0; i < n; i++)
        {
            centre += p[i];
            var c = colors[i];
            r += c & 0xFF; g += (c >> 8) & 0xFF; bl += (c >> 16) & 0xFF; a += c >> 24;
        }
        var k = 1f / n;
        var mid = (uint)(r * k + 0.5f) | ((uint)(g * k + 0.5f) << 8) | ((uint)(bl * k + 0.5f) << 16) | ((uint)(a * k + 0.5f) << 24);
        var m = b + 2 * n;
        geometry.Vertex(centre * k, WhiteUv, mid);
        for (var i = 0; i < n; i++) geometry.Triangle(m, b + 2 * i, b + 2 * (i + 1 == n ? 0 : i + 1));
    }

    public void FillConvex(ReadOnlySpan<Vector2> p, uint color)
    {
        var cols = Colors(p.Length);
        cols.Fill(color);
        FillConvex(p, cols);
    }

    /// <summary>
    /// The band between two closed outlines with the same number of points (a ring, a frame),
    /// fringed on both sides. 4n vertices.
    /// </summary>
    public void FillBand(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, uint color)
    {
        var n = outer.Length;
        if (n < 3 || inner.Length != n) return;
        var b = geometry.Reserve(4 * n, 18 * n);
        var nrm = Normals(n);
        ContourNormals(outer, nrm);
        var clear = UiGeometry.Transparent(color);
        var uv = WhiteUv;
        for (var i = 0; i < n; i++)
        {
            var off = nrm[i] * (0.5f * Fringe);
            geometry.Vertex(outer[i] - off, uv, color);
            geometry.Vertex(outer[i] + off, uv, clear);
        }
        ContourNormals(inner, nrm);
        for (var i = 0; i < n; i++)
        {
            var off = nrm[i] * (0.5f * Fringe);
            geometry.Vertex(inner[i] + off, uv, color);
            geometry.Vertex(inner[i] - off, uv, clear);
        }
        var ib = b + 2 * n;
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            geometry.Quad(b + 2 * i, b + 2 * i + 1, b + 2 * j + 1, b + 2 * j);
            geometry.Quad(ib + 2 * i, ib + 2 * j, ib + 2 * j + 1, ib + 2 * i + 1);
            geometry.Quad(b + 2 * i, b + 2 * j, ib + 2 * j, ib + 2 * i);
        }
    }

    /// <summary>A straight stroke with round ends, as one convex outline.</summary>
    public void Line(Vector2 a, Vector2 b, float width, uint color)
    {
        if (width < 1f)
        {
            // Thinner than a pixel: keep one pixel and fade it instead.
            color = Fade(color, MathF.Max(width, 0f));
            width = 1f;
        }
        var d = b - a;
        var len = d.Length();
        var angle = len > 1e-4f ? MathF.Atan2(d.Y, d.X) : 0f;
        var r = width * 0.5f;
        var m = Math.Clamp(2 * CornerSegments(r), 2, 16);
        var pts = Points(2 * (m + 1));
        var n = 0;
        for (var k = 0; k <= m; k++)
        {
            var t = angle - MathF.PI / 2 + MathF.PI * k / m;
            pts[n++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        for (var k = 0; k <= m; k++)
        {
            var t = angle + MathF.PI / 2 + MathF.PI * k / m;
            pts[n++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        FillConvex(pts[..n], color);
    }

    /// <summary>
    /// Part of a ring with round ends: angles in radians (y down, so growing angles turn clockwise
    /// on screen), <paramref name="radius"/> to the middle of the stroke.
    /// </summary>
    public void Arc(Vector2 centre, float radius, float from, float to, float width, uint color)
    {
        if (width < 1f)
        {
            color = Fade(color, MathF.Max(width, 0f));
            width = 1f;
        }
        var sweep = to - from;
        if (MathF.Abs(sweep) < 1e-4f) return;
        if (MathF.Abs(sweep) >= MathF.Tau - 1e-3f)
        {
            Ring(centre, radius, width, color);
            return;
        }
        var hw = width * 0.5f;
        var steps = Math.Max(2, (int)MathF.Ceiling(4 * CornerSegments(radius + hw) * MathF.Abs(sweep) / MathF.Tau));
        var capSteps = Math.Clamp(2 * CornerSegments(hw), 2, 12);
        var n = steps + 1;
        var total = 2 * n + 2 * (capSteps - 1);
        var pts = Points(total);
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var a = from + sweep * i / steps;
            pts[k++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius + hw);
        }
        var dir = MathF.Sign(sweep);
        var endCentre = centre + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        for (var j = 1; j < capSteps; j++)
        {
            var a = to + dir * MathF.PI * j / capSteps;
            pts[k++] = endCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw;
        }
        var innerStart = k;
        for (var i = n - 1; i >= 0; i--)
        {
            var a = from + sweep * i / steps;
            pts[k++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - hw);
        }
        var startCentre = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var startCap = k;
        for (var j = 1; j < capSteps; j++)
        {
            var a = from + MathF.PI + dir * MathF.PI * j / capSteps;
            pts[k++] = startCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw;
        }
        var cols = Colors(k);
        cols.Fill(color);
        var interior = 6 * steps + 3 * (capSteps - 1) * 2;
        var b = FringedContour(pts[..k], cols, interior);
        int V(int i) => b + 2 * i;
        for (var i = 0; i < steps; i++)
        {
            var o0 = i;
            var o1 = i + 1;
            var i0 = innerStart + (n - 1 - i);
            var i1 = innerStart + (n - 2 - i);
            geometry.Quad(V(o0), V(o1), V(i1), V(i0));
        }
        // End cap: a fan from the last outer point over the cap to the first inner point.
        var prev = n - 1;
        for (var j = 0; j < capSteps - 1; j++)
        {
            geometry.Triangle(V(n - 1), V(prev), V(n + j));
            prev = n + j;
        }
        geometry.Triangle(V(n - 1), V(prev), V(innerStart));
        prev = innerStart + n - 1;
        for (var j = 0; j < capSteps - 1; j++)
        {
            geometry.Triangle(V(0), V(prev), V(startCap + j));
            prev = startCap + j;
        }
    }

    /// <summary>A whole circle's outline.</summary>
    public void Ring(Vector2 centre, float radius, float width, uint color)
    {
        var hw = width * 0.5f;
        var count = Math.Clamp(4 * CornerSegments(radius + hw), 8, 64);
        var outer = Points(2 * count);
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outer[i] = centre + d * (radius + hw);
            outer[count + i] = centre + d * MathF.Max(radius - hw, 0f);
        }
        FillBand(outer[..count], outer.Slice(count, count), color);
    }

    /// <summary>A slice of a disc, angles in radians (split in two past half a turn, to stay convex).</summary>
    public void Pie(Vector2 centre, float radius, float from, float to, uint color)
    {
        var sweep = to - from;
        if (MathF.Abs(sweep) < 1e-4f) return;
        if (MathF.Abs(sweep) > MathF.PI + 1e-3f)
        {
            var mid = from + sweep * 0.5f;
            Pie(centre, radius, from, mid, color);
            Pie(centre, radius, mid, to, color);
            return;
        }
        var steps = Math.Max(2, (int)MathF.Ceiling(4 * CornerSegments(radius) * MathF.Abs(sweep) / MathF.Tau));
        var pts = Points(steps + 2);
        pts[0] = centre;
        for (var i = 0; i <= steps; i++)
        {
            var a = from + sweep * i / steps;
            pts[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        FillConvex(pts[..(steps + 2)], color);
    }

    /// <summary>A textured quad from four corners (top-left, top-right, bottom-right, bottom-left) and a uv rectangle.</summary>
    public void Sprite(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Rect uv, uint color)
    {
        var b = geometry.Reserve(4, 6);
        geometry.Vertex(tl.X, tl.Y, uv.xMin, uv.yMin, color);
        geometry.Vertex(tr.X, tr.Y, uv.xMax, uv.yMin, color);
        geometry.Vertex(br.X, br.Y, uv.xMax, uv.yMax, color);
        geometry.Vertex(bl.X, bl.Y, uv.xMin, uv.yMax, color);
        geometry.Quad(b, b + 1, b + 2, b + 3);
    }

    /// <summary>An axis-aligned textured rectangle.</summary>
    public void Sprite(Rect r, Rect uv, uint color) =>
        Sprite(new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax), uv, color);

    /// <summary>
    /// A nine-slice: the destination's columns and rows at <paramref name="xs"/>/<paramref name="ys"/>
    /// (four each) matched to the texture's <paramref name="us"/>/<paramref name="vs"/>. 16 vertices.
    /// </summary>
    public void NineSlice(ReadOnlySpan<float> xs, ReadOnlySpan<float> ys, ReadOnlySpan<float> us, ReadOnlySpan<float> vs, uint color, bool center = true)
    {
        var b = geometry.Reserve(16, 54);
        for (var j = 0; j < 4; j++)
            for (var i = 0; i < 4; i++)
                geometry.Vertex(xs[i], ys[j], us[i], vs[j], color);
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (!center && i == 1 && j == 1) continue;
                var a = b + j * 4 + i;
                geometry.Quad(a, a + 1, a + 5, a + 4);
            }
        }
    }

    /// <summary>
    /// Adds a closed outline's vertices in pairs (inside opaque, outside clear: vertex 2i and 2i + 1)
    /// and the fringe between them, reserving room for <paramref name="interiorIndices"/> more.
    /// Returns the first vertex; the caller fills the inside with the even vertices.
    /// </summary>
    public int FringedContour(ReadOnlySpan<Vector2> p, ReadOnlySpan<uint> colors, int interiorIndices, int extraVertices = 0)
    {
        var n = p.Length;
        var b = geometry.Reserve(2 * n + extraVertices, 6 * n + interiorIndices);
        var nrm = Normals(n);
        ContourNormals(p, nrm);
        var uv = WhiteUv;
        for (var i = 0; i < n; i++)
        {
            var off = nrm[i] * (0.5f * Fringe);
            geometry.Vertex(p[i] - off, uv, colors[i]);
            geometry.Vertex(p[i] + off, uv, UiGeometry.Transparent(colors[i]));
        }
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            geometry.Quad(b + 2 * i, b + 2 * i + 1, b + 2 * j + 1, b + 2 * j);
        }
        return b;
    }

    /// <summary>
    /// Outward normals at each point of a closed outline, lengthened at corners (mitred, at most
    /// 3×) so the fringe keeps its width. Edges of no length borrow their neighbour's direction.
    /// </summary>
    public static void ContourNormals(ReadOnlySpan<Vector2> p, Span<Vector2> normals)
    {
        var n = p.Length;
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            area += p[i].X * p[j].Y - p[j].X * p[i].Y;
        }
        var sign = area >= 0f ? 1f : -1f;
        // Edge normals, stored at the edge's first point.
        var last = Vector2.Zero;
        for (var i = n - 1; i >= 0 && last == Vector2.Zero; i--)
        {
            var j = i + 1 == n ? 0 : i + 1;
            var d = p[j] - p[i];
            if (d.LengthSquared() > 1e-8f) last = EdgeNormal(d, sign);
        }
        Span<Vector2> edge = n <= 128 ? stackalloc Vector2[n] : new Vector2[n];
        var prev = last;
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            var d = p[j] - p[i];
            prev = d.LengthSquared() > 1e-8f ? EdgeNormal(d, sign) : prev;
            edge[i] = prev;
        }
        for (var i = 0; i < n; i++)
        {
            var e0 = edge[i == 0 ? n - 1 : i - 1];
            var e1 = edge[i];
            var sum = e0 + e1;
            var len = sum.Length();
            if (len < 1e-4f)
            {
                normals[i] = e1;
                continue;
            }
            var nrm = sum / len;
            var cos = Vector2.Dot(nrm, e1);
            var miter = cos > 1f / 3f ? 1f / cos : 3f;
            normals[i] = nrm * miter;
        }
    }

    private static Vector2 EdgeNormal(Vector2 d, float sign)
    {
        d = Vector2.Normalize(d);
        return new Vector2(d.Y, -d.X) * sign;
    }

    public static uint Fade(uint rgba, float k)
    {
        var a = (uint)Math.Clamp((rgba >> 24) * k + 0.5f, 0f, 255f);
        return (rgba & 0x00FFFFFFu) | (a << 24);
    }

    public Span<Vector2> Points(int n)
    {
        if (pointScratch.Length < n) pointScratch = new Vector2[Math.Max(n, pointScratch.Length * 2)];
        return pointScratch.AsSpan(0, n);
    }

    public Span<uint> Colors(int n)
    {
        if (colorScratch.Length < n) colorScratch = new uint[Math.Max(n, colorScratch.Length * 2)];
        return colorScratch.AsSpan(0, n);
    }

    private Span<Vector2> Normals(int n)
    {
        if (normals.Length < n) normals = new Vector2[Math.Max(n, normals.Length * 2)];
        return normals.AsSpan(0, n);
    }
}
