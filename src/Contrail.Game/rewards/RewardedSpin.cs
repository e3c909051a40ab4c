using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Rewards;

/// <summary>The spin panel's watch-a-video offer: here, the free spin a watched video grants.</summary>
public partial class RewardedSpin : Behaviour
{
    /// <summary>The object holding the watch-video offer (authored).</summary>
    public SceneObject? OfferWall;

    /// <summary>A watched video makes a spin available at once and takes the offer away.</summary>
    public void RewardedVideoCompleted()
    {
        var reset = false;
        ResetTimedReward(ref reset);
        if (!reset)
        {
            Log.Error("No Reference of Timed reward");
            return;
        }
        OfferWall?.SetActive(false);
    }

    /// <summary>
    /// Resets the countdown of the spin controller found in the scene, so a spin is available now;
    /// sets <paramref name="reset"/> when there was a controller to reset.
    /// </summary>
    partial void ResetTimedReward(ref bool reset);
}
