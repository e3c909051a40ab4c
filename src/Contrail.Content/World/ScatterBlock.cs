using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The plainer level of one kind's scatter cells over a square of 4 × 4 cells, as one mesh: it
/// stands in for those cells once they are all past their nearest level and the block is still
/// within sight.
/// </summary>
public sealed class ScatterBlock
{
    /// <summary>Cells a block has along a side.</summary>
    public const int Side = 4;

    public required Mesh Mesh { get; init; }

    /// <summary>Indices into the world's scatter cells.</summary>
    public required IReadOnlyList<int> Cells { get; init; }

    /// <summary>The cells' distances: nearest level within the first, the plainer one out to the second.</summary>
    public required float[] Distances { get; init; }

    /// <summary>Blocks of the cells' plainer levels, one list per kind (the cells' name before its numbers) and square.</summary>
    public static List<ScatterBlock> Group(WorldPlace place, IReadOnlyList<ScatterCell> cells)
    {
        var groups = new Dictionary<(string kind, int x, int z), List<int>>();
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.Levels.Length < 2) continue;
            var space = c.Name.IndexOf(' ', StringComparison.Ordinal);
            var kind = space > 0 ? c.Name[..space] : c.Name;
            var centre = c.Bounds.center;
            var size = Scatterer.Cell * Side;
            var key = (kind, (int)MathF.Floor((centre.X - place.Origin.X) / size), (int)MathF.Floor((centre.Z - place.Origin.Y) / size));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<int>();
            list.Add(i);
        }
        var blocks = new List<ScatterBlock>(groups.Count);
        foreach (var ((kind, x, z), members) in groups.OrderBy(g => g.Key.kind, StringComparer.Ordinal).ThenBy(g => g.Key.z).ThenBy(g => g.Key.x))
        {
            var b = new Art.MeshBuilder();
            foreach (var i in members) b.Append(cells[i].Levels[^1], System.Numerics.Matrix4x4.Identity);
            blocks.Add(new ScatterBlock { Mesh = b.ToMesh($"{kind} block {x},{z}"), Cells = members, Distances = cells[members[0]].Distances });
        }
        return blocks;
    }
}
