/*
 * Plays the last level of seven modes to three endings, then goes on by button, by skip and by a
 * fresh start of the scene. AssertAuthored checks the session's mode and level against the
 * authored lists, and AssertFlying adds that the controller has loaded that very level. Levels
 * count from 1 and lists from 0, hence the - 1 in the lookups. The session is checked right after
 * the ending, before another scene reads it.
 */
using Contrail.Engine.Core;
using Contrail.Game.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>
/// After the last level of any mode, however it ended, the session names an authored level before
/// any scene asks for it, and Next, Retry and the gameplay scene started afresh (Play from the menu)
/// all fly an authored level.
/// </summary>
public sealed class LastLevelNavigationTests
{
    public enum Ending { Won, Lost, Skipped }

    /// <summary>
    /// Seven modes by three endings give 21 cases.
    /// </summary>
    public static TheoryData<int, Ending> Cases()
    {
        var d = new TheoryData<int, Ending>();
        for (var m = 0; m < 7; m++)
            foreach (var e in Enum.GetValues<Ending>()) d.Add(m, e);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_a_modes_last_level_the_session_level_is_authored_and_every_way_on_flies_one(int mode, Ending end)
    {
        using var rig = new LevelRig();
        // The test chapter 1 has three levels.
        if (mode == 0) Data.modesData[0].totalLevels = 3;
        var last = Data.modesData[mode].totalLevels;
        rig.Play(mode, last, last);
        Assert.Same(Authored(mode)[last - 1], Controller.currentLevelData);

        switch (end)
        {
            case Ending.Won:
                Win();
                rig.Seconds(1.05f);
                // The rank card comes up after some wins and not others; when it does, it has to
                // be cleared before the buttons can be waited for.
                if (Shown(Ui.Rank)) LevelOutcomeTests.ClearRankCard(rig);
                rig.UntilButtons();
                break;
            case Ending.Lost:
                Session.GameLoose(0);
                rig.Seconds(1.6f);
                break;
            case Ending.Skipped:
                Session.GameLoose(0);
                rig.Seconds(1.6f);
                // A skip is made from the lost state, so the level is failed first.
                Controller.SkipCurrentLevel();
                break;
        }
        AssertAuthored();

        if (end == Ending.Skipped)
        {
            // The skip itself starts the next level.
            rig.Seconds(StartSeconds);
            AssertFlying();
        }
        else
        {
            // The failed panel's button comes after a delay, which has to pass before the click.
            if (end == Ending.Lost) Lose(rig);
            rig.Run.Click(end == Ending.Won ? "NextButton" : "FailedRetryButton");
            rig.Seconds(StartSeconds);
            AssertFlying();
            // Retry after a loss must give the same level again. After a win the next level may be
            // in another mode, so there it just has to be an authored one.
            if (end == Ending.Lost) Assert.Same(Authored(mode)[last - 1], Controller.currentLevelData);
        }

        // Retry from where Next left off, then the scene afresh as the menu's Play starts it.
        Session.GameLoose(0);
        Lose(rig);
        rig.Run.Click("FailedRetryButton");
        rig.Seconds(StartSeconds);
        AssertFlying();
        rig.Start();
        AssertFlying();
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void Retry_after_winning_a_modes_last_level_replays_it()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 2, level: 5, unlockedLevels: 5);
        Win();
        rig.Seconds(1.05f);
        if (Shown(Ui.Rank)) LevelOutcomeTests.ClearRankCard(rig);
        rig.UntilButtons();
        // The win has already moved the session on, from level 5 of mode 2 to level 1 of mode 3,
        // so Retry has to go back a mode as well as a level.
        Assert.Equal((3, 1), (Session.currentModeIndx, Session.CurrentLevel));

        rig.Run.Click("RetryButton");
        rig.Seconds(StartSeconds);

        Assert.Equal((2, 5), (Session.currentModeIndx, Session.CurrentLevel));
        Assert.Same(Controller.Chapter02[4], Controller.currentLevelData);
        Assert.Empty(rig.Logs.Errors);
    }

    /// <summary>
    /// One second more than the controller's own delay, so the wait still fits if that delay is
    /// changed.
    /// </summary>
    private static void Lose(LevelRig rig) => rig.Seconds(Controller.GameLooseDelay + 1f);

    /// <summary>
    /// Modes 1 to 3 share one list. Any other number falls through to the mission levels, which is
    /// why AssertAuthored checks the range of the mode first.
    /// </summary>
    private static List<Level_Data> Authored(int mode) => mode switch
    {
        0 => Controller.Chapter01,
        1 or 2 or 3 => Controller.Chapter02,
        4 => Controller.TakeoffLevels,
        5 => Controller.LandingLevels,
        _ => Controller.MissionLevels,
    };

    private static void AssertAuthored()
    {
        var m = Session.currentModeIndx;
        Assert.InRange(m, 0, 6);
        Assert.InRange(Session.CurrentLevel, 1, Authored(m).Count);
        // Compared by reference: a session that changed mode but kept the old mode's data would
        // fail here.
        Assert.Same(Data.modesData[m], Session.modesData);
    }

    private static void AssertFlying()
    {
        Assert.NotNull(Controller.currentLevelData);
        AssertAuthored();
        Assert.Same(Authored(Session.currentModeIndx)[Session.CurrentLevel - 1], Controller.currentLevelData);
    }
}
