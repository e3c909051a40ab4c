using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;
using Contrail.Game.State;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

/// <summary>
/// A run with the advert object made as the app makes it, the network switched on and filling every
/// request, on an ordinary desktop unless a test names another device.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const float InitializeDelay = 0.5f;
    public const float LoadDelay = 1f;
    public const float AppOpenCloseDelay = 1f;

    public static readonly SystemInformation Desktop = new("Linux 6.8.0 (test desktop)", 8192, NetworkReachability.ReachableViaLocalAreaNetwork);

    public AdsRig(Action<AdmobManager>? author = null, SystemInformation? device = null, Action<AdNetworkSettings>? settings = null,
        Action<Scene>? firstScene = null, string? dataFolder = null)
    {
        Run = new TestHost(dataFolder, scenes: s =>
        {
            s.Register(0, "Menu", firstScene ?? (_ => new SceneObject("Menu")));
            s.Register(1, "Other", _ => new SceneObject("Other"));
        });
        ProgressStartup.EnsureLoaded();
        Run.Host.Services.Set(device ?? Desktop);
        Network = AdNetwork.For(Run.Host);
        Network.Enabled = true;
        var n = Network.Settings;
        n.FillRate = 1;
        n.FailureRate = 0;
        n.InitializeDelay = InitializeDelay;
        n.LoadDelay = LoadDelay;
        n.InterstitialCloseDelay = 3;
        n.RewardedLength = 15;
        n.AppOpenCloseDelay = AppOpenCloseDelay;
        settings?.Invoke(n);
        Object = AdvertObject.Create();
        Admob = Object.GetComponent<AdmobManager>()!;
        Facade = Object.GetComponent<AdsManager>()!;
        author?.Invoke(Admob);
        Run.Host.Start(0);
    }

    public TestHost Run { get; }

    public AdNetwork Network { get; }

    public SceneObject Object { get; }

    public AdmobManager Admob { get; }

    public AdsManager Facade { get; }

    public LogCapture Logs => Run.Logs;

    public void Seconds(float seconds) => Run.StepSeconds(seconds);

    /// <summary>Runs until the network is up and the first loads are in: the app-open advert is then on screen.</summary>
    public void UntilLoaded() => Seconds(InitializeDelay + LoadDelay + 0.05f);

    /// <summary>Runs until everything has loaded and the app-open advert that greets the run has been closed.</summary>
    public void Settle()
    {
        UntilLoaded();
        if (Network.Showing?.Kind == FullScreenAdKind.AppOpen)
        {
            Seconds(AppOpenCloseDelay);
            Assert.True(Network.Showing.Close());
        }
        Run.Step();
    }

    /// <summary>What a screen does to ask for a rewarded video for <paramref name="purpose"/>.</summary>
    public void AskForVideo(RewardType purpose)
    {
        // A screen that opened with an interstitial (the garage does, 2 s in) has it closed first, as a player would.
        if (Network.Showing is { Kind: FullScreenAdKind.Interstitial } ad)
        {
            Run.StepUntil(() => ad.CanClose, 10f);
            Assert.True(ad.Close());
            Run.Step();
        }
        Assert.True(Admob.isVideoLoaded);
        Admob.rewardType = purpose;
        ORV_AdsManager.ShowRewardedVideo();
    }

    /// <summary>Plays the rewarded video that is up for <paramref name="seconds"/>, then presses its close button.</summary>
    public void WatchRewarded(float seconds)
    {
        var video = Network.Showing;
        Assert.NotNull(video);
        Assert.Equal(FullScreenAdKind.Rewarded, video.Kind);
        Seconds(seconds);
        Assert.True(video.Close());
    }

    public void Dispose() => Run.Dispose();
}
