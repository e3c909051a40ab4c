using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Menu;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

/// <summary>
/// The real menu scene in a headless run, with the advert object as the app makes it (its network
/// on and filling, unless a test wants it off), on a desktop with a network unless told otherwise.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float LoadDelay = 1f;

    public static readonly SystemInformation Online = new("Linux 6.8.0 (test desktop)", 8192, NetworkReachability.ReachableViaLocalAreaNetwork);
    public static readonly SystemInformation Offline = new("Linux 6.8.0 (test desktop)", 8192, NetworkReachability.NotReachable);

    /// <param name="prepare">Runs once the record is loaded, before the menu scene starts (a returning player's progress).</param>
    public MenuRig(bool firstStart = true, Action<SaveData>? prepare = null, bool adverts = false, SystemInformation? device = null,
        Vector2? screen = null, bool start = true, string? dataFolder = null)
    {
        Run = new TestHost(dataFolder, scenes: s =>
        {
            s.Register(SplashScene.BuildIndex, SplashScene.Name, SplashScene.Build);
            s.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, new MainMenuScene().Build);
            s.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, _ => new SceneObject(GamePlayStub));
        });
        Run.Host.Services.Set(device ?? Online);
        if (screen is { } size) Run.Input.screenSize = size;
        Network = AdNetwork.For(Run.Host);
        Network.Enabled = adverts;
        var n = Network.Settings;
        n.FillRate = 1;
        n.FailureRate = 0;
        n.InitializeDelay = 0.5f;
        n.LoadDelay = LoadDelay;
        n.RewardedLength = 15;
        n.AppOpenCloseDelay = 1;
        ProgressStartup.EnsureLoaded();
        if (!firstStart)
        {
            SaveData.Instance.tut = true;
            Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        }
        prepare?.Invoke(SaveData.Instance);
        ORV_SaveLoad.SaveProgress();
        AdvertObject.Create();
        if (start) Start();
    }

    public const string GamePlayStub = "GamePlayStub";

    public TestHost Run { get; }

    public AdNetwork Network { get; }

    public TopBarScript Bar { get; private set; } = null!;

    public ORV_MainMenu Menu { get; private set; } = null!;

    public void Start()
    {
        Run.Host.Start(MainMenuScene.Name);
        Run.Step();
        Bar = SceneObject.FindObjectOfType<TopBarScript>()!;
        Menu = SceneObject.FindObjectOfType<ORV_MainMenu>()!;
    }

    /// <summary>Runs past the start-up: the overlay is down and the first-start guidance has had its turn.</summary>
    public void Settle() => Run.StepSeconds(2.5f);

    /// <summary>Lets the adverts load and closes the app-open advert that greets the run.</summary>
    public void LoadAdverts()
    {
        Run.StepSeconds(0.5f + LoadDelay + 0.1f);
        if (Network.Showing?.Kind == FullScreenAdKind.AppOpen)
        {
            Run.StepSeconds(1f);
            Assert.True(Network.Showing.Close());
        }
        Run.Step();
    }

    /// <summary>Past a screen's 2 s under the loading overlay, and the interstitial that may follow it.</summary>
    public void PastOverlay()
    {
        Run.StepSeconds(2.1f);
        if (Network.Showing is { Kind: FullScreenAdKind.Interstitial } ad)
        {
            Run.StepUntil(() => ad.CanClose, 10f);
            Assert.True(ad.Close());
        }
        Run.Step();
    }

    public string Title => Bar.screenName!.text;

    public bool Shown(string objectName) => SceneObject.Find(objectName) != null;

    public void Click(string objectName) => Run.Click(objectName);

    public bool InGamePlay => SceneObject.Find(GamePlayStub) != null;

    public void Dispose() => Run.Dispose();
}
