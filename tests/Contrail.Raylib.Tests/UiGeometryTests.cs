/*
 * Checks how UiGeometry gathers shapes into chunks, tracks their bounds and packs colours. A frame
 * opens with BeginFrame; each Reserve is then followed by as many Vertex calls as it announced,
 * and SetState decides whether the next shape can join the current chunk.
 */
using Contrail.Engine.Core;
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class UiGeometryTests
{
    [Fact]
    public void A_chunk_ends_before_its_sixteen_bit_indices_would_run_out()
    {
        var g = new UiGeometry();
        g.BeginFrame();
        // 40 shapes of 4000 vertices make 160,000. Sixteen shapes (64,000) fit below the 65,536
        // that sixteen-bit indices can reach and a seventeenth does not, so the chunks hold 16, 16
        // and 8 shapes.
        for (var shape = 0; shape < 40; shape++)
        {
            var b = g.Reserve(4000, 6);
            for (var i = 0; i < 4000; i++) g.Vertex(i, 0, 0, 0, 0xFFFFFFFF);
            g.Triangle(b, b + 1, b + 3999);
        }
        Assert.Equal(3, g.ChunkCount);
        Assert.Equal(160000, g.TotalVertices);
        for (var i = 0; i < g.ChunkCount; i++)
        {
            var c = g.Chunk(i);
            Assert.True(c.VertexCount <= GeometryChunk.MaxVertices);
            // Indices count from the start of their own chunk, so each must stay below that
            // chunk's vertex count.
            for (var k = 0; k < c.IndexCount; k++) Assert.True(c.Indices[k] < c.VertexCount);
        }
    }

    [Fact]
    public void A_new_clip_or_texture_starts_a_new_chunk_and_an_unused_one_is_reused()
    {
        var g = new UiGeometry();
        g.BeginFrame();
        g.Reserve(3, 3);
        for (var i = 0; i < 3; i++) g.Vertex(0, 0, 0, 0, 0);
        g.SetState(0, true, new Rect(0, 0, 50, 50));
        g.Reserve(3, 3);
        for (var i = 0; i < 3; i++) g.Vertex(0, 0, 0, 0, 0);
        g.SetState(0, true, new Rect(0, 0, 50, 50));
        g.Reserve(3, 3);
        for (var i = 0; i < 3; i++) g.Vertex(0, 0, 0, 0, 0);
        g.SetState(7, false, default);
        // Setting the same clip again opened no chunk, and the new texture doesn't count until
        // something is reserved under it.
        Assert.Equal(2, g.ChunkCount);
        Assert.True(g.Chunk(1).Clipped);
        g.Reserve(3, 3);
        for (var i = 0; i < 3; i++) g.Vertex(0, 0, 0, 0, 0);
        Assert.Equal(3, g.ChunkCount);
        Assert.Equal(7u, g.Chunk(2).Texture);
        g.BeginFrame();
        Assert.Equal(0, g.ChunkCount);
    }

    [Fact]
    public void The_bounds_since_a_mark_hold_only_what_came_after_it_across_a_change_of_chunk()
    {
        var g = new UiGeometry();
        g.BeginFrame();
        var start = g.Mark();
        Assert.False(g.BoundsSince(start, out _));
        g.Reserve(3, 3);
        g.Vertex(500, 500, 0, 0, 0);
        g.Vertex(600, 500, 0, 0, 0);
        g.Vertex(600, 600, 0, 0, 0);
        var mark = g.Mark();
        g.Reserve(2, 3);
        g.Vertex(10, 20, 0, 0, 0);
        g.Vertex(30, 25, 0, 0, 0);
        // A clip starts a new chunk: what follows must still count.
        g.SetState(0, true, new Rect(0, 0, 50, 50));
        g.Reserve(1, 3);
        g.Vertex(40, 70, 0, 0, 0);
        Assert.True(g.BoundsSince(mark, out var drawn));
        // The corners are (10, 20) and (40, 70), the second from the new chunk, which gives a size
        // of 30 by 50.
        Assert.Equal(new Rect(10, 20, 30, 50), drawn);
        Assert.True(g.BoundsSince(start, out var all));
        Assert.Equal(new Rect(10, 20, 590, 580), all);
    }

    /// <summary>
    /// Red is the lowest byte and alpha the highest. Channels are clamped to 0 to 1 first, so 2
    /// packs as FF and -1 as 00, and 0.5 (127.5) rounds up to 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 0f, 1f, 0.5f, 0x80FF0000u)]
    [InlineData(2f, -1f, 0.5f, 0f, 0x0080_00FFu)]
    public void Colours_pack_as_bytes_in_rgba_order(float r, float g, float b, float a, uint packed) =>
        Assert.Equal(packed, UiGeometry.Pack(new Color(r, g, b, a)));
}
