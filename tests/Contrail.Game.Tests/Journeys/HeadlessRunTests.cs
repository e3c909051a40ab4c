using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Demo;
using Contrail.Content.Scenes.Menu;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Platform.Ads;
using Contrail.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// A headless run counts its frames from the moment the level can start: the world is made through
/// the host's background work as in the app, and two runs with the same seed, level and pilot end
/// alike, wherever and however fast they run.
/// </summary>
public sealed class HeadlessRunTests
{
    /// <summary>Twenty seconds of game time: the panels answered and most of the take-off run, with its coins.</summary>
    private const int Frames = 1200;

    private sealed record Outcome(Vector3 Position, int ObjectivesLeft, int Coins, float Moved);

    [Fact]
    public void Two_headless_runs_of_a_level_with_the_same_seed_and_pilot_end_in_the_same_state()
    {
        var first = Fly();
        var second = Fly();

        // The level was flown, not spent behind the loading screen.
        Assert.True(first.Moved > 300f, $"the plane moved {first.Moved} m");
        Assert.True(first.Coins > 0, "no coin was taken on the take-off run");
        Assert.Equal(first, second);
    }

    /// <summary>Chapter 1 level 3 in a freshly made world, flown by the level pilot as `--demo` does.</summary>
    private static Outcome Fly()
    {
        using var folder = new TempFolder();
        using var host = new GameHost(new HostOptions
        {
            DataFolder = folder.Path,
            Clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero)),
            LogToConsole = false,
            RandomSeed = 1234,
        });
        host.Scenes.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, new MainMenuScene().Build);
        host.Scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, new GamePlayScene(GamePlayScene.ShippedLevelFolder, WorldSettings.Quick).Build);
        AdNetwork.For(host).Enabled = false;
        AdvertObject.Create();
        host.Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        ProgressStartup.EnsureLoaded();
        var session = GameManager.Instance;
        session.currentModeIndx = 0;
        session.modesData = SaveData.Instance.modesData[0];
        session.careerMode = true;
        session.CurrentLevel = 3;
        DemoFlight.Follow(host, readSeconds: 0.5f);

        var start = Vector3.Zero;
        var seen = false;
        host.FrameEnded += () =>
        {
            if (seen) return;
            var hands = SceneObject.FindObjectOfType<LevelPilot>()?.pilot;
            if (hands == null) return;
            start = hands.transform.position;
            seen = true;
        };
        Assert.Equal(Frames, HeadlessRun.Run(host, GamePlayScene.Name, Frames));

        var plane = SceneObject.FindObjectOfType<LevelPilot>()!.pilot!.transform.position;
        var gc = session.gameController!;
        return new Outcome(plane, session.Objectives, gc._coin, Vector3.Distance(start, plane));
    }
}
