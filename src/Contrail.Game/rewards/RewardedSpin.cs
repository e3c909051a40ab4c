using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;

namespace Contrail.Game.Rewards;

/// <summary>The spin panel's watch-a-video offer: a watched video makes a spin available at once.</summary>
public class RewardedSpin : Behaviour
{
    /// <summary>The object holding the watch-video offer (authored).</summary>
    public SceneObject? OfferWall;

    /// <summary>The spin controller, found in the scene when the offer starts.</summary>
    public TimedReward? TimedReward;

    protected override void Start()
    {
        // The spin panel may be closed (hidden) when the offer starts.
        TimedReward = SceneObject.FindObjectOfType<TimedReward>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (AdmobManager.Instance is { isVideoLoaded: true }) OfferWall?.SetActive(true);
    }

    /// <summary>Bound to the offer's button: asks for a rewarded video for a spin.</summary>
    public void ShowRewardedVideo()
    {
        if (AdmobManager.Instance != null) AdmobManager.Instance.rewardType = RewardType.Spin;
        ORV_AdsManager.ShowRewardedVideo();
    }

    /// <summary>A watched video makes a spin available at once and takes the offer away.</summary>
    public void RewardedVideoCompleted()
    {
        if (TimedReward == null || TimedReward.IsDestroyed)
        {
            Log.Error("No Reference of Timed reward");
            return;
        }
        // The package's countdown of that controller: a spin is available at once.
        TimedReward.timedRewards?.Reset();
        OfferWall?.SetActive(false);
    }
}
