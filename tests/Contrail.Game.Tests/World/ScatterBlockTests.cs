/*
 * Builds a handful of small scatter cells by hand, groups them into blocks and checks the result
 * against known counts. Blocks refer to their cells by index into the list passed to Group, so the
 * test looks names, bounds and triangle counts up through those indices. Each cell has its own
 * triangle count, which shows whether a block's mesh holds the right cells.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Tests.World;

/// <summary>Scatter cells grouped into blocks for the middle distance: each cell in one block of its own kind and square.</summary>
public sealed class ScatterBlockTests
{
    [Fact]
    public void Each_cell_goes_into_one_block_of_its_kind_and_square_which_holds_its_plainer_level()
    {
        var place = Environment0Place.Place;
        var size = Scatterer.Cell * ScatterBlock.Side;
        // Trees and houses in the first square, trees across its edge in the next one.
        var cells = new List<ScatterCell>
        {
            Cell("Trees 0,0", place, 0, 0, farTriangles: 3),
            Cell("Trees 3,3", place, 3, 3, farTriangles: 2),
            Cell("Houses 1,2", place, 1, 2, farTriangles: 5),
            Cell("Trees 4,0", place, ScatterBlock.Side, 0, farTriangles: 1),
        };
        var blocks = ScatterBlock.Group(place, cells);

        Assert.Equal(3, blocks.Count);
        // Sorted, the indices must be exactly 0 to 3: a cell left out or put in two blocks would
        // break the match.
        Assert.Equal(Enumerable.Range(0, cells.Count), blocks.SelectMany(b => b.Cells).Order());
        foreach (var b in blocks)
        {
            var kinds = b.Cells.Select(i => cells[i].Name.Split(' ')[0]).Distinct().ToList();
            Assert.Single(kinds);
            Assert.Single(b.Cells.Select(i => (int)((cells[i].Bounds.center.X - place.Origin.X) / size)).Distinct());
            // The block of cells 0 and 1 must hold 3 + 2 = 5 triangles.
            Assert.Equal(b.Cells.Sum(i => cells[i].Levels[^1].triangleCount), b.Mesh.triangleCount);
        }
        Assert.Equal([0, 1], blocks.Single(b => b.Cells.Contains(0)).Cells);
    }

    /// <summary>
    /// Makes a cell centred in column i and row j, with a mesh of farTriangles separate triangles.
    /// Both levels share that mesh, so the last level has the given count.
    /// </summary>
    private static ScatterCell Cell(string name, WorldPlace place, int i, int j, int farTriangles)
    {
        var x = place.Origin.X + (i + 0.5f) * Scatterer.Cell;
        // Origin is a ground-plane pair, so its Y is world Z.
        var z = place.Origin.Y + (j + 0.5f) * Scatterer.Cell;
        var b = new MeshBuilder();
        for (var t = 0; t < farTriangles; t++)
        {
            var a = b.AddVertex(new Vector3(x + t, 0f, z), Vector3.UnitY, Vector2.Zero, Color.white);
            b.AddVertex(new Vector3(x + t, 0f, z + 1f), Vector3.UnitY, Vector2.Zero, Color.white);
            b.AddVertex(new Vector3(x + t + 1f, 0f, z), Vector3.UnitY, Vector2.Zero, Color.white);
            b.AddTriangle(a, a + 1, a + 2);
        }
        var far = b.ToMesh(name + " far");
        return new ScatterCell
        {
            Name = name,
            Levels = [far, far],
            Distances = [200f, 2200f],
            Bounds = new Bounds(new Vector3(x, 0f, z), new Vector3(Scatterer.Cell, 10f, Scatterer.Cell)),
        };
    }
}
