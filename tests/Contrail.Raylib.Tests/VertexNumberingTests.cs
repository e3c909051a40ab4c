/*
 * Checks that VertexNumbering gives the vertices a triangle list uses compact numbers. Number
 * returns how many there are, Sources leads from a new number to the old vertex, and Of leads
 * back.
 */
namespace Contrail.Raylib.Tests;

public class VertexNumberingTests
{
    /// <summary>
    /// In the first case 5, 2, 7 and 0 become 0, 1, 2 and 3, and the unused 1, 3, 4 and 6 get no
    /// number.
    /// </summary>
    public static TheoryData<int[], int, int[]> Cases => new()
    {
        // Only the vertices used, in order of first use.
        { new[] { 5, 2, 7, 2, 7, 0 }, 8, new[] { 5, 2, 7, 0 } },
        { new[] { 0, 1, 2 }, 3, new[] { 0, 1, 2 } },
        { Array.Empty<int>(), 4, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Numbers_the_used_vertices_and_maps_every_index_back(int[] triangles, int vertexCount, int[] sources)
    {
        var n = new VertexNumbering();

        Assert.Equal(sources.Length, n.Number(triangles, vertexCount));

        Assert.Equal(sources, n.Sources.ToArray());
        foreach (var v in triangles) Assert.Equal(v, n.Sources[n.Of(v)]);
    }

    [Fact]
    public void A_later_sub_mesh_is_numbered_afresh_even_when_it_shares_vertices()
    {
        var n = new VertexNumbering();
        n.Number([0, 1, 2, 2, 1, 3], 6);

        Assert.Equal(3, n.Number([3, 4, 5], 6));
        Assert.Equal(new[] { 3, 4, 5 }, n.Sources.ToArray());
        // Vertex 3 was number 3 in the first call, so a leftover entry would show here.
        Assert.Equal(0, n.Of(3));

        // A bigger mesh after a smaller one grows the scratch and still starts clean.
        Assert.Equal(2, n.Number([9, 1, 9], 10));
        Assert.Equal(new[] { 9, 1 }, n.Sources.ToArray());
    }
}
