/*
 * Checks that a rewarded video grants an extra wheel spin, first through the spin scene with a
 * faked ad, then on a bare component with no wheel to grant it to. The first test has to use up
 * the free spin beforehand, since the offer only matters while the countdown runs.
 */
using Contrail.Content.Scenes.Rewards;
using Contrail.Showcase.Rewards;
using Contrail.Engine.Core;
using Contrail.Game.Ads;
using Contrail.Game.Rewards;
using Contrail.Game.Tests.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class RewardedSpinTests
{
    [Fact]
    public void A_watched_video_makes_a_spin_available_at_once_while_the_countdown_runs()
    {
        using var rig = new AdsRig(firstScene: RewardScenes.BuildSpinWheel);
        rig.Settle();
        var controller = SceneObject.FindObjectOfType<TimedReward>()!;
        var offer = controller.GetComponent<RewardedSpin>()!;
        // Take the first free spin: the countdown starts.
        rig.Run.Click("FreeSpinButton");
        rig.Run.StepUntil(() => controller.RewardPanel!.activeSelf, 12f);
        rig.Run.Click("Collect");
        rig.Run.Step();
        Assert.False(controller.SpinButton!.gameObject.activeSelf);

        // The offer shows when the panel opens with a video ready.
        rig.Run.Click("SpinTile");
        rig.Run.Step();
        // Two clicks, with a frame stepped after each, take the panel through a fresh opening,
        // which is when the offer is decided.
        rig.Run.Click("SpinTile");
        rig.Run.Step();
        Assert.True(offer.OfferWall!.activeSelf);

        rig.Run.Click("WatchVideo");
        Assert.Equal(RewardType.Spin, rig.Admob.rewardType);
        rig.WatchRewarded(15f);
        rig.Run.Step();

        Assert.True(controller.SpinButton.gameObject.activeSelf);
        // Only seconds of stepped time have passed since the free spin, so this claim comes from
        // the video and not from the countdown.
        Assert.True(controller.timedRewards!.canClaim);
        Assert.Equal(TimedReward.FreeSpinText, controller.timer!.text);
        Assert.False(offer.OfferWall.activeSelf);
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void A_watched_video_with_no_spin_controller_in_the_scene_says_so_and_grants_nothing()
    {
        using var run = new TestHost();
        var spin = new SceneObject("Offer").AddComponent<RewardedSpin>();
        spin.OfferWall = new SceneObject("OfferWall", spin.transform);
        run.Step();

        spin.RewardedVideoCompleted();

        Assert.Equal(["No Reference of Timed reward"], run.Logs.Errors);
        // The offer stays open, because the completion stops at the error before hiding it.
        Assert.True(spin.OfferWall.activeSelf);
    }
}
