/*
 * Checks the vertices that the Tessellator writes for fills, rings, lines and arcs, along with the
 * static helpers that lay out their outlines. Drawing tests take a fresh pair from Make, draw one
 * shape and read it back from chunk 0 of the UiGeometry. Soft edges come from a fringe one pixel
 * wide, from full colour half a pixel inside the edge to clear half a pixel outside, and many of
 * the expected numbers follow from it.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class TessellatorTests
{
    /// <summary>
    /// The alpha is the top byte, 0xFF, so an unfaded vertex reads back as 255.
    /// </summary>
    private const uint Opaque = 0xFF336699u;

    /// <summary>
    /// BeginFrame is called before the geometry is drawn into. Both objects are returned because
    /// shapes are drawn through one and read from the other.
    /// </summary>
    private static (UiGeometry g, Tessellator t) Make()
    {
        var g = new UiGeometry();
        g.BeginFrame();
        return (g, new Tessellator(g));
    }

    /// <summary>
    /// Positions holds three floats per vertex, of which the tests need only the first two.
    /// </summary>
    private static Vector2 At(GeometryChunk c, int i) => new(c.Positions[3 * i], c.Positions[3 * i + 1]);

    private static byte Alpha(GeometryChunk c, int i) => c.Colors[4 * i + 3];

    /// <summary>
    /// Radius 36 gives 6 steps, and 1000 would give about 31 but stops at 16. Radius 1 is raised to
    /// 2, while 0.4 counts as a sharp corner with none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(1f, 2)]
    [InlineData(9f, 3)]
    [InlineData(36f, 6)]
    [InlineData(1000f, 16)]
    public void Corners_get_the_root_of_their_radius_in_steps(float radiusPx, int steps) =>
        Assert.Equal(steps, Tessellator.CornerSegments(radiusPx));

    [Fact]
    public void A_square_is_fringed_half_a_pixel_each_side_of_its_edge()
    {
        var (g, t) = Make();
        Span<Vector2> square = stackalloc Vector2[] { new(10, 10), new(30, 10), new(30, 30), new(10, 30) };
        t.FillConvex(square, Opaque);
        var c = g.Chunk(0);
        // Each of the four corners has an inside and an outside point, and the centre makes nine.
        Assert.Equal(2 * 4 + 1, c.VertexCount);
        // Four triangles fill the inside and each of the four edges adds two for its fringe: 12
        // triangles, 36 indices.
        Assert.Equal(3 * (4 + 2 * 4), c.IndexCount);
        // Inside points sit half a pixel in (opaque), outside points half a pixel out (clear).
        Assert.Equal(new Vector2(10.5f, 10.5f), At(c, 0));
        Assert.Equal(new Vector2(9.5f, 9.5f), At(c, 1));
        Assert.Equal(255, Alpha(c, 0));
        Assert.Equal(0, Alpha(c, 1));
        // The centre comes last, after the eight corner points.
        Assert.Equal(new Vector2(20, 20), At(c, 8));
    }

    [Fact]
    public void The_fringe_goes_outwards_whichever_way_round_the_outline_runs()
    {
        Span<Vector2> cw = stackalloc Vector2[] { new(0, 0), new(10, 0), new(10, 10), new(0, 10) };
        Span<Vector2> ccw = stackalloc Vector2[] { new(0, 10), new(10, 10), new(10, 0), new(0, 0) };
        Span<Vector2> n = stackalloc Vector2[4];
        foreach (var outline in new[] { cw.ToArray(), ccw.ToArray() })
        {
            Tessellator.ContourNormals(outline, n);
            for (var i = 0; i < 4; i++)
            {
                // Seen from the centre (5, 5), a corner's own offset points outwards, so a
                // positive dot product means that the normal does too.
                var outward = outline[i] - new Vector2(5, 5);
                Assert.True(Vector2.Dot(n[i], outward) > 0f, $"normal {n[i]} at {outline[i]} points in");
            }
        }
    }

    [Fact]
    public void Repeated_points_do_not_poison_the_normals()
    {
        // A rounded rectangle with a zero radius repeats nothing, but a pill whose sides are
        // exactly its diameter long does: corner end points meet.
        Span<Vector2> p = stackalloc Vector2[] { new(0, 0), new(0, 0), new(10, 0), new(10, 10), new(10, 10), new(0, 10) };
        Span<Vector2> n = stackalloc Vector2[6];
        Tessellator.ContourNormals(p, n);
        // A zero-length edge has no direction, and normalising it would give NaN, which would
        // spread to the vertices placed along that normal.
        foreach (var v in n) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && v.Length() > 0.5f);
    }

    [Fact]
    public void A_rounded_rectangle_path_pairs_point_for_point_with_its_inset()
    {
        Span<Vector2> outer = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        Span<Vector2> inner = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        var radii = new Vector4(40f);
        var n = Tessellator.RoundedRectPath(outer, new Rect(0, 0, 400, 200), radii, 1f);
        // The inset path passes the outer radii as well, so its step count comes from 40 and not
        // from its own 35. A band joins the two paths by index, so their counts must agree.
        var m = Tessellator.RoundedRectPath(inner, new Rect(5, 5, 390, 190), radii - new Vector4(5f), 1f, radii);
        Assert.Equal(4 * (Tessellator.CornerSegments(40f) + 1), n);
        Assert.Equal(n, m);
        // A sharp corner is a single point.
        Assert.Equal(4, Tessellator.RoundedRectPath(outer, new Rect(0, 0, 10, 10), Vector4.Zero, 1f));
    }

    [Fact]
    public void A_pill_s_meeting_corners_give_one_point_for_a_fill_and_stay_paired_for_a_band()
    {
        Span<Vector2> fill = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        Span<Vector2> band = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        var pill = new Rect(0, 0, 200, 60);
        var radii = new Vector4(30f);
        var merged = Tessellator.RoundedRectPath(fill, pill, radii, 1f);
        // The final false keeps repeated points. At radius 30 the corners meet in the middle of
        // both 60-pixel ends, so merging saves two points.
        var kept = Tessellator.RoundedRectPath(band, pill, radii, 1f, null, false);
        Assert.Equal(kept - 2, merged);
        for (var i = 0; i < merged; i++)
            Assert.True(Vector2.DistanceSquared(fill[i], fill[(i + 1) % merged]) > 1e-4f, $"point {i} repeats");
    }

    [Fact]
    public void A_ring_is_a_band_fringed_on_both_sides()
    {
        var (g, t) = Make();
        t.Ring(new Vector2(50, 50), 20f, 4f, Opaque);
        var c = g.Chunk(0);
        // The stroke of 4 is centred on radius 20, so its edges are at 22 and 18, and the outer
        // one sets the point count. Each point has four vertices: the two edges, each with an
        // inner and an outer fringe vertex.
        var points = Tessellator.EllipsePoints(22f);
        Assert.Equal(4 * points, c.VertexCount);
        var radii = Enumerable.Range(0, c.VertexCount).Select(i => (At(c, i) - new Vector2(50, 50)).Length()).ToArray();
        // Half a pixel of fringe moves the extremes to 22.5 and 17.5.
        Assert.Equal(22.5f, radii.Max(), 0.6f);
        Assert.Equal(17.5f, radii.Min(), 0.6f);
    }

    [Fact]
    public void Strokes_thinner_than_a_pixel_keep_a_pixel_and_fade()
    {
        var (g, t) = Make();
        t.Line(new Vector2(0, 0), new Vector2(40, 0), 0.25f, Opaque);
        var c = g.Chunk(0);
        // The width lost is made up in alpha: 0.25 * 255 is 63.75, which rounds to 64.
        Assert.Equal(64, Alpha(c, 0)); // a quarter of 255
    }

    [Fact]
    public void An_open_arc_has_round_ends_and_a_full_one_is_a_ring()
    {
        var (g, t) = Make();
        t.Arc(new Vector2(0, 0), 30f, 0f, MathF.PI, 6f, Opaque);
        var c = g.Chunk(0);
        // The largest x lies near the start of the arc, where the outer edge is at 30 + 3 = 33.
        var far = Enumerable.Range(0, c.VertexCount).Max(i => At(c, i).X);
        Assert.True(far > 33f - 0.01f, "the end cap reaches past the stroke's middle by half its width");
        var (g2, t2) = Make();
        t2.Arc(new Vector2(0, 0), 30f, 0f, MathF.Tau, 6f, Opaque);
        // A full turn has no ends to cap, so it has the four vertices per point of a ring with
        // outer radius 33.
        Assert.Equal(4 * Tessellator.EllipsePoints(33f), g2.Chunk(0).VertexCount);
    }
}
