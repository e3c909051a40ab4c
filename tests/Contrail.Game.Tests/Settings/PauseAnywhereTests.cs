/*
 * Tests pausing from the keyboard and the gamepad, and the subtitles of spoken announcements, in a
 * level played through LevelRig. The pause test starts a cockpit routine that waits in real time,
 * pauses for longer than that wait, and resumes to see the announcement come only then. The
 * subtitle test plays a clip straight on the announcement source and watches the panel.
 */
using Contrail.Content.Scenes.Cockpit;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Settings;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Settings;

public sealed class PauseAnywhereTests
{
    /// <summary>
    /// Press and release each get a step of their own, so the game sees the button go up and a
    /// later call counts as a new press.
    /// </summary>
    private static void PressStart(LevelRig rig)
    {
        rig.Run.Input.gamepadConnected = true;
        rig.Run.Input.SetGamepadButton(GamepadButton.Start, true);
        rig.Run.Step();
        rig.Run.Input.SetGamepadButton(GamepadButton.Start, false);
        rig.Run.Step();
    }

    [Fact]
    public void P_or_the_gamepads_start_button_stops_the_flight_and_holds_the_cockpits_waits_until_resumed()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 1, level: 3, unlockedLevels: 3);
        // The level's opening instructions are answered first (a dialog holds the game itself).
        rig.Run.Tap(KeyCode.Enter);
        rig.Run.Step(2);
        var said = new List<string>();
        // Records each clip as it starts, so the list stays empty for as long as the routine is
        // held.
        Cockpit.SoundAnounc!.oneShotStarted += clip => said.Add(clip.name);
        // The in-flight announcement waits 20 s of real time.
        Cockpit.StartRoutine(Cockpit.PlaySound());
        var plane = Cockpit.PlayerPlane!.transform;

        rig.Run.Tap(KeyCode.P);
        Assert.True(Shown(Ui.PauseMenu));
        Assert.True(Time.paused);
        var at = plane.position;
        var gameTime = rig.Run.Host.Time.time;
        // 30 s is more than the routine's 20 s, so a wait that ran on during the pause would have
        // spoken by now.
        rig.Seconds(30f);
        Assert.Empty(said);
        Assert.Equal(at, plane.position);
        Assert.Equal(gameTime, rig.Run.Host.Time.time);

        PressStart(rig);
        Assert.False(Shown(Ui.PauseMenu));
        Assert.False(Time.paused);
        // 21 s covers the full 20 s wait even if none of it had passed before the pause.
        rig.Seconds(21f);
        Assert.Single(said);

        // The first round paused with P and resumed with Start; this one swaps them, so each input
        // is shown to do both.
        PressStart(rig);
        Assert.True(Shown(Ui.PauseMenu) && Time.paused);
        rig.Run.Tap(KeyCode.P);
        Assert.False(Time.paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_announcement_is_written_on_the_screen_while_it_plays_when_subtitles_are_on(bool subtitles)
    {
        using var rig = new LevelRig();
        PlayerSettings.For(rig.Run.Host).Access.Subtitles = subtitles;
        rig.Play(mode: 1, level: 3, unlockedLevels: 3);
        var line = SceneObject.FindObjectOfType<AnnouncementSubtitles>()!;
        Cockpit.SoundAnounc!.PlayOneShot(Cockpit.StartAnnouc);
        rig.Run.Step();
        Assert.Equal(subtitles, Shown(line.panel));
        // With subtitles off the hidden panel is the whole expectation.
        if (!subtitles) return;
        Assert.StartsWith("Cabin crew: Welcome aboard", line.line!.text, StringComparison.Ordinal);
        // The text outlasts the clip by Linger; the extra 0.2 s steps clear of the boundary.
        rig.Seconds(Cockpit.StartAnnouc!.length + AnnouncementSubtitles.Linger + 0.2f);
        Assert.False(Shown(line.panel));
    }
}
