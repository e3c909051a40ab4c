/*
 * Flies a simulated plane with FlightAssists attached and checks what the assists write to the
 * controls and where the plane ends up. Most tests start from Cruising, which builds a FlightWorld
 * in the air, and pick their assists with Settings; the taxi test sets up its own world on the
 * runway. Input axes keep a value for each source, so a test can write the player's share, read
 * the assists' share and compare both with the combined value. Steps advance 0.02 s each, so 50
 * steps are one second.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Platform.TouchControls;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// The flying assists on a plane in the air over the test field: the auto-throttle holds its
/// speed, the wing leveller rolls out of a bank and holds the height, the player's stick or
/// lever takes over in the same step, and a gamepad plugged in mid-flight flies the plane.
/// </summary>
public sealed class FlightAssistsTests
{
    /// <summary>
    /// Stick values written under this source count as the player's own. Under FlightAssists.Source
    /// they would be mistaken for the assists' output.
    /// </summary>
    private const string Player = DesktopFlightControls.KeySource;

    private readonly ITestOutputHelper output;

    public FlightAssistsTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(0, 100f, 120f)]
    [InlineData(4, 100f, 90f)]
    [InlineData(8, 100f, 130f)]
    public void The_auto_throttle_holds_its_speed_within_3(int plane, float from, float hold)
    {
        using var w = Cruising(plane, from, new AssistSettings(), out var assists, out _);
        assists.settings!.Apply(Difficulty.Pro);
        // The leveller stays on so that the height is held while the throttle changes the speed;
        // otherwise a climb or descent would disturb the measurement.
        assists.settings.Set(Assist.WingLeveller, true);
        assists.autoThrottle.Engage(hold, 0.4f);
        // Sixty seconds to settle, which are not measured. The thirty seconds after that must stay
        // in the band for every step: holding 120 allows 117 to 123.
        w.Steps(50 * 60);
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 50 * 30; i++)
        {
            w.Steps();
            low = MathF.Min(low, w.Model.ForwardSpeed);
            high = MathF.Max(high, w.Model.ForwardSpeed);
        }
        output.WriteLine($"plane {plane}: holding {hold} from {from}: {low:F1}–{high:F1} over the second half minute");
        Assert.InRange(low, hold - 3f, hold + 3f);
        Assert.InRange(high, hold - 3f, hold + 3f);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(0, -30f)]
    [InlineData(8, 30f)]
    public void The_wing_leveller_rolls_level_from_30_degrees_within_4_seconds_and_holds_the_height(int plane, float bank)
    {
        using var w = Cruising(plane, 100f, Settings(Assist.WingLeveller), out _, out _, bank);
        var height = w.Plane.transform.position.Y;
        // Stays negative until the bank first drops below 2°, then keeps that time. The step at i
        // = 99 ends at 100 × 0.02 = 2 s, hence i + 1. It is only printed; the assertions use the
        // bank after the full 200 steps, which is 4 s.
        var within = -1f;
        for (var i = 0; i < 200; i++)
        {
            w.Steps();
            if (within < 0f && MathF.Abs(w.Model.RollAngle * Mathf.Rad2Deg) < 2f) within = (i + 1) * FlightWorld.Dt;
        }
        var after = w.Model.RollAngle * Mathf.Rad2Deg;
        // Six more seconds, ten in all, to show that the plane stays level instead of swinging
        // back through it.
        w.Steps(300);
        output.WriteLine($"plane {plane}: {bank}° → within 2° after {within:F2} s, {after:F2}° after 4 s; height {w.Plane.transform.position.Y - height:+0.0;-0.0} after 10 s");
        Assert.InRange(after, -2f, 2f);
        Assert.InRange(w.Model.RollAngle * Mathf.Rad2Deg, -2f, 2f);
        Assert.InRange(w.Plane.transform.position.Y - height, -4f, 4f);
    }

    [Fact]
    public void Without_the_leveller_a_let_go_plane_climbs_away()
    {
        // What the leveller is for: the airliners float up with the stick centred.
        using var w = Cruising(0, 100f, Settings(), out _, out _);
        var height = w.Plane.transform.position.Y;
        w.Steps(500);
        output.WriteLine($"without: {w.Plane.transform.position.Y - height:F1} in 10 s, bank {w.Model.RollAngle * Mathf.Rad2Deg:F1}");
        Assert.True(w.Plane.transform.position.Y - height > 5f);
    }

    [Fact]
    public void A_stick_movement_takes_over_from_the_leveller_in_the_same_step_and_letting_go_hands_back()
    {
        using var w = Cruising(0, 100f, Settings(Assist.WingLeveller), out var assists, out _, 30f);
        var input = GameHost.Current.Input;
        w.Steps(5);
        // The leveller must already be steering here, or finding its share at 0 after the stick
        // moves would prove nothing.
        Assert.NotEqual(0f, input.Axis(w.Controls.HorzAxis).Get(FlightAssists.Source));

        input.Axis(w.Controls.HorzAxis).Set(Player, 0.5f);
        input.Axis(w.Controls.VertAxis).Set(Player, -0.05f);
        w.Steps();
        Assert.Equal(0f, input.Axis(w.Controls.HorzAxis).Get(FlightAssists.Source));
        Assert.Equal(0f, input.Axis(w.Controls.VertAxis).Get(FlightAssists.Source));
        // The combined value is exactly the player's 0.5, with no remainder of the leveller's
        // correction mixed in.
        Assert.Equal(0.5f, input.Axis(w.Controls.HorzAxis).value);
        Assert.False(assists.levelling);

        input.Axis(w.Controls.HorzAxis).Set(Player, 0f);
        input.Axis(w.Controls.VertAxis).Set(Player, 0f);
        w.Steps();
        Assert.True(assists.levelling);
    }

    [Fact]
    public void Moving_the_lever_ends_the_auto_throttle_at_once()
    {
        using var w = Cruising(0, 100f, Settings(Assist.AutoThrottle), out var assists, out var lever);
        w.Steps(50);
        Assert.True(assists.autoThrottle.engaged, "the auto-throttle takes the lever once airborne");
        // Where the auto-throttle had put the lever. The last assertion compares against it, so
        // the test can't pass merely because the assist had chosen 0.9 itself.
        var held = lever.value;
        lever.value = 0.9f;
        w.Steps();
        Assert.False(assists.autoThrottle.engaged);
        // Two more seconds, in which a still active auto-throttle would have moved the lever away
        // from 0.9.
        w.Steps(100);
        Assert.Equal(0.9f, lever.value);
        Assert.NotEqual(held, lever.value);
    }

    [Fact]
    public void The_approach_assist_lets_go_when_the_stick_moves()
    {
        var runway = FlightWorld.Runway;
        // A point on a 3° glide path, 6000 before the aim point: 6000 × tan 3° ≈ 314.4 above it,
        // plus 1.13 for the height the plane's position has when it is parked.
        var at = runway.aimPoint - runway.direction * 6000f + new Vector3(0f, 6000f * MathF.Tan(3f * Mathf.Deg2Rad) + 1.13f, 0f);
        using var w = Cruising(0, 90f, Settings(Assist.Approach), out var assists, out _, at: at);
        assists.arrival = () => runway;
        w.Steps(5);
        Assert.True(assists.approach.engaged);
        Assert.Equal(PilotPhase.Approach, w.Pilot.phase);

        GameHost.Current.Input.Axis(w.Controls.VertAxis).Set(Player, -0.1f);
        w.Steps();
        Assert.False(assists.approach.engaged);
        Assert.Equal(PilotPhase.Idle, w.Pilot.phase);
        Assert.Equal(-0.1f, GameHost.Current.Input.Axis(w.Controls.VertAxis).value);
        // Centring the stick brings the leveller back, but not the approach: after a full second
        // it must still be off.
        GameHost.Current.Input.Axis(w.Controls.VertAxis).Set(Player, 0f);
        w.Steps(50);
        Assert.False(assists.approach.engaged, "a taken-over approach stays the player's");
    }

    [Fact]
    public void Below_100_the_leveller_levels_the_wings_but_leaves_the_height_to_the_player()
    {
        // After the approach assist's hand-back at 50 the player lands; a held height would stop that.
        using var w = Cruising(0, 90f, Settings(Assist.WingLeveller), out var assists, out _, 20f, at: new Vector3(0.37f, 60f, -4000f));
        // The start at 60 is already under the limit, so the elevator share must be 0 while two
        // seconds are enough to take out the 20° bank.
        w.Steps(100);
        Assert.True(assists.levelling);
        Assert.False(assists.holdingHeight);
        Assert.Equal(0f, GameHost.Current.Input.Axis(w.Controls.VertAxis).Get(FlightAssists.Source));
        Assert.InRange(w.Model.RollAngle * Mathf.Rad2Deg, -2f, 2f);
    }

    [Fact]
    public void The_auto_throttle_key_holds_the_speed_flown_and_lets_go_again()
    {
        using var w = Cruising(0, 103f, Settings(), out var assists, out _);
        // Cruising attaches only the assists; this component is what reads the H key.
        var desk = w.Plane.AddComponent<DesktopFlightControls>();
        desk.controls = w.Controls;
        w.Steps(10);
        w.Test.Tap(KeyCode.H);
        Assert.True(assists.autoThrottle.engaged);
        // The plane starts at 103, yet the target must be exactly 105, so don't expect the raw
        // speed reading here.
        Assert.Equal(105f, assists.autoThrottle.targetSpeed);
        w.Test.Tap(KeyCode.H);
        Assert.False(assists.autoThrottle.engaged);
    }

    [Fact]
    public void The_taxi_assist_brings_a_rolling_plane_onto_the_centreline()
    {
        var runway = FlightWorld.Runway;
        using var w = new FlightWorld(0, null);
        var start = w.Plane.transform.position + runway.right * 8f;
        w.Plane.transform.position = start;
        // The object and its body are moved together so that both start from the same place, 8 to
        // the right of where the plane was parked.
        w.Body.position = start;
        var input = GameHost.Current.Input;
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(Player, 0.3f);
        // Gives LeverWatch an Update in which it sees the throttle at 0.3, past its threshold of
        // 0.1, and sets ValIn. Cruising sets that flag itself, but this test doesn't use it.
        w.Steps(2);
        var assists = w.Plane.AddComponent<FlightAssists>();
        assists.plane = w.Model;
        assists.controls = w.Controls;
        assists.body = w.Body;
        assists.settings = Settings(Assist.Taxi);
        assists.bindings = new ControlBindings();
        assists.departure = () => runway;
        w.Body.isKinematic = false;
        w.Steps(50 * 25);
        output.WriteLine($"taxi: {runway.CrossTrack(start):F1} → {runway.CrossTrack(w.Plane.transform.position):F1} right of the line at speed {w.Model.ForwardSpeed:F0}");
        // Checked first so that a plane that stood still is reported as such, and not as a
        // steering error.
        Assert.True(w.Model.ForwardSpeed > 5f, "the plane never rolled");
        Assert.InRange(runway.CrossTrack(w.Plane.transform.position), -2f, 2f);
    }

    [Fact]
    public void A_gamepad_plugged_in_mid_flight_banks_the_plane_and_pulled_out_lets_go()
    {
        using var w = Cruising(0, 100f, Settings(), out _, out _);
        var desk = w.Plane.AddComponent<DesktopFlightControls>();
        desk.controls = w.Controls;
        var input = GameHost.Current.Input;
        // The stick is pushed over before the pad is connected, and the axis must ignore it until
        // then.
        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        w.Steps(10);
        Assert.Equal(0f, input.Axis(w.Controls.HorzAxis).value);

        input.gamepadConnected = true;
        w.Steps();
        Assert.Equal(1f, input.Axis(w.Controls.HorzAxis).value);
        w.Steps(100);
        Assert.True(w.Model.RollAngle * Mathf.Rad2Deg > 20f, "the pad's stick banks the plane");

        // The stick value is still 1 here; the disconnection alone must clear the axis.
        input.gamepadConnected = false;
        w.Steps();
        Assert.Equal(0f, input.Axis(w.Controls.HorzAxis).value);
    }

    /// <summary>
    /// Pro switches the assists off, so the result has just the named ones on. With no arguments
    /// the plane flies unassisted.
    /// </summary>
    private static AssistSettings Settings(params Assist[] on)
    {
        var s = new AssistSettings();
        s.Apply(Difficulty.Pro);
        foreach (var a in on) s.Set(a, true);
        return s;
    }

    /// <summary>Level flight at <paramref name="speed"/> with the lever at 0.4, the assists on the plane and a cockpit lever.</summary>
    private static FlightWorld Cruising(int index, float speed, AssistSettings settings, out FlightAssists assists, out Slider lever,
        float bank = 0f, Vector3? at = null)
    {
        // The minus sign makes a positive bank lower the +x wing: at 30° the x axis turns to
        // (0.87, -0.5, 0). Turning about z leaves the forward velocity set below unchanged, so the
        // plane starts banked but still flying straight along +z.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bank * Mathf.Deg2Rad);
        var w = new FlightWorld(index, at ?? new Vector3(0.37f, 300f, -4000f), rotation);
        var leverObject = new SceneObject("Lever");
        lever = leverObject.AddComponent<Slider>();
        // Ties the slider to the throttle axis, so that moving the lever, by a test or by the
        // auto-throttle, is what changes the thrust.
        leverObject.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;
        lever.value = 0.4f;
        w.Body.velocity = Vector3.Transform(new Vector3(0f, 0f, speed), rotation);
        w.Controls.ValIn = true;
        assists = w.Plane.AddComponent<FlightAssists>();
        assists.plane = w.Model;
        assists.controls = w.Controls;
        assists.body = w.Body;
        assists.lever = lever;
        assists.settings = settings;
        assists.bindings = new ControlBindings();
        assists.restHeight = w.Spec.gear.restHeight;
        return w;
    }
}
