using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>One chunk's trees at both levels of detail, and where it lies.</summary>
public sealed record ForestChunk(Bounds Bounds, Mesh Near, Mesh Far, int Count);

/// <summary>
/// Plants the island's trees: dense where the forest weight is high, a scatter of single trees
/// over the grass, rows along some field edges; none on the airfield, the paving or the village's
/// houses. Grouped per terrain chunk so each group can switch its level of detail and be culled.
/// </summary>
public static class Forest
{
    public static List<ForestChunk> Plant(IslandMaps maps, TerrainGridSettings grid, int seed = 31)
    {
        var result = new ForestChunk?[grid.ChunksX * grid.ChunksZ];
        Parallel.For(0, result.Length, k =>
        {
            var cx = k % grid.ChunksX;
            var cz = k / grid.ChunksX;
            result[k] = PlantChunk(maps, grid, cx, cz, seed + k * 7919);
        });
        var list = new List<ForestChunk>();
        foreach (var c in result)
            if (c != null) list.Add(c);
        return list;
    }

    private static ForestChunk? PlantChunk(IslandMaps maps, TerrainGridSettings grid, int cx, int cz, int seed)
    {
        var field = maps.Height;
        var island = maps.Island;
        var rng = new ArtRandom(seed);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var x0 = grid.Origin.X + cx * grid.ChunkSize;
        var z0 = grid.Origin.Y + cz * grid.ChunkSize;
        const float spacing = 15f;
        var n = (int)(grid.ChunkSize / spacing);
        var count = 0;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = x0 + (i + rng.Value()) * spacing;
                var z = z0 + (j + rng.Value()) * spacing;
                var roll = rng.Value();
                var h = field.Sample(x, z);
                if (h < Island.SeaLevel + 3f || Island.Airfield(x, z) > 0.5f) continue;
                var slope = field.Normal(x, z, 8f).Y;
                var forest = maps.Forest(x, z, h, slope);
                // Dense forest, trees along the hedges, the odd lone tree on open grass.
                var farm = maps.Farmland(x, z);
                var hedge = 0f;
                if (farm > 0.3f && island.ParcelEdge(x, z, out _, out var hedged, out _) < 4f && hedged) hedge = 0.22f * farm;
                var chance = Island.Smooth(0.15f, 0.6f, forest) * 0.42f + hedge + (1f - forest) * 0.003f * (1f - farm);
                if (roll > chance || slope < 0.62f) continue;
                var conifer = h > 220f ? rng.Chance(0.85f) : rng.Chance(0.3f);
                var height = rng.Range(9f, 17f) * (conifer ? 1.15f : 1f);
                var shade = rng.Range(0.78f, 1.12f);
                var baseColor = conifer ? new Color(0.17f, 0.3f, 0.16f) : Color.Lerp(new Color(0.24f, 0.4f, 0.17f), new Color(0.36f, 0.47f, 0.2f), rng.Value());
                var crown = new Color(baseColor.r * shade, baseColor.g * shade, baseColor.b * shade, 0f);
                var at = new Vector3(x, h - 0.3f, z);
                TreeModels.AddNear(near, at, height, conifer, crown);
                TreeModels.AddFar(far, at, height, conifer, crown);
                lo = Vector3.Min(lo, at);
                hi = Vector3.Max(hi, at + new Vector3(0f, height, 0f));
                count++;
            }
        }
        if (count == 0) return null;
        var pad = new Vector3(8f, 0f, 8f);
        return new ForestChunk(Bounds.FromMinMax(lo - pad, hi + pad), near.ToMesh($"Trees {cx},{cz} near"), far.ToMesh($"Trees {cx},{cz} far"), count);
    }
}
