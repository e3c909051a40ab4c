/*
 * Drives GamePlayWork through a CockpitRig and checks what a press or a lever move does to the
 * plane, the gear, the lamps and the engine power. Each test builds a rig, calls Begin, then sets
 * the lever or calls a cockpit method directly. What depends on the lever or the height is read
 * after a frame has been stepped or the plane flown to a height, while button effects are read
 * straight after the call. Rig and state belong to one test, and disposing the rig ends it.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Game.Tests.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Flight.CockpitRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>The cockpit's procedure in flight: engines before anything moves, the gear band, the switches, boost and brakes.</summary>
public sealed class CockpitProcedureTests
{
    /// <summary>
    /// The threshold counts as reached at exactly 0.1: the row at 0.09 leaves everything off, the
    /// row at 0.1 switches everything on.
    /// </summary>
    [Theory]
    [InlineData(0.09f, false)]
    [InlineData(0.1f, true)]
    public void The_lever_at_a_tenth_enables_input_and_releases_the_plane_in_the_same_frame(float lever, bool live)
    {
        using var rig = new CockpitRig(level: 2).Begin();
        // The body is held first, so that a release shows as isKinematic turning false.
        rig.Work.MakePlayer_Kinematic(true);

        rig.Lever.value = lever;
        rig.Test.Step();

        // The last element is negated because a released plane is one that is no longer kinematic.
        Assert.Equal((live, live, live, !live), (rig.Pilot.ValIn, rig.Work.ValCheck, rig.Work.startPlane, rig.Body.isKinematic));

        // Back to idle: once running, the plane keeps answering.
        rig.Lever.value = 0f;
        // Input latches: the 0.1 row stays live with the lever at 0, and the 0.09 row, which never
        // got there, stays off.
        rig.Test.Step();
        Assert.Equal(live, rig.Pilot.ValIn);
    }

    /// <summary>
    /// Only level 1 with firstTime false holds the plane back. Level 2 releases it with the same
    /// flag, so the flag matters in level 1 alone.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_take_off_release_waits_for_the_first_flight_to_be_behind_the_player_in_level_1(int level, bool firstTime, bool released)
    {
        using var rig = new CockpitRig(level: level, firstTime: firstTime).Begin();
        rig.Work.MakePlayer_Kinematic(true);

        rig.Lever.value = 0.5f;
        rig.Test.Step();

        // True in all three rows: input depends on the lever only, while the release has the extra
        // condition checked next.
        Assert.True(rig.Pilot.ValIn);
        Assert.Equal((released, !released), (rig.Work.startPlane, rig.Body.isKinematic));
    }

    [Fact]
    public void A_level_that_starts_in_the_air_has_the_lever_at_0_4_the_gear_raised_and_input_on_from_the_first_frame()
    {
        using var rig = new CockpitRig(level: 3, inAir: true).Begin();
        var w = rig.Work;

        // A lever at 0.4 is already past the 0.1 threshold, which fits input being on below
        // without anyone touching it.
        Assert.Equal(0.4f, rig.Lever.value);
        Assert.True(w.LandingLevel);
        Assert.True(w.LandingGearCheck);
        // The animator takes -1 for raised and 1 for lowered, the same values a press of the gear
        // button writes.
        Assert.Equal(-1, rig.Gear.GetInteger(GamePlayWork.GearState));
        Assert.Equal((Green, White), (rig.LampColour(w.LandingBtn, 0), rig.LampColour(w.LandingBtn, 1)));
        Assert.True(rig.Line.startDraw);
        Assert.Equal(1, rig.Test.Logs.Count("landing"));
        Assert.True(rig.Pilot.ValIn);

        // Thirty more frames with the lever past the threshold must not trigger the take-off
        // release, which has no place in a level that starts in the air.
        rig.Test.Step(30);
        Assert.False(w.startPlane);
    }

    [Fact]
    public void The_gear_button_is_usable_from_ten_above_the_ground_and_not_again_until_the_plane_is_back_down()
    {
        using var rig = new CockpitRig().Begin();
        // The lever step comes before the plane is held, because the release it brings would undo
        // an earlier MakePlayer_Kinematic(true).
        rig.Lever.value = 0.1f;
        rig.Test.Step();
        rig.Work.MakePlayer_Kinematic(true);
        var gear = rig.Work.LandingBtn!;

        (float height, bool usable)[] climbAndBack =
        [
            (Val + 5f, false),
            (Val + 9f, false),
            (Val + 10f, true),
            (Val + 5f, true),
            (Val + 0.01f, true),
            (Val, false),
            (Val + 9f, false),
        ];
        // The rows run in order on one rig because the answer depends on the path. Val + 5 is
        // unusable on the climb but usable on the way down, once Val + 10 has been reached.
        // Touching Val takes the button away, and Val + 9 afterwards does not bring it back.
        foreach (var (height, usable) in climbAndBack)
        {
            rig.FlyAt(height);
            // LandOn and the button's interactable state must both match, so the flag and what the
            // player sees cannot drift apart.
            Assert.True((usable, usable) == (rig.Work.LandOn, gear.interactable), $"at {height}: expected usable {usable}");
        }
    }

    [Fact]
    public void The_gear_button_raises_then_lowers_the_gear_with_its_sound_and_lamps()
    {
        using var rig = new CockpitRig().Begin();
        var w = rig.Work;
        var btn = w.LandingBtn!;
        // Lamp 0 is painted red first, so the green below proves that the press wrote it.
        btn.transform.GetChild(0).gameObject.GetComponent<Graphic>()!.color = Red;

        w.LandingGear();
        Assert.True(w.LandingGearCheck);
        Assert.Equal(-1, rig.Gear.GetInteger(GamePlayWork.GearState));
        Assert.Equal((Green, White), (rig.LampColour(btn, 0), rig.LampColour(btn, 1)));
        Assert.True(w.LandOffSound!.isPlaying);
        Assert.False(w.LandOnSound!.isPlaying);

        // Lamp 1 is already white from the first press; painting it red makes the second press's
        // write visible. Lamp 0 is left alone and keeps its green.
        btn.transform.GetChild(1).gameObject.GetComponent<Graphic>()!.color = Red;
        w.LandingGear();
        Assert.False(w.LandingGearCheck);
        Assert.Equal(1, rig.Gear.GetInteger(GamePlayWork.GearState));
        // Lowering only puts lamp 1 back to white.
        Assert.Equal((Green, White), (rig.LampColour(btn, 0), rig.LampColour(btn, 1)));
        Assert.True(w.LandOnSound.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Seat_belt_and_headlight_switches_toggle_their_own_flag_and_lamps(bool seatBelt)
    {
        using var rig = new CockpitRig().Begin();
        var w = rig.Work;
        // One body serves both switches: the row picks the method to call, its button and the
        // other button. The cast gives the method group a delegate type.
        var (toggle, button, other) = seatBelt
            ? ((Action)w.SeatBelt, w.SeatBeltBtn, w.HeadlightBtn)
            : (w.Headlight, w.HeadlightBtn, w.SeatBeltBtn);
        // Local functions, not values, because the flags are read again after each toggle.
        bool Flag() => seatBelt ? w.SeatBeltCheck : w.HeadlightCheck;
        bool OtherFlag() => seatBelt ? w.HeadlightCheck : w.SeatBeltCheck;
        // Taken before any press, to be compared at the end: two presses of one switch must leave
        // the other's lamps as they were.
        var otherLamps = (rig.LampColour(other, 0), rig.LampColour(other, 1));

        toggle();
        Assert.True(Flag());
        Assert.Equal((Green, White), (rig.LampColour(button, 0), rig.LampColour(button, 1)));

        toggle();
        Assert.False(Flag());
        // Off has its own colours, white and red, so the pair is not just the on state with lamp 0
        // cleared.
        Assert.Equal((White, Red), (rig.LampColour(button, 0), rig.LampColour(button, 1)));

        Assert.False(OtherFlag());
        Assert.Equal(otherLamps, (rig.LampColour(other, 0), rig.LampColour(other, 1)));
    }

    [Fact]
    public void The_boost_gives_250_and_turning_it_off_leaves_30_not_the_authored_power()
    {
        using var rig = new CockpitRig().Begin();
        var w = rig.Work;

        w.Speed2X();
        Assert.Equal((true, GamePlayWork.BoostPower), (w.speed2x_activated, rig.Model.m_MaxEnginePower));
        Assert.Equal(w.greenClr, w.Speed2XBtn_txt!.color);

        w.Speed2X();
        // Switching off writes a fixed 30; the power the model had before the boost is not
        // restored.
        Assert.Equal((false, 30f), (w.speed2x_activated, rig.Model.m_MaxEnginePower));
        Assert.Equal(Color.white, w.Speed2XBtn_txt.color);
    }

    /// <summary>
    /// Without boost the power keeps its authored value, so a brake setting must write 30 only when
    /// there is a boost to end. Idle puts the lever at 0.1, the other setting at 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, AuthoredPower)]
    [InlineData(false, true, 0.5f, 30f)]
    [InlineData(true, false, 0.1f, AuthoredPower)]
    [InlineData(true, true, 0.1f, 30f)]
    public void A_brake_setting_moves_the_lever_turns_the_boost_off_and_logs(bool idle, bool boosted, float lever, float power)
    {
        using var rig = new CockpitRig().Begin();
        var w = rig.Work;
        // Full lever, so that both settings have to move it.
        rig.Lever.value = 1f;
        if (boosted) w.Speed2X();

        if (idle) w.OnApplyBrakes();
        else w.ApplyBrakes();

        Assert.Equal(lever, rig.Lever.value);
        // No frame is stepped in between: the axis must follow the lever within the call.
        Assert.Equal(lever, rig.Test.Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis));
        Assert.Equal((false, power), (w.speed2x_activated, rig.Model.m_MaxEnginePower));
        // Exactly one message, although the lever was also moved by hand above.
        Assert.Equal(1, rig.Test.Logs.Count("Value Changed!"));
    }
}
