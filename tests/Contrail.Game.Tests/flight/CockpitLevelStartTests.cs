/*
 * Checks the state the cockpit is in once a level has begun, and the distance text and
 * announcement it keeps up during flight. CockpitRig takes the saved choices as arguments, and
 * Begin starts the level, so whatever should influence the start must be passed to the
 * constructor. Tests about saving dispose the first rig and open a second run on the same folder,
 * which shows that the value reached the disk and not just memory.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Game.Tests.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Flight.CockpitRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>What the cockpit sets up when a level starts, and what it keeps doing once a frame or step.</summary>
public sealed class CockpitLevelStartTests
{
    /// <summary>
    /// Planes 0 and 1 share the lower pair of yaw values, 20 on the ground and 0.23 in the air;
    /// planes 2 and 8 get 30 and 0.38.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, 0.23f)]
    [InlineData(1, 20f, 0.23f)]
    [InlineData(2, 30f, 0.38f)]
    [InlineData(8, 30f, 0.38f)]
    public void The_chosen_plane_is_put_at_the_spawn_point_with_the_cameras_on_it_and_its_yaw_authority(int plane, float ground, float air)
    {
        using var rig = new CockpitRig(plane: plane).Begin();
        var w = rig.Work;

        Assert.Same(rig.PlaneObject, w.PlayerPlane);
        Assert.Same(rig.Model, w.playerController);
        Assert.True(rig.PlaneObject.activeSelf);
        Assert.Equal(new Vector3(0f, SpawnHeight, 0f), rig.PlaneObject.transform.position);
        Assert.False(rig.Body.isKinematic);
        Assert.Equal((ground, air), (rig.Pilot.yaaw, rig.Pilot.yawair));

        Assert.Same(rig.PlaneObject.transform, rig.Follow.target);
        Assert.Same(rig.PlaneObject.transform, rig.Minimap.target);
        Assert.Same(rig.ChaseCamera.transform.parent!.gameObject, w.playerCamPivot);
        // The pivot is moved to its set pose at the start, wherever the scene had placed it.
        Assert.Equal(PivotPose.camPos, w.playerCamPivot!.transform.localPosition);
        Assert.True(rig.ChaseCamera.enabled);
        Assert.False(w.dummyCam!.activeSelf);
        Assert.True(w.playerControls!.activeSelf);
        Assert.Equal(0f, rig.Lever.value);
    }

    /// <summary>
    /// The saved scheme is 1 or 2 in every row, never 0, so finding 0 afterwards proves that it was
    /// overridden. The rows mix levels and firstTime to show that neither matters while the
    /// tutorial is pending.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 4, 2)]
    [InlineData(true, 3, 1)]
    public void While_the_tutorial_is_pending_every_level_start_flies_and_saves_scheme_0(bool firstTime, int level, int saved)
    {
        using var folder = new TempFolder();
        using (var rig = new CockpitRig(level: level, tutorialDone: false, firstTime: firstTime, controls: saved, dataFolder: folder.Path).Begin())
        {
            // Scheme 0 reads the two mouse axes and leaves SteerInput off.
            Assert.Equal(("Mouse C", "Mouse D", false), (rig.Pilot.HorzAxis, rig.Pilot.VertAxis, rig.Pilot.SteerInput));
            Assert.Equal(1f, rig.Work.Controls[0].GetComponent<CanvasGroup>()!.alpha);
            Assert.Equal(0f, rig.Work.Controls[saved].GetComponent<CanvasGroup>()!.alpha);
        }
        using var next = Runs.Start(folder.Path);
        Assert.Equal(0, SaveData.Instance.Controls);
    }

    /// <summary>
    /// The dialog needs three things at once: level 1, the tutorial done and firstTime still false.
    /// Pause is blocked while it is up, and also in the fourth row, where firstTime is set but the
    /// tutorial is pending.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true, true, false)]
    [InlineData(false, 2, true, false, true)]
    [InlineData(true, 1, true, false, true)]
    [InlineData(true, 1, false, false, false)]
    [InlineData(false, 1, false, false, true)]
    public void The_control_dialog_comes_up_at_career_level_1_until_the_first_flight_is_done(
        bool firstTime, int level, bool tutorialDone, bool dialog, bool pauseUsable)
    {
        using var rig = new CockpitRig(level: level, tutorialDone: tutorialDone, firstTime: firstTime, controls: 2).Begin();
        var w = rig.Work;

        Assert.Equal(dialog, w.ControlBox!.activeSelf);
        Assert.Equal(pauseUsable, w.pauseBtn!.interactable);
        // Whatever else happens, the saved scheme decides where the stick is read from.
        Assert.Equal(tutorialDone, rig.Pilot.SteerInput);
    }

    [Fact]
    public void Picking_a_scheme_in_the_control_dialog_is_remembered_as_the_first_flight_done()
    {
        using var folder = new TempFolder();
        using (var rig = new CockpitRig(level: 1, firstTime: false, dataFolder: folder.Path).Begin())
        {
            rig.Work.ControlSelection(1);
            // Picking a scheme does not finish the dialog by itself; this call marks the first
            // flight as done and logs it once.
            rig.Work.ChangeBool();
            Assert.Equal(1, rig.Test.Logs.Count("FirstTime"));
        }
        using var next = Runs.Start(folder.Path);
        Assert.True(SaveData.Instance.firstTime);
        Assert.Equal(1, SaveData.Instance.Controls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plane_sound_switch_allows_the_engine_sound_and_the_start_announcement(bool on)
    {
        using var rig = new CockpitRig(planeSound: on).Begin();

        Assert.Equal(on, rig.EngineSound.playSOund);
        // One switch governs both sounds, so the announcement has to be absent when the engine is
        // not allowed to sound.
        Assert.Equal(on, rig.Announced(rig.StartClip));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Levels_1_and_2_never_write_the_distance(int level)
    {
        using var rig = new CockpitRig(level: level).Begin();
        rig.Test.Step(10);
        // Landing changes the target of the distance from level 3 on; here it must leave the
        // authored text alone as well.
        rig.Work.landning = true;
        rig.Test.Step(10);

        Assert.Equal(AuthoredDistance, rig.Work.TotalDist!.text);
    }

    [Fact]
    public void From_level_3_the_distance_is_to_the_end_point_then_once_landed_to_the_stand()
    {
        using var rig = new CockpitRig(level: 3).Begin();
        // Half a unit forward gives a distance with a fraction, 2999.5, which a float holds
        // exactly and which shows that the text is not rounded.
        rig.PlaneObject.transform.position = new Vector3(0f, SpawnHeight, 0.5f);
        rig.Test.Step(3);
        Assert.Equal("2999.5 KM", rig.Work.TotalDist!.text);
        Assert.Equal(2999.5f, rig.Work.dsitance);

        rig.Work.landning = true;
        rig.Test.Step(3);
        var d = Vector3.Distance(rig.PlaneObject.transform.position, Parking);
        // The invariant culture fixes the decimal point, so the expected text is the same on a
        // machine that writes a comma.
        Assert.Equal(d.ToString(CultureInfo.InvariantCulture) + " KM", rig.Work.TotalDist.text);
    }

    [Fact]
    public void The_in_flight_announcement_plays_20_seconds_of_real_time_after_reaching_60_even_with_the_game_frozen()
    {
        using var rig = new CockpitRig(level: 3).Begin();
        rig.Lever.value = 0.1f;
        rig.Test.Step();
        rig.Work.MakePlayer_Kinematic(true);

        rig.FlyAt(59.9f);
        // Longer than the 20 second wait, so a countdown wrongly started at 59.9 would have ended
        // by now.
        rig.Test.StepSeconds(25f);
        Assert.False(rig.Work.SoundPlay);

        rig.FlyAt(60f);
        // The flag goes up as soon as 60 is reached, well before the clip is heard; it marks the
        // start of the wait.
        Assert.True(rig.Work.SoundPlay);
        // With game time stopped, only a wait that counts real time can finish.
        Time.timeScale = 0f;
        rig.Test.StepSeconds(19.9f);
        Assert.DoesNotContain(rig.InFlightClips, rig.Announced);

        rig.Test.StepSeconds(0.2f);
        // 19.9 and 0.2 seconds add up to 20.1, just past the wait. Exactly one of the in-flight
        // clips may have played.
        Assert.Single(rig.InFlightClips, rig.Announced);
    }
}
