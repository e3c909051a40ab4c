/*
 * Tests GameManager: the defaults of a new session, its objective, loss and timer operations, and
 * how it finds the controller of the loaded scene. GameplayHost registers a bare menu as scene 1
 * and a gameplay scene 4 whose one object is tagged and carries a RecordingController, so what
 * GameManager passes on can be read back from Checks. The session and the save record belong to
 * the running host, so a test makes its host before it touches either one.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

public sealed class GameManagerTests
{
    /// <summary>A level controller that remembers what it was asked to check.</summary>
    private sealed class RecordingController : ORV_GameController
    {
        public readonly List<int> Checks = new();

        // Only the lookup is under test: no level is chosen or started.
        protected override void Awake() { }

        protected override void Start() { }

        public override void OnLevelCheck(int reason) => Checks.Add(reason);
    }

    /// <summary>
    /// The scenes are only registered here; a test has to call Host.Start(4) before a controller
    /// can be found.
    /// </summary>
    private static TestHost GameplayHost() => new(scenes: s =>
    {
        s.Register(1, "MainMenu", scene => new SceneObject("Menu"));
        s.Register(4, "GamePlay", _ =>
        {
            var o = new SceneObject("GameController") { tag = "GameController" };
            o.AddComponent<RecordingController>();
        });
    });

    /// <summary>
    /// Asks GameManager again on each call and keeps nothing, so a test sees the controller that is
    /// found at that moment.
    /// </summary>
    private static RecordingController Controller() => (RecordingController)GameManager.Instance.gameController!;

    [Fact]
    public void Every_new_host_starts_a_clean_session_and_a_blank_record()
    {
        GameManager first;
        using (new TestHost())
        {
            first = GameManager.Instance;
            first.CurrentLevel = 5;
            first.CurrentPlayer = 3;
            first.currentModeIndx = 6;
            first.SoundBgm = false;
            first.SoundPlane = false;
            first.Initialized = true;
            first.GameStatus = "Loose";
            // This flag is static and not part of the instance, so a new GameManager alone would
            // not clear it; the new host has to.
            GameManager.sessionStarted = true;
            SaveData.Instance.Coins = 900;
        }

        using var run = new TestHost();
        var gm = GameManager.Instance;
        Assert.NotSame(first, gm);
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((GameMode.Career, 0, 1, 1, true, true), (gm.gameMode, gm.currentModeIndx, gm.CurrentLevel, gm.CurrentPlayer, gm.SoundBgm, gm.SoundPlane));
        Assert.False(gm.Initialized || gm.careerMode || gm.isGameOver || gm.isWaterOn || gm.SessionAd || GameManager.sessionStarted);
        Assert.Null(gm.GameStatus);
        Assert.Equal(0, gm.Objectives);
        Assert.Equal(0, SaveData.Instance.Coins);
    }

    /// <summary>
    /// With 2 objectives one is left and the check is still asked for. With 0 the count stays at 0
    /// instead of going negative, and the check goes out all the same.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void TaskComplete_counts_an_objective_off_and_always_asks_for_a_level_check(int objectives, int left)
    {
        using var run = GameplayHost();
        run.Host.Start(4);
        GameManager.Instance.Objectives = objectives;

        GameManager.Instance.TaskComplete();

        Assert.Equal(left, GameManager.Instance.Objectives);
        Assert.Equal([0], Controller().Checks);
    }

    [Fact]
    public void Only_the_first_loss_of_a_level_counts_and_a_second_one_only_warns()
    {
        using var run = GameplayHost();
        run.Host.Start(4);
        var gm = GameManager.Instance;

        gm.GameLoose(3);
        // The status is already "Loose" by now, so reason 5 never reaches the controller and only
        // a warning is logged.
        gm.GameLoose(5);

        Assert.Equal("Loose", gm.GameStatus);
        Assert.Equal([3], Controller().Checks);
        Assert.Equal(["Game loose being called multiple times !"], run.Logs.Warnings);
    }

    [Fact]
    public void ORVDemo_drives_the_session_operations()
    {
        using var run = GameplayHost();
        run.Host.Start(4);
        var demo = new SceneObject("Demo").AddComponent<ORVDemo>();
        var controller = Controller();

        demo.PauseTimer();
        Assert.True(controller.TimerPaused);
        demo.ResumeTimer();
        Assert.False(controller.TimerPaused);
        GameManager.Instance.Objectives = 1;
        demo.TaskComplete();
        demo.GameLoose(2);
        // TaskComplete asks with reason 0, and GameLoose passes its own reason 2 through.
        Assert.Equal([0, 2], controller.Checks);
        Assert.Equal(0, GameManager.Instance.Objectives);
    }

    [Fact]
    public void gameController_follows_the_controller_of_the_scene_that_is_loaded()
    {
        using var run = GameplayHost();
        run.Host.Start(4);
        var first = Controller();

        // Retry: the same scene loaded again.
        SceneManager.LoadScene(4);
        // The load takes effect in a stepped frame, after which the old controller is destroyed
        // and a new one stands in its place.
        run.Step();
        var second = Controller();
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        GameManager.Instance.TaskComplete();
        // The first controller must receive nothing, which would fail if GameManager held on to
        // the one it found before the reload.
        Assert.Empty(first.Checks);
        Assert.Equal([0], second.Checks);

        // The controller's object removed and another put in its place.
        SceneObject.Destroy(second.gameObject);
        var third = new SceneObject("Replacement") { tag = "GameController" }.AddComponent<RecordingController>();
        // No frame is stepped between the removal, the replacement and this lookup, so the answer
        // has to be right within the same frame.
        Assert.Same(third, GameManager.Instance.gameController);

        // Outside the gameplay scene there is none, and asking is harmless.
        SceneManager.LoadScene(1);
        run.Step();
        Assert.Null(GameManager.Instance.gameController);
        GameManager.Instance.TaskComplete();
        GameManager.Instance.PauseTimer();
        // Asking for a missing controller must not create one, so the menu's own object is still
        // the only one.
        Assert.Equal(["Menu"], run.Host.AllObjects.Select(o => o.name));
    }

    [Fact]
    public void An_unlocked_plane_survives_a_restart()
    {
        using var folder = new TempFolder();
        // This run ends before the next one starts on the same folder, so the unlocked plane has
        // to come back from disk.
        using (Runs.Start(folder.Path))
            GameManager.Instance.UnlockPlane(3);

        using var run = Runs.Start(folder.Path);
        // A single load line means the file was accepted as it stood, with no reset of the
        // progress.
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + Runs.SavePath(folder.Path))], Runs.SaveLines(run));
        var d = SaveData.Instance;
        // Plane 0 is unlocked from the start, and plane 3 makes two.
        Assert.Equal(2, d.unlockedPlanes);
        Assert.Equal([true, false, false, true, false, false, false, false, false], d.planeData.Select(p => p.unlocked));
    }
}
