using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Menu;
using Contrail.Content.World;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// The gameplay scene with the shipped levels in environment 0, on a world made beforehand and
/// handed to the host's cache, with the advert object as the app makes it.
/// </summary>
internal sealed class WorldLevelRig : IDisposable
{
    public WorldLevelRig(WorldData world)
    {
        Run = new TestHost(scenes: s =>
        {
            s.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, new MainMenuScene().Build);
            s.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, new GamePlayScene(GamePlayScene.ShippedLevelFolder, world.Settings).Build);
        });
        WorldCache.Of(Run.Host).Keep(world);
        ProgressStartup.EnsureLoaded();
        AdvertObject.Create();
    }

    public TestHost Run { get; }

    /// <summary>
    /// Tutorial level <paramref name="level"/> pending, as the player meets it after the levels
    /// before it. The tutorial is flown from career level 1.
    /// </summary>
    public void Tutorial(int level)
    {
        Prefs.SetInt(ORV_GameController.TutorialKey, 0);
        Prefs.SetInt(ORV_GameController.TutorialLevelKey, level - 1);
        SaveData.Instance.firstTime = true;
        Choose(0, 1, 1);
    }

    /// <summary>
    /// Chapter 1 level <paramref name="level"/> as the furthest level reached; its first level is
    /// the first career flight, which asks for the controls.
    /// </summary>
    public void Career(int level)
    {
        Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        SaveData.Instance.firstTime = level > 1;
        Choose(0, level, level);
    }

    private static void Choose(int mode, int level, int unlocked)
    {
        var session = GameManager.Instance;
        var entry = SaveData.Instance.modesData[mode];
        entry.unlockedLevels = unlocked;
        session.currentModeIndx = mode;
        session.modesData = entry;
        session.careerMode = mode < 4;
        session.CurrentLevel = level;
    }

    public void Start() => Run.Host.Start(GamePlayScene.BuildIndex);

    /// <summary>The progress as a fresh run would read it from the save file.</summary>
    public SaveData Saved() => Mission.LevelRig.SavedProgress();

    public void Dispose() => Run.Dispose();
}
