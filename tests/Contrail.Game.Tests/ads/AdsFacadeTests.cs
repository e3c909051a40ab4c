/*
 * Checks AdsManager, the facade on the advert object, and the static ORV_AdsManager calls. The
 * loading overlay and the big banner go on and off together, the advert object survives a scene
 * change, and requests made with no advert object at all are harmless.
 */
using Contrail.Engine.Core;
using Contrail.Game.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AdsFacadeTests
{
    [Fact]
    public void The_loading_overlay_brings_the_big_banner_and_takes_it_away_again()
    {
        using var rig = new AdsRig();
        rig.Settle();
        var big = AdmobManager.bannerViewBig!;
        var loading = rig.Facade.Loading!;
        // Negating an "or" requires both to be off.
        Assert.False(loading.activeSelf || big.IsVisible);

        rig.Facade.LoadingActive(true);
        Assert.True(loading.activeSelf && big.IsVisible);
        Assert.Equal(1, rig.Logs.Count("Big Banner"));

        rig.Facade.LoadingDeActive();
        Assert.False(loading.activeSelf || big.IsVisible);
        // The top banner is separate and must not go down with the big one.
        Assert.True(AdmobManager.bannerViewHigh!.IsVisible);
    }

    [Fact]
    public void The_advert_object_outlives_scene_loads()
    {
        using var rig = new AdsRig();
        rig.Settle();
        SceneManager.LoadScene("Other");
        rig.Run.Step();

        Assert.Equal("Other", SceneManager.GetActiveScene().name);
        Assert.False(rig.Object.IsDestroyed);
        Assert.Same(rig.Facade, AdsManager.Instance);
        Assert.Same(rig.Admob, AdmobManager.Instance);
        Assert.NotNull(SceneObject.Find("Other"));
    }

    [Fact]
    public void Without_an_advert_object_the_screens_requests_do_nothing()
    {
        // A bare host is used because AdsRig would create the advert object.
        using var run = new TestHost();
        ORV_AdsManager.ShowBanner();
        ORV_AdsManager.HideBanner();
        ORV_AdsManager.ShowInterstitial();
        ORV_AdsManager.ShowRewardedVideo();
        Assert.Empty(run.Logs.Entries);
    }
}
