/*
 * Tests the four places at three depths: as generated worlds, as bare terrain shapes, and as the
 * ground that chapter 2's level files are resolved against. Generated worlds come from the
 * QuickPlaces fixture and are compared by hash, counted or searched for water. The runway and
 * approach tests skip generation and sample a TerrainShape built from the place and its seed. The
 * loader tests read the shipped chapter 2 file or write a small one to a temporary folder, then
 * check the resolved fields or the level and field named by the fault. The last test feeds worlds
 * to a WorldCache in a set order and looks at what it still holds.
 */
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Content.Scenes;
using Contrail.Content.World;
using Contrail.Game.Mission;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>
/// The places described as data: each the same for its seed, its fields flat at their planned
/// heights and open to a 3° approach of 10 km at both ends, chapter 2's roles found in each of
/// environments 1 to 3, and the cache holding no more than environment 0 and one other.
/// </summary>
public sealed class PlaceTests : IClassFixture<QuickPlaces>
{
    private readonly QuickPlaces quick;

    public PlaceTests(QuickPlaces quick) => this.quick = quick;

    public static TheoryData<int> Places() => [0, 1, 2, 3];

    /// <summary>
    /// Leaves out environment 0, so the seed test and the approach test say nothing about it; the
    /// runway height test takes all four from Places.
    /// </summary>
    public static TheoryData<int> NewPlaces() => [1, 2, 3];

    [Theory]
    [MemberData(nameof(NewPlaces))]
    public void A_place_is_the_same_for_its_seed_and_another_for_another_seed(int index)
    {
        var place = WorldPlaces.All[index];
        var made = quick.Of(index);
        // Generated afresh with the same settings, so that the comparison is between two separate
        // runs and not between a world and itself.
        var again = WorldGenerator.Generate(WorldSettings.Quick.At(place));
        Assert.Equal(made.Heights.Hash(), again.Heights.Hash());
        Assert.Equal(Fingerprint(made), Fingerprint(again));

        // The place's description stays the same and only the seed moves by one, so a difference
        // in heights can come from the seed alone.
        var other = WorldGenerator.Generate(WorldSettings.Quick.At(place) with { Seed = place.Seed + 1 });
        Assert.NotEqual(made.Heights.Hash(), other.Heights.Hash());
    }

    [Fact]
    public void Each_place_is_its_own_and_fills_its_own_environment()
    {
        // The order matters as well as the values: the other tests use WorldPlaces.All[index] as
        // the place of environment index.
        Assert.Equal([0, 1, 2, 3], WorldPlaces.All.Select(p => p.Index));
        Assert.Equal(4, WorldPlaces.All.Select(p => p.Seed).Distinct().Count());
        var names = WorldPlaces.All.SelectMany(p => p.Airfields).Select(a => a.Name).ToList();
        // Names have to differ across all the places together, whereas roles, checked below, have
        // to differ only within one place. The same role in several places is what lets one level
        // fly in each of them.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var place in WorldPlaces.All)
        {
            Assert.True(place.Size >= 16000f);
            Assert.True(place.Airfields.Count >= 4, $"{place.Name} has a home field and at least three more");
            Assert.Equal(AirfieldPlan.HomeRole, place.Home.Role);
            Assert.Equal(place.Airfields.Count, place.Airfields.Select(a => a.Role).Distinct().Count());
        }
        // Night: the stars and the lights are out; by day neither.
        Assert.NotEmpty(quick.Of(3).Stars);
        Assert.True(quick.Of(3).NightLights.Count > 5000, $"the city has {quick.Of(3).NightLights.Count} lights");
        Assert.Empty(quick.Of(2).NightLights);
        Assert.Empty(quick.Of(2).Stars);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_runway_is_flat_at_its_planned_height_with_its_threshold_above_the_rest_height(int index)
    {
        var place = WorldPlaces.All[index];
        var shape = new TerrainShape(place, place.Seed);
        foreach (var site in place.Airfields)
        {
            Assert.Equal(site.Val - AirfieldPlan.ThresholdAboveSurface, site.Elevation, 4);
            // In field coordinates x runs across the runway and z along it, from 0 at the
            // threshold to Length at the far end. Both ends are tested on the centre line.
            Assert.True(place.Covers(site.ToWorld(0f, 0f).X, site.ToWorld(0f, 0f).Z) && place.Covers(site.ToWorld(0f, site.Length).X, site.ToWorld(0f, site.Length).Z),
                $"{site.Name} lies on the terrain");
            var l = new AirfieldLayout(site.Length);
            var (x0, x1, z0, z1) = l.Grass;
            // Steps of 17.3 by 23.9 m sample the whole grass rectangle, not just the runway, since
            // ground rising above the field anywhere on it would show through the flat surface.
            for (var x = x0; x <= x1; x += 17.3f)
            {
                for (var z = z0; z <= z1; z += 23.9f)
                {
                    var p = site.ToWorld(x, z);
                    var h = shape.Height(p.X, p.Z);
                    Assert.True(h <= site.Elevation + 0.01f, $"{place.Name}, {site.Name}: ground at {h} above the field at ({x}, {z})");
                    // Under the runway the ground lies just under the surface: the field is not built over a hole.
                    if (MathF.Abs(x) <= AirfieldLayout.RunwayWidth * 0.5f && z >= 0f && z <= site.Length)
                        Assert.True(h >= site.Elevation - TerrainShape.AirfieldDip - 0.5f, $"{place.Name}, {site.Name}: a hole of {site.Elevation - h} m under the runway");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(NewPlaces))]
    public void Both_ends_of_every_runway_are_clear_for_a_three_degree_approach_of_ten_kilometres(int index)
    {
        var place = WorldPlaces.All[index];
        var shape = new TerrainShape(place, place.Seed);
        // The glide path climbs about 0.0524 m for each metre out: some 52 m above the field at 1
        // km and 524 m at 10 km.
        var slope = MathF.Tan(3f * MathF.PI / 180f);
        foreach (var site in place.Airfields)
        {
            foreach (var far in new[] { false, true })
            {
                for (var d = 0f; d <= 10000f; d += 40f)
                {
                    foreach (var side in new[] { -60f, 0f, 60f })
                    {
                        // The far end is approached from the opposite direction, so z counts on
                        // past the runway's length and x changes sign, which keeps a given side on
                        // the same hand of the incoming pilot.
                        var p = far ? site.ToWorld(-side, site.Length + d) : site.ToWorld(side, -d);
                        // Points beyond the terrain's edge have no ground to test, so a field near
                        // the edge is checked over less than 10 km.
                        if (!place.Covers(p.X, p.Z)) continue;
                        var glide = site.Elevation + d * slope;
                        var h = shape.Height(p.X, p.Z);
                        // The comparison is strict even at d = 0, where the glide path equals the
                        // field's elevation, so the ground must lie below the field right at the
                        // runway's end.
                        Assert.True(h < glide, $"{place.Name}, {site.Name} runway {(far ? site.FarDesignation : site.Designation)}: ground at {h:0} m {d} m out, under a glide path at {glide:0} m");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_chapter_two_level_finds_its_fields_in_each_of_its_places_at_the_thresholds_it_flies_with()
    {
        var path = Path.Combine(GamePlayScene.ShippedLevelFolder, LevelLibrary.FileName(LevelSet.Chapter2));
        var places = WorldPlaces.ForSet(LevelSet.Chapter2);
        Assert.Equal([1, 2, 3], places.Select(p => p.Index));
        // One list of levels for each place, in the order of places, so each[p] belongs to
        // places[p].
        var each = LevelLoader.LoadFileIn(path, places);
        Assert.All(each[0], l => Assert.NotNull(l.From));
        for (var p = 0; p < places.Count; p++)
        {
            var place = places[p];
            // The same level in every place: the same fields by role and the same clock, laid out on the place's own ground.
            Assert.Equal(each[0].Select(l => (l.Number, l.From, l.To, l.IsTimeBased)), each[p].Select(l => (l.Number, l.From, l.To, l.IsTimeBased)));
            // The first place is skipped because it would be compared with itself. Number - 1
            // serves as the index, so the file's levels must be numbered from 1 without gaps and
            // in order.
            if (p > 0) Assert.All(each[p], l => Assert.NotEqual(each[0][l.Number - 1].Spawn, l.Spawn));
            foreach (var level in each[p])
            {
                var from = place.Resolve(level.From!);
                Assert.NotNull(from);
                Assert.Equal(level.GroundThreshold, from!.Val);
                if (level.To == null) continue;
                var to = place.Resolve(level.To);
                Assert.NotNull(to);
                // A level with an entry in LandingThresholds lands at that height; the others land
                // at the threshold they took off with, and the destination field's Val must match
                // whichever applies.
                var landing = LandingThresholds.TryGet(level.Number, out var v) ? v : level.GroundThreshold;
                Assert.Equal(landing, to!.Val);
            }
        }
    }

    [Fact]
    public void The_loader_refuses_a_role_that_one_of_the_places_lacks()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "chapter2.json");
        // Environment 0 has a field at 38; environments 1 to 3 do not.
        File.WriteAllText(path, """
            { "levels": [ { "level": 1, "spawnpoint": { "position": [0, 1, 2], "heading": 90 }, "endPoint": [0, 0, 500],
              "Objectives": [ { "FinishPoint": { "kind": "FinishTask", "position": [0, 5, 100], "size": [20, 10, 20] }, "Instruction": ["Go."] } ],
              "val": 2.0, "from": "home", "to": "landing-38" } ] }
            """);
        // Loading the same file without chapter 2's places succeeds, which shows that the fault
        // below comes from the places and not from the text of the file.
        Assert.NotNull(LevelLoader.LoadFile(path)[0].To);
        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(path, WorldPlaces.ForSet(LevelSet.Chapter2)));
        Assert.Equal((1, "to"), (fault.Level, fault.Field));
        Assert.Contains("'landing-38' is not an airfield of Environment 1", fault.Message);
    }

    /// <summary>
    /// The cases are a missing place, a doubled one, an environment outside the chapter and a
    /// member that a layout may not carry. The last three also leave places without a layout, yet
    /// the fault expected is the entry's own, so entries must be checked before completeness.
    /// </summary>
    [Theory]
    [InlineData("""[ { "environment": 1, "endPoint": [0, 0, 500] }, { "environment": 2, "endPoint": [0, 0, 600] } ]""", "places", "has no layout for Environment 3")]
    [InlineData("""[ { "environment": 1, "endPoint": [0, 0, 500] }, { "environment": 1, "endPoint": [0, 0, 600] }, { "environment": 3, "endPoint": [0, 0, 600] } ]""", "places[1].environment", "laid out twice")]
    [InlineData("""[ { "environment": 0, "endPoint": [0, 0, 500] } ]""", "places[0].environment", "not flown in environment 0")]
    [InlineData("""[ { "environment": 1, "endPoint": [0, 0, 500], "val": 2.0 } ]""", "places[0].val", "is not a field here")]
    public void A_level_laid_out_for_each_place_is_refused_when_a_place_is_missing_doubled_or_unknown(string layouts, string field, string problem)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "chapter2.json");
        // The level has no endPoint of its own, as each layout brings one. The text after the
        // layouts closes the level, the list of levels and the file.
        File.WriteAllText(path, """
            { "levels": [ { "level": 1, "spawnpoint": { "position": [0, 1, 2], "heading": 90 },
              "Objectives": [ { "FinishPoint": { "kind": "FinishTask", "position": [0, 5, 100], "size": [20, 10, 20] }, "Instruction": ["Go."] } ],
              "val": 2.0, "from": "home", "to": "twin", "places":
            """ + layouts + " } ] }");
        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFileIn(path, WorldPlaces.ForSet(LevelSet.Chapter2)));
        Assert.Equal((1, field), (fault.Level, fault.Field));
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void A_level_laid_out_for_each_place_stands_where_its_own_layout_puts_it()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "chapter2.json");
        // The layouts stand in the order 3, 1, 2, and each end point's z is a hundred times its
        // environment number, so a layout matched by position instead of by number would give 300,
        // 100, 200 below.
        File.WriteAllText(path, """
            { "levels": [ { "level": 1, "spawnpoint": { "position": [0, 1, 2], "heading": 90 },
              "Objectives": [ { "FinishPoint": { "kind": "FinishTask", "position": [0, 5, 100], "size": [20, 10, 20] }, "Instruction": ["Go."] } ],
              "val": 2.0, "from": "home", "to": "twin", "places": [
                { "environment": 3, "endPoint": [0, 0, 300] }, { "environment": 1, "endPoint": [0, 0, 100] }, { "environment": 2, "endPoint": [0, 0, 200] } ] } ] }
            """);
        var each = LevelLoader.LoadFileIn(path, WorldPlaces.ForSet(LevelSet.Chapter2));
        Assert.Equal([100f, 200f, 300f], each.Select(l => l[0].EndPoint.Z));
        Assert.All(each, l => Assert.Equal("twin", l[0].To));
    }

    [Fact]
    public void A_plane_coming_down_in_the_river_is_in_the_water_and_on_its_banks_is_not()
    {
        var made = quick.Of(1);
        var place = made.Place;
        var shape = new TerrainShape(place, place.Seed);
        // Treats each volume as an upright box given by centre and full size, its faces included,
        // so a point exactly at the water level still counts when that is the box's top.
        bool InWater(Vector3 p) => made.Water.Volumes.Any(v => MathF.Abs(p.X - v.centre.X) <= v.size.X * 0.5f && MathF.Abs(p.Y - v.centre.Y) <= v.size.Y * 0.5f && MathF.Abs(p.Z - v.centre.Z) <= v.size.Z * 0.5f);
        var checkedPoints = 0;
        // Stays 200 m inside both edges and steps 250 m. A place 16000 m wide gives 63 points,
        // comfortably over the 50 asked for at the end.
        for (var x = place.Origin.X + 200f; x < place.Origin.X + place.Size - 200f; x += 250f)
        {
            // The river's middle at this x, and its water level there.
            var z = Enumerable.Range(-1500, 3000).Select(k => place.Origin.Y + place.Size * 0.5f + k).MinBy(k => shape.RiverDistance(x, k, out _));
            shape.RiverDistance(x, z, out var level);
            Assert.True(InWater(new Vector3(x, level, z)), $"the river at ({x:0}, {z:0}) has no water volume");
            Assert.False(InWater(new Vector3(x, level + 5f, z)), $"the river's volume at ({x:0}, {z:0}) reaches 5 m above the water");
            // The bank point is 400 m from the river's middle along z and 1 m above the ground
            // there, so it stays clear of the terrain but would still fall inside a volume made
            // too wide.
            var bank = new Vector3(x, shape.Height(x, z + 400f) + 1f, z + 400f);
            Assert.False(InWater(bank), $"the bank at ({bank.X:0}, {bank.Z:0}) is taken for water");
            checkedPoints++;
        }
        Assert.True(checkedPoints > 50);
    }

    [Fact]
    public void The_cache_holds_environment_zero_and_only_the_last_other_place()
    {
        var cache = new WorldCache();
        var home = new QuickWorld().Data;
        cache.Keep(home);
        cache.Keep(quick.Of(1));
        Assert.Equal([0, 1], cache.Held.Select(d => d.Place.Index));
        // A third place pushes out environment 1, the last other one, and leaves environment 0
        // although that was kept first.
        cache.Keep(quick.Of(3));
        Assert.Equal([0, 3], cache.Held.Select(d => d.Place.Index));
        // The same object must still be there, not an equal world made again.
        Assert.Same(home, cache.Held[0]);
    }

    /// <summary>
    /// Reduces a world to one number with an FNV-1a style hash over the finest chunk vertices, the
    /// ground picture and the night lights. The result depends on order, so two runs match only if
    /// their values come in the same sequence.
    /// </summary>
    private static ulong Fingerprint(WorldData data)
    {
        var h = 14695981039346656037UL;
        // Hashes the float's exact bits, so the smallest difference in a value changes the result;
        // there is no tolerance.
        void Mix(float f) => h = (h ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        // Sorting by row and column takes the order of the chunk list out of the result. The
        // unequal factors on x, y and z keep swapped coordinates from adding up to the same sum:
        // (1, 0, 0) gives 1 and (0, 0, 1) gives 7.7.
        foreach (var c in data.Chunks.OrderBy(c => c.Row).ThenBy(c => c.Column))
            foreach (var v in c.Mesh.Levels[0].vertices) Mix(v.X + v.Y * 3.1f + v.Z * 7.7f);
        foreach (var b in data.Ground.Pixels) h = (h ^ b) * 1099511628211UL;
        // The lights are taken in list order, unsorted, so generation has to produce them in the
        // same order each time.
        foreach (var l in data.NightLights) Mix(l.position.X + l.position.Y * 3.1f + l.position.Z * 7.7f + l.color.r);
        return h;
    }
}
