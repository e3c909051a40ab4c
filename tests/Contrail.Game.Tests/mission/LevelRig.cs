using System.Text.Json;
using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Menu;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Mission;

/// <summary>
/// A run of the real gameplay scene on the test levels, with the advert object made as the app
/// makes it (network off, analytics ready at once) and the placeholder menu behind the menu buttons.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    /// <summary>The start sequence takes 2.5 s of real time; a little more and it has finished.</summary>
    public const float StartSeconds = 2.6f;

    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels");

    public LevelRig(bool tutorialDone = true, string? levels = null, Action<GameHost>? beforeAdverts = null)
    {
        Run = new TestHost(scenes: s =>
        {
            s.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, new MainMenuScene().Build);
            s.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, new GamePlayScene(levels ?? Fixtures).Build);
        });
        ProgressStartup.EnsureLoaded();
        // The first flight's choice of controls is behind the player: no control dialog comes up.
        SaveData.Instance.firstTime = true;
        if (tutorialDone) Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        beforeAdverts?.Invoke(Run.Host);
        AdvertObject.Create();
    }

    public TestHost Run { get; }

    public LogCapture Logs => Run.Logs;

    public static GameManager Session => GameManager.Instance;

    public static SaveData Data => SaveData.Instance;

    public static ORV_GameController Controller => Session.gameController!;

    public static Game_Dialogues Ui => Controller.Game_Elements;

    public static GamePlayWork Cockpit => Controller.Cockpit!;

    /// <summary>Chooses a level as the level list does, loads the gameplay scene and runs its start.</summary>
    public void Play(int mode, int level, int? unlockedLevels = null)
    {
        Load(mode, level, unlockedLevels);
        Run.StepSeconds(StartSeconds);
    }

    /// <summary>Chooses a level and loads the gameplay scene; no frame has run yet.</summary>
    public void Load(int mode, int level, int? unlockedLevels = null)
    {
        var entry = Data.modesData[mode];
        if (unlockedLevels != null) entry.unlockedLevels = unlockedLevels.Value;
        Session.currentModeIndx = mode;
        Session.modesData = entry;
        Session.careerMode = mode < 4;
        Session.CurrentLevel = level;
        Run.Host.Start(GamePlayScene.BuildIndex);
    }

    /// <summary>Loads the gameplay scene with the session as it is and runs its start.</summary>
    public void Start()
    {
        Run.Host.Start(GamePlayScene.BuildIndex);
        Run.StepSeconds(StartSeconds);
    }

    /// <summary>Reports every objective of the level reached.</summary>
    public static void Win()
    {
        var left = Session.Objectives;
        for (var i = 0; i < left; i++) Session.TaskComplete();
    }

    public void Seconds(float seconds) => Run.StepSeconds(seconds);

    /// <summary>Runs frames until the level-complete buttons are all out (rank card not counted).</summary>
    public void UntilButtons() => Run.StepUntil(() => Controller.levelComp_btns.TrueForAll(b => b.activeSelf), 30f);

    public static bool Shown(SceneObject? o) => o != null && o.activeInHierarchy;

    public static bool Shown(Behaviour? c) => c != null && c.gameObject.activeInHierarchy;

    /// <summary>The analytics events recorded so far, in order: (name, parameter, value).</summary>
    public List<(string name, string parameter, string value)> Events()
    {
        var path = Path.Combine(Run.DataFolder, "analytics.jsonl");
        if (!File.Exists(path)) return new();
        var list = new List<(string, string, string)>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            if (r.GetProperty("type").GetString() != "event") continue;
            list.Add((r.GetProperty("name").GetString()!, r.GetProperty("parameter").GetString()!, r.GetProperty("value").GetString()!));
        }
        return list;
    }

    /// <summary>The progress as a fresh run would read it from the save file.</summary>
    public SaveData Saved() => SavedProgress();

    /// <summary>The progress as a fresh run would read it from the save file, the live record kept.</summary>
    public static SaveData SavedProgress()
    {
        var live = SaveData.Instance;
        SaveData.Instance = new SaveData();
        try
        {
            ORV_SaveLoad.LoadProgress();
            return SaveData.Instance;
        }
        finally
        {
            SaveData.Instance = live;
        }
    }

    public void Dispose() => Run.Dispose();
}
