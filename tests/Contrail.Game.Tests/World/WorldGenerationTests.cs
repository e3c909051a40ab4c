/*
 * Checks the generated world first as data and then as placed objects. The data tests read
 * heights, water volumes and chunks from one world made by the QuickWorld fixture, and compare
 * them with the airfield plan. The placement tests build that same data into a fresh test host and
 * query its physics or count its components. Since the data is shared, no test may change it.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>The generated island: repeatable, its fields flat and clear, its water and mountains where the triggers and tags need them.</summary>
public sealed class WorldGenerationTests : IClassFixture<QuickWorld>
{
    private readonly WorldData world;

    public WorldGenerationTests(QuickWorld quick) => world = quick.Data;

    [Fact]
    public void The_same_seed_makes_the_same_terrain_and_another_seed_another()
    {
        // Hashes a 513-sample height field built straight from the terrain shape, so seeds can be
        // compared without generating a whole world.
        ulong Terrain(int seed) => new HeightField(Environment0Place.Place.Origin, Environment0Place.Place.Size, 513, new TerrainShape(Environment0Place.Place, seed).Height).Hash();
        var first = Terrain(7);
        Assert.Equal(first, Terrain(7));
        Assert.NotEqual(first, Terrain(8));

        // The chunks are built in parallel: their meshes must not depend on the order.
        var again = WorldGenerator.Generate(WorldSettings.Quick);
        // The shared world is the first run and this one the second, made from equal settings.
        Assert.Equal(world.Heights.Hash(), again.Heights.Hash());
        Assert.Equal(MeshHash(world), MeshHash(again));
    }

    [Fact]
    public void No_ground_rises_through_a_field_or_over_its_approach_lights()
    {
        var shape = world.Shape;
        foreach (var site in AirfieldPlan.All)
        {
            var l = new AirfieldLayout(site.Length);
            var (x0, x1, z0, z1) = l.Grass;
            // Samples the grass rectangle in field-local metres; ToWorld then applies the site's
            // own position and heading. The 0.01 m allowance below absorbs rounding where the
            // ground is level with the field.
            for (var x = x0; x <= x1; x += 17.3f)
            {
                for (var z = z0; z <= z1; z += 23.9f)
                {
                    var p = site.ToWorld(x, z);
                    Assert.True(shape.Height(p.X, p.Z) <= site.Elevation + 0.01f, $"{site.Name}: ground at {shape.Height(p.X, p.Z)} above the field at ({x}, {z})");
                }
            }
            // The two ends of the approach lights in local Z: a negative one before the runway's
            // start and one past its far end.
            foreach (var beyond in new[] { -AirfieldLayout.ApproachLights, l.Length + AirfieldLayout.ApproachLights })
            {
                for (var t = 0f; t <= 1f; t += 0.05f)
                {
                    // Walks outwards from the runway's end as t grows. For the negative end Z runs
                    // from 0 to -ApproachLights; for the other, beyond * t + Length * (1 - t)
                    // equals Length + ApproachLights * t, so it starts at the far threshold.
                    var p = site.ToWorld(0f, beyond * t + (beyond < 0 ? 0f : l.Length * (1f - t)));
                    Assert.InRange(shape.Height(p.X, p.Z), site.Elevation - 3f, site.Elevation + 0.9f);
                }
            }
        }
    }

    [Fact]
    public void Water_volumes_lie_over_open_water_and_cover_the_sea()
    {
        var heights = world.Heights;
        foreach (var (centre, size) in world.Water.Volumes)
        {
            // A volume reaches VolumeAbove over the water, so the surface level is its top less
            // that amount.
            var top = centre.Y + size.Y * 0.5f;
            var level = top - WaterBuilder.VolumeAbove;
            // A 5 by 5 grid that includes the edges: a volume 400 m wide is sampled at -200, -100,
            // 0, 100 and 200 m from its centre. Dry ground under any of these points fails.
            for (var i = 0; i <= 4; i++)
            {
                for (var j = 0; j <= 4; j++)
                {
                    var x = centre.X - size.X * 0.5f + size.X * i / 4f;
                    var z = centre.Z - size.Z * 0.5f + size.Z * j / 4f;
                    Assert.True(heights.Sample(x, z) < level, $"dry ground at ({x}, {z}) under a water volume at {level}");
                }
            }
        }
        // Looks at the ground plan only, with edges counted as inside; heights play no part.
        bool Covered(float x, float z) => world.Water.Volumes.Any(v =>
            MathF.Abs(x - v.centre.X) <= v.size.X * 0.5f && MathF.Abs(z - v.centre.Z) <= v.size.Z * 0.5f);
        Assert.True(Covered(-7900f, 3000f), "the open sea off the west coast");
        Assert.True(Covered(0f, -4900f), "the open sea off the south coast");
        Assert.True(Covered(-9500f, 3000f), "the sea beyond the terrain");
        Assert.True(Covered(Environment0Place.Place.Water.Lakes[1].centre.X, Environment0Place.Place.Water.Lakes[1].centre.Y), "the middle of a lake");
        foreach (var site in AirfieldPlan.All)
        {
            var p = site.ToWorld(0f, site.Length * 0.5f);
            Assert.False(Covered(p.X, p.Z), $"{site.Name}'s runway");
        }
    }

    [Fact]
    public void The_range_is_tagged_as_mountain_and_the_fields_are_not()
    {
        var mountains = world.Chunks.Where(c => c.Mountain).ToList();
        Assert.NotEmpty(mountains);
        var peak = world.Chunks.MaxBy(c => c.Mesh.Bounds.max.Y)!;
        Assert.True(peak.Mountain, "the highest ground is part of the range");
        Assert.True(peak.Mesh.Bounds.max.Y > 800f, $"the range tops out at {peak.Mesh.Bounds.max.Y}");
        foreach (var site in AirfieldPlan.All)
        {
            var l = new AirfieldLayout(site.Length);
            // Two opposite corners of the grass and the middle of the runway, in field-local
            // metres.
            foreach (var (x, z) in new[] { (l.Grass.x0, l.Grass.z0), (l.Grass.x1, l.Grass.z1), (0f, l.Length * 0.5f) })
            {
                var p = site.ToWorld(x, z);
                // Finds the chunk under the point. The lower edge is included and the upper one is
                // not, so a point on a shared border belongs to one chunk: column 2 runs from 2 *
                // ChunkSize up to, but not including, 3 * ChunkSize past the origin.
                var chunk = world.Chunks.FirstOrDefault(c =>
                    p.X >= Environment0Place.Place.Origin.X + c.Column * WorldMap.ChunkSize && p.X < Environment0Place.Place.Origin.X + (c.Column + 1) * WorldMap.ChunkSize &&
                    p.Z >= Environment0Place.Place.Origin.Y + c.Row * WorldMap.ChunkSize && p.Z < Environment0Place.Place.Origin.Y + (c.Row + 1) * WorldMap.ChunkSize);
                Assert.NotNull(chunk);
                Assert.False(chunk!.Mountain, $"{site.Name} lies in a mountain chunk");
            }
        }
    }

    [Fact]
    public void The_placed_world_carries_planes_on_its_fields_and_tags_its_ground_which_the_altimeter_looks_through()
    {
        // The host is made before the world is placed, and one step runs before any ray is cast.
        using var t = new TestHost();
        var placed = WorldBuilder.Build(world);
        t.Step(1, 0.02f);
        var physics = PhysicsWorld.Of(t.Host);
        foreach (var root in placed.Airfields)
        {
            var info = root.GetComponent<AirfieldInfo>()!;
            // Starts 300 m over the runway, so the 1000 m ray reaches well below it and a miss is
            // not a matter of range.
            var above = info.OnRunway(712.3f) + Vector3.UnitY * 300f;
            Assert.True(physics.Raycast(above, -Vector3.UnitY, 1000f, Physics.AllLayers, out var hit));
            Assert.Equal(info.site!.Elevation, hit.point.Y, 2);
            // The wheels stand on it, but the altimeter's ray looks through.
            Assert.False(physics.Raycast(above, -Vector3.UnitY, 1000f, Physics.DefaultRaycastLayers, out _));
            var stand = info.Stand(3);
            Assert.True(physics.Raycast(stand + Vector3.UnitY * 50f, -Vector3.UnitY, 100f, Physics.AllLayers, out var apron));
            Assert.Equal(info.site.Elevation, apron.point.Y, 2);
        }
        var peak = world.Chunks.MaxBy(c => c.Mesh.Bounds.max.Y)!;
        // From 3000 m the 5000 m ray ends at -2000 m, far below the ground under the highest
        // chunk.
        var over = peak.Mesh.Bounds.center with { Y = 3000f };
        Assert.True(physics.Raycast(over, -Vector3.UnitY, 5000f, Physics.AllLayers, out var rock));
        Assert.Equal(WorldBuilder.MountainTag, rock.collider!.gameObject.tag);
        Assert.All(placed.WaterVolumes, v => Assert.True(v.isTrigger));
    }

    [Fact]
    public void A_backdrop_placed_without_its_ground_draws_the_same_world_with_no_ground_colliders()
    {
        using var t = new TestHost();
        // Both worlds stand in the same host, so components are counted under each root rather
        // than across the scene.
        var flown = WorldBuilder.Build(world).Root;
        var backdrop = WorldBuilder.Build(world, ground: false).Root;
        int Count<T>(SceneObject root) where T : class => root.GetComponentsInChildren<T>(true).Count;
        Assert.Equal(Count<Contrail.Engine.Rendering.MeshRenderer>(flown), Count<Contrail.Engine.Rendering.MeshRenderer>(backdrop));
        // Shows that the normal build does have both kinds of ground collider; without this the
        // zero counts below could pass for nothing.
        Assert.True(Count<TerrainCollider>(flown) > 0 && Count<MeshCollider>(flown) > 0);
        Assert.Equal(0, Count<TerrainCollider>(backdrop));
        Assert.Equal(0, Count<MeshCollider>(backdrop));
        // The buildings stay solid.
        Assert.Equal(Count<BoxCollider>(flown), Count<BoxCollider>(backdrop));
    }

    /// <summary>
    /// Folds the finest level's vertex positions into one 64-bit FNV-style hash. Chunks are sorted
    /// by row and column first, so their order in the list cannot change the result, but vertex
    /// order within a chunk does.
    /// </summary>
    private static ulong MeshHash(WorldData data)
    {
        var h = 14695981039346656037UL;
        foreach (var c in data.Chunks.OrderBy(c => c.Row).ThenBy(c => c.Column))
        {
            foreach (var v in c.Mesh.Levels[0].vertices)
            {
                // The unequal weights make swapped coordinates count: (1, 2, 0) gives 7.2 but (2,
                // 1, 0) gives 5.1. The float's exact bits are hashed, so even a tiny difference
                // shows.
                h = (h ^ (uint)BitConverter.SingleToInt32Bits(v.X + v.Y * 3.1f + v.Z * 7.7f)) * 1099511628211UL;
            }
        }
        return h;
    }
}
