/*
 * Checks the generated island without a host: the same seed must repeat its heights and woods, a
 * different seed must change the hills, the runway must be level and the grid's border must lie
 * under the sea. Heights are sampled straight from Island, while the woods are planted from maps
 * built on it.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;

namespace Contrail.Game.Tests.World;

public sealed class IslandTests
{
    private static readonly TerrainGridSettings Grid = new()
    {
        Origin = Island.Origin, ChunksX = 11, ChunksZ = 11, ChunkSize = 1000f, Cells = 8, Levels = 2,
        UvOrigin = Island.Origin, UvSize = Island.Extent,
    };

    [Fact]
    public void A_seed_gives_the_same_island_and_woods_every_time_and_another_seed_another()
    {
        var a = new IslandMaps(new Island(7), 193);
        var b = new IslandMaps(new Island(7), 193);
        var woodsA = Forest.Plant(a, Grid);
        var woodsB = Forest.Plant(b, Grid);
        Assert.Equal(woodsA.Count, woodsB.Count);
        // The counts were compared first, so the index is valid in both lists. The vertex arrays
        // are compared value by value.
        for (var i = 0; i < woodsA.Count; i++) Assert.Equal(woodsA[i].Far.vertices, woodsB[i].Far.vertices);

        var other = new Island(8);
        var differ = 0;
        for (var i = 0; i < 50; i++)
        {
            // Round the hills below the mountains, clear of the flattened airfield and the sea.
            var x = 1600f + 900f * MathF.Cos(i * 0.4f);
            // Points on a circle of radius 900 around (1600, 2600). Fifty steps of 0.4 radians
            // make just over three laps, and the laps do not land on the same points.
            var z = 2600f + 900f * MathF.Sin(i * 0.4f);
            Assert.Equal(a.Island.Height(x, z), new Island(7).Height(x, z));
            if (MathF.Abs(other.Height(x, z) - a.Island.Height(x, z)) > 0.01f) differ++;
        }
        // Ten of the fifty points may agree by chance.
        Assert.True(differ > 40);
    }

    [Fact]
    public void The_airfield_is_flat_under_the_runway_and_the_grid_ends_in_open_sea()
    {
        var island = new Island();
        // Samples the centre line every 100 units; the ground may sit up to 1 below zero but not
        // above it.
        for (var z = Island.RunwayStart; z <= Island.RunwayEnd; z += 100f)
            Assert.InRange(island.Height(0f, z), -1f, 0f);
        // Round the edge of the terrain grid there is only sea, so no cliff shows at its border.
        for (var t = 0f; t < 1f; t += 0.02f)
        {
            // An X coordinate on the border. For the two sides that run along Z, Origin.X is taken
            // off and Origin.Y added, because the Y of these vectors holds world Z.
            var along = Island.Origin.X + t * Island.Extent;
            foreach (var edge in new[] { new Vector2(along, Island.Origin.Y), new Vector2(along, Island.Origin.Y + Island.Extent),
                         new Vector2(Island.Origin.X, along - Island.Origin.X + Island.Origin.Y), new Vector2(Island.Origin.X + Island.Extent, along - Island.Origin.X + Island.Origin.Y) })
                Assert.True(island.Height(edge.X, edge.Y) < Island.SeaLevel, $"land at the grid's edge, {edge}");
        }
    }
}
