/*
 * Checks which analytics events a level sends when it starts, is won or is lost, in career,
 * landing and tutorial play. Each test starts a level, ends it, steps time until the outcome is
 * through, and compares the whole list, so an extra, missing or reordered event fails. The
 * tutorial tests also follow two stored numbers: "Tut_level", the index of the tutorial level to
 * fly, and "Tutorial", which turns 1 once the tutorial is finished.
 */
using Contrail.Engine.Storage;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>The analytics events of a level and of the tutorial, with the progress they follow.</summary>
public sealed class LevelEventsTests
{
    /// <summary>
    /// The first two parts of an expected event are the same text, so it is passed once.
    /// </summary>
    private static (string, string, string) Event(string name, string value) => (name, name, value);

    [Fact]
    public void A_won_career_level_sends_its_start_and_its_completion_with_the_level_it_was()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 2, level: 3, unlockedLevels: 4);

        Win();
        rig.UntilButtons();

        // The completion must still name level 3, the one flown, although level 4 is open too.
        Assert.Equal([Event("Mode_2_Level_3_Started", "_Started"), Event("Mode_2_Level_3_Completed", "_Completed")], rig.Events());
        Assert.Equal("Mode_2_Level_3_Completed", Controller._logEvent);
    }

    [Fact]
    public void A_lost_level_sends_its_failure()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 5, level: 4, unlockedLevels: 5);

        Session.GameLoose(0);
        rig.Seconds(2f);

        Assert.Equal([Event("Mode_5_Level_4_Started", "_Started"), Event("Mode_5_Level_4_Failed", "_Failed")], rig.Events());
        Assert.Equal("Mode_5_Level_4_Failed", Controller._logEvent);
    }

    [Fact]
    public void A_tutorial_level_won_advances_the_tutorial_and_names_the_next_tutorial_level_in_its_completion()
    {
        using var rig = new LevelRig(tutorialDone: false);
        rig.Start();

        Win();
        // Checked straight after the win: the index moves from 0 to 1 at once, while "Tutorial"
        // stays 0 because a level remains.
        Assert.Equal(1, Prefs.GetInt("Tut_level"));
        Assert.Equal(0, Prefs.GetInt("Tutorial"));
        rig.UntilButtons();

        // The start is numbered before the index moves and the completion after it, so one and the
        // same level sends 0 and then 1.
        Assert.Equal([Event("Tutorial 0_Started", "_Started"), Event("Tutorial 1_Completed", "_Completed")], rig.Events());
        Assert.False(Shown(Ui.Rank));

        // Next leaves the level number alone: the next tutorial level comes from "Tut_level".
        var level = Session.CurrentLevel;
        rig.Run.Click("NextButton");
        rig.Seconds(StartSeconds);
        Assert.Equal(level, Session.CurrentLevel);
        Assert.Same(Controller.Tutorial[1], Controller.currentLevelData);
    }

    [Fact]
    public void The_last_tutorial_level_finishes_the_tutorial_with_its_own_panel_and_event()
    {
        using var rig = new LevelRig(tutorialDone: false);
        // Set before the start, so that the scene opens on the second tutorial level, the last
        // one.
        Prefs.SetInt("Tut_level", 1);
        rig.Start();

        Win();
        rig.Seconds(5f);

        // The index goes past the last level, to 2, and the finished flag is set with it. The
        // completion event then carries no number.
        Assert.Equal(1, Prefs.GetInt("Tutorial"));
        Assert.Equal(2, Prefs.GetInt("Tut_level"));
        // The tutorial's own panel takes the place of the usual level-complete one, and the plane
        // is hidden behind it.
        Assert.True(Shown(Controller.TutorialComp_panel));
        Assert.False(Shown(Cockpit.PlayerPlane));
        Assert.False(Shown(Ui.LevelComplete));
        Assert.Equal([Event("Tutorial 1_Started", "_Started"), Event("Tutorial_Completed", "_Completed")], rig.Events());
        Assert.Equal("Tutorial_Completed", Controller._logEvent);

        rig.Run.Click("TutorialContinueButton");
        Assert.Equal("MainMenu", Engine.Core.SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_lost_tutorial_level_sends_its_failure_and_leaves_the_tutorial_where_it_was()
    {
        using var rig = new LevelRig(tutorialDone: false);
        rig.Start();

        Session.GameLoose(0);
        rig.Seconds(2f);

        Assert.Equal([Event("Tutorial 0_Started", "_Started"), Event("Tutorial 0_Failed", "_Failed")], rig.Events());
        // Both numbers keep their starting 0, so the same tutorial level comes up again.
        Assert.Equal((0, 0), (Prefs.GetInt("Tutorial"), Prefs.GetInt("Tut_level")));
        Assert.Equal(0, rig.Logs.CountStartingWith("Career"));
    }
}
