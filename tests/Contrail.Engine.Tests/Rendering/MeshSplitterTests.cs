/*
 * Checks that MeshSplitter cuts a triangle list into chunks that stay within a vertex limit and
 * lose nothing. Strip and the grid loop make the input, and Reassemble maps each chunk's local
 * indices back to the source vertices so the result can be compared with the input, order
 * included.
 */
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public sealed class MeshSplitterTests
{
    /// <summary>A strip of quads, two triangles each, over (quads + 1) × 2 vertices.</summary>
    private static int[] Strip(int quads)
    {
        var t = new List<int>();
        for (var q = 0; q < quads; q++)
        {
            // Neighbouring quads share two vertices, so cuts fall across shared edges: two quads
            // give 0 1 2, 2 1 3, 2 3 4, 4 3 5.
            int a = q * 2, b = a + 1, c = a + 2, d = a + 3;
            t.AddRange(new[] { a, b, c, c, b, d });
        }
        return t.ToArray();
    }

    private static List<int> Reassemble(List<MeshChunk> chunks)
    {
        var all = new List<int>();
        foreach (var c in chunks)
            foreach (var i in c.Indices) all.Add(c.SourceVertices[i]);
        return all;
    }

    /// <summary>
    /// The limits cover a chunk of one whole quad (4), a cut inside a quad (5), one triangle per
    /// chunk (3) and no cut at all.
    /// </summary>
    [Theory]
    [InlineData(10, 4)]
    [InlineData(10, 5)]
    [InlineData(7, 3)]
    [InlineData(1, 65535)]
    public void Chunks_stay_under_the_limit_and_give_back_every_triangle_in_order(int quads, int max)
    {
        var tris = Strip(quads);
        var chunks = MeshSplitter.Split(tris, (quads + 1) * 2, max);
        Assert.All(chunks, c =>
        {
            Assert.InRange(c.SourceVertices.Length, 3, max);
            Assert.Equal(0, c.Indices.Length % 3);
            // A vertex shared by triangles of one chunk may be listed only once in it.
            Assert.Equal(c.SourceVertices.Length, c.SourceVertices.Distinct().Count());
        });
        Assert.Equal(tris, Reassemble(chunks));
    }

    [Fact]
    public void A_grid_too_big_for_16_bit_indices_is_cut_into_pieces_that_fit()
    {
        const int side = 300; // 90,000 vertices
        var tris = new List<int>();
        for (var y = 0; y < side - 1; y++)
        {
            for (var x = 0; x < side - 1; x++)
            {
                var i = y * side + x;
                tris.AddRange(new[] { i, i + side, i + 1, i + 1, i + side, i + side + 1 });
            }
        }
        // With no limit passed, the default applies; 90,000 used vertices cannot fit in one chunk
        // of 65,535.
        var chunks = MeshSplitter.Split(tris.ToArray(), side * side);
        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.True(c.SourceVertices.Length <= 65535));
        Assert.Equal(tris, Reassemble(chunks));
    }

    [Fact]
    public void A_mesh_without_triangles_gives_no_chunks()
    {
        // The ten vertices are unused, and vertices alone must not produce a chunk.
        Assert.Empty(MeshSplitter.Split(Array.Empty<int>(), 10));
    }
}
