using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>
/// The airfields' heights against the ground thresholds of the levels that use them: every
/// plane parked on every field must read at or below the field's `val` (it is on the ground),
/// and once lift has unloaded its gear at rotation speed it must read above it, or the roll
/// command runs away on the ground.
/// </summary>
public sealed class AirfieldPlanTests
{
    private static readonly TerrainShape Shape = new(Environment0Place.Place, WorldSettings.Game.Seed);

    [Theory]
    [InlineData(28f, new[] { 3, 7, 12 })]
    [InlineData(14f, new[] { 4 })]
    [InlineData(23f, new[] { 5, 10, 11 })]
    [InlineData(21f, new[] { 6, 8 })]
    [InlineData(38f, new[] { 9 })]
    public void Every_landing_threshold_has_its_field(float val, int[] levels)
    {
        var field = AirfieldPlan.ForVal(val);
        Assert.NotNull(field);
        Assert.Equal(val - AirfieldPlan.ThresholdAboveSurface, field!.Elevation, 4);
        foreach (var level in levels) Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Use);
    }

    [Fact]
    public void The_home_field_and_its_twin_share_the_departure_threshold()
    {
        Assert.Equal(AirfieldPlan.DepartureVal, AirfieldPlan.Home.Val);
        Assert.Equal(AirfieldPlan.Home.Elevation, AirfieldPlan.Westshore.Elevation);
        Assert.NotEqual(AirfieldPlan.Home.Threshold, AirfieldPlan.Westshore.Threshold);
        Assert.Equal(AirfieldPlan.All.Length, AirfieldPlan.All.Select(a => a.Val).Distinct().Count() + 1);
    }

    public static TheoryData<int, int> PlanesOnFields()
    {
        var data = new TheoryData<int, int>();
        for (var plane = 0; plane < PlaneLibrary.PlaneCount; plane++)
            for (var field = 0; field < AirfieldPlan.All.Length; field++) data.Add(plane, field);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlanesOnFields))]
    public void The_parked_plane_reads_on_the_ground_and_the_rolling_plane_above_it(int planeIndex, int fieldIndex)
    {
        var site = AirfieldPlan.All[fieldIndex];
        using var t = new TestHost();
        Ground(site);
        var spec = PlaneLibrary.Shipped[planeIndex];
        var start = site.ToWorld(0.37f, 110f) with { Y = PlaneBuilder.ParkedHeight(spec, site.Elevation) };
        var plane = PlaneBuilder.Build(spec, start, site.Rotation);
        var model = plane.GetComponent<AeroplaneController>()!;
        var controls = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        var body = plane.GetComponent<Rigidbody>()!;
        controls.val = site.Val;
        controls.yaaw = 30f;
        controls.yawair = 0.38f;
        controls.HorzAxis = "Mouse C";
        controls.VertAxis = "Mouse D";
        controls.ValIn = true;

        t.Step(75, 0.02f);
        var parked = model.Altitude;
        Assert.InRange(parked, site.Val - 0.12f, site.Val);

        // Rolling at rotation speed: as the pilot pulls and lift grows, the gear unloads and the
        // reading passes the threshold while the wheels are still on the runway. (On the fields
        // above 20 the reading itself is above 20, so the flight model pitches more gently and
        // the unloading takes longer.)
        var pilot = plane.AddComponent<ScriptedPilot>();
        pilot.plane = model;
        pilot.controls = controls;
        pilot.body = body;
        pilot.runway = new RunwayInfo(site.ToWorld(0f, 350f), site.Heading, site.Length - 350f);
        pilot.restHeight = spec.gear.restHeight;
        pilot.rotateSpeed = spec.rotateSpeed;
        body.velocity = site.Direction * (spec.rotateSpeed - 3f);
        pilot.TakeOff(300f);
        for (var i = 0; i < 500 && pilot.phase != PilotPhase.Rotate; i++) t.Step(1, 0.02f);
        Assert.Equal(PilotPhase.Rotate, pilot.phase);
        Assert.True(model.Altitude <= site.Val, $"read {model.Altitude} above {site.Val} before rotating");
        for (var i = 0; i < 1000 && model.Altitude <= site.Val && model.Wheels.Any(w => w.isGrounded); i++) t.Step(1, 0.02f);
        Assert.True(model.Altitude > site.Val, $"still read {model.Altitude} at {model.ForwardSpeed}");
        Assert.Contains(model.Wheels, w => w.isGrounded);
    }

    /// <summary>The field's flat ground and the island's own terrain around it, as the world builds them.</summary>
    private static void Ground(AirfieldSite site)
    {
        var field = new SceneObject("Field");
        field.transform.SetPositionAndRotation(site.ToWorld(0f, 0f), site.Rotation);
        AirfieldPlacer.AddGround(field, new AirfieldLayout(site.Length));

        const int n = 33;
        const float spacing = 62.5f;
        var corner = site.ToWorld(0f, 110f) - new Vector3(spacing * (n - 1) * 0.5f + 7.1f, 0f, spacing * (n - 1) * 0.5f + 3.3f);
        var heights = new float[n * n];
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++) heights[j * n + i] = Shape.Height(corner.X + i * spacing, corner.Z + j * spacing);
        var terrain = new SceneObject("Terrain") { tag = WorldBuilder.GroundTag };
        terrain.transform.position = corner with { Y = 0f };
        terrain.AddComponent<TerrainCollider>().SetHeights(heights, n, n, spacing);
    }
}
