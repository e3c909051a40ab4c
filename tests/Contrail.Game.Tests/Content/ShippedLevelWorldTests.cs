using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Levels;
using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Demo;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Game.Mission;
using Contrail.Game.Tests.World;

namespace Contrail.Game.Tests.Content;

/// <summary>
/// Every shipped level measured against the world it flies over, made at the quick settings (same
/// layout and heights): environment 0's levels over the island, chapter 2 in each of environments
/// 1 to 3 with its layout there. It leaves from its runway or starts in the air well
/// clear of the ground, its rings, fires, targets and coins stand above the ground and below
/// 3 km, the way between its objectives clears the ground, its landing zone lies on the 3° path
/// to its runway, and it ends on the arrival runway with a free stand at the end of the taxi route.
/// </summary>
public sealed class ShippedLevelWorldTests : IClassFixture<QuickWorld>, IClassFixture<QuickPlaces>
{
    private static readonly LevelLibrary Shipped = LevelLoader.Load(GamePlayScene.ShippedLevelFolder);

    /// <summary>Lowest clearance of an air start along its first leg, and between objectives.</summary>
    private const float AirStartClearance = 150f;

    private const float LegClearance = 100f;

    private const float Ceiling = 3000f;

    private const float DescentShare = 0.8f;

    private static readonly float GlideSlopeTan = MathF.Tan(3f * MathF.PI / 180f);

    private readonly QuickWorld island;
    private readonly QuickPlaces places;
    private HeightField ground = null!;

    public ShippedLevelWorldTests(QuickWorld island, QuickPlaces places)
    {
        this.island = island;
        this.places = places;
    }

    /// <summary>Every level with the environment it is flown in: environment 0's sets, and chapter 2 in each of its places.</summary>
    public static TheoryData<LevelSet, int, int> Levels()
    {
        var data = new TheoryData<LevelSet, int, int>();
        foreach (var set in Enum.GetValues<LevelSet>())
            foreach (var place in WorldPlaces.ForSet(set))
                foreach (var level in Shipped.In(set, place.Index))
                    data.Add(set, level.Number, place.Index);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_fits_the_world_it_flies_over(LevelSet set, int number, int environment)
    {
        var place = WorldPlaces.ForIndex(environment);
        ground = environment == 0 ? island.Data.Heights : places.Of(environment).Heights;
        var level = Shipped.In(set, environment)[number - 1];
        var from = place.Resolve(level.From ?? "")!;
        Assert.NotNull(from);
        Assert.Equal(from.Val, level.GroundThreshold);

        var path = level.Objectives.Where(o => !OnTheGround(o.FinishPoint)).Select(o => Aim(o.FinishPoint)).ToList();
        if (level.InAir)
        {
            Assert.True(Clearance(level.Spawn.Position) >= AirStartClearance, $"the air start {level.Spawn.Position} is within {AirStartClearance} m of the ground");
            AssertLegClear(level.Spawn.Position, path[0], AirStartClearance, "the first leg");
        }
        else AssertOnRunway(from, level.Spawn.Position, "the spawn point");
        for (var i = 0; i + 1 < path.Count; i++) AssertLegClear(path[i], path[i + 1], LegClearance, $"the way from objective {i + 1} to {i + 2}");

        foreach (var o in level.Objectives) AssertStands(o.FinishPoint.Kind, o.FinishPoint.Position, o.FinishPoint.Size);
        foreach (var p in level.Props.Where(p => p.Kind is not (PropKinds.Timer or PropKinds.Messages))) AssertStands(p.Kind, p.Position, p.Size);

        if (level.To is not { } toName) return;
        var to = place.Resolve(toName)!;
        // The landing zone switches to the threshold of the level's number, or keeps the departure's.
        var landingVal = set != LevelSet.Tutorial && LandingThresholds.TryGet(number, out var v) ? v : level.GroundThreshold;
        Assert.Equal(landingVal, to.Val);

        var stand = level.Props.Single(p => p.Kind == PropKinds.Stand);
        AssertOnRunway(to, stand.Position, "the stand zone");
        Assert.Equal(0f, MathF.Abs(Mathf.DeltaAngle(stand.Heading, to.Heading)) % 180f, 3);
        var reverse = MathF.Abs(Mathf.DeltaAngle(stand.Heading, to.Heading)) > 90f;

        // The landing zone sits on the 3° path to the threshold the stand faces from.
        foreach (var zone in level.Objectives.Select(o => o.FinishPoint).Where(p => p.Kind == nameof(CollisionCheck.LandingTask)))
        {
            var local = to.ToLocal(zone.Position.X, zone.Position.Z);
            var before = reverse ? local.Y - to.Length : -local.Y;
            Assert.True(before > 0f && MathF.Abs(local.X) < 30f, $"the landing zone {zone.Position} is not out on {to.Name}'s centre line");
            var onPath = to.Elevation + before * GlideSlopeTan;
            Assert.InRange(zone.Position.Y - onPath, -20f, 20f);
        }

        var park = level.ParkingPoint!.Value.Position;
        Assert.True(Vector3.Distance(level.TaxiRoute[^1], park) < 1f, "the taxi route ends off the parking spot");
        var field = place.Airfields.ToList().IndexOf(to);
        var layout = new AirfieldLayout(to.Length);
        var parkLocal = to.ToLocal(park.X, park.Z);
        var k = Enumerable.Range(0, AirfieldLayout.StandCount).Single(s => Vector2.Distance(layout.Stand(s), parkLocal) < 1f);
        Assert.DoesNotContain(AirfieldBuilder.ParkedPlanes[field], p => p.stand == k);
    }

    /// <summary>Cards and markers that lie on a runway are passed on the roll, not flown to.</summary>
    private bool OnTheGround(VolumeDefinition point) =>
        !LevelLoader.PropFinishPoints.Contains(point.Kind) && point.Position.Y - ground.Sample(point.Position.X, point.Position.Z) < 30f;

    /// <summary>Where the objective is flown through: a drop target is passed over at the drop height.</summary>
    private static Vector3 Aim(VolumeDefinition point) =>
        point.Kind == PropKinds.Target ? point.Position with { Y = point.Position.Y - point.Size.Y * 0.5f + MissionHands.DropHeight } : point.Position;

    private float Clearance(Vector3 p) => p.Y - ground.Sample(p.X, p.Z);

    /// <summary>
    /// Along a leg the ground stays the given height below; where an end is lower (a fire, a
    /// landing zone) the leg comes down to it, and the ground rising under it may take up to a
    /// fifth of the clearance the straight line between the ends' own clearances gives.
    /// </summary>
    private void AssertLegClear(Vector3 a, Vector3 b, float clearance, string what)
    {
        var ca = Clearance(a);
        var cb = Clearance(b);
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(a, b, t);
            var need = MathF.Min(clearance, DescentShare * (ca + (cb - ca) * t));
            Assert.True(Clearance(p) >= need, $"{what} passes {Clearance(p):0} m over the ground at {p}, {need:0} wanted");
        }
    }

    /// <summary>Above the ground and below the ceiling; a fire or target stands on the ground.</summary>
    private void AssertStands(string kind, Vector3 at, Vector3 size)
    {
        var g = ground.Sample(at.X, at.Z);
        Assert.True(at.Y > g && at.Y < Ceiling, $"the {kind} at {at} is not between the ground ({g:0}) and {Ceiling} m");
        if (kind is PropKinds.Fire or PropKinds.Target)
            Assert.InRange(at.Y - size.Y * 0.5f - g, -8f, 4f);
    }

    private static void AssertOnRunway(AirfieldSite site, Vector3 point, string what)
    {
        var local = site.ToLocal(point.X, point.Z);
        Assert.True(MathF.Abs(local.X) < AirfieldLayout.RunwayWidth * 0.5f && local.Y > 0f && local.Y < site.Length,
            $"{what} {point} is off {site.Name}'s runway");
        Assert.InRange(point.Y, site.Elevation, site.Elevation + 15f);
    }
}
