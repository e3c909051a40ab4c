using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>The mode and level panel: here, what a watched video grants towards a locked mode.</summary>
public partial class ORV_LevelSelection : Behaviour
{
    /// <summary>
    /// A watched video counts for the mode whose advert button asked; the count that reaches the
    /// mode's total unlocks it. The mode starts at its first level either way.
    /// </summary>
    public void UnlockModeOnVideo()
    {
        var m = GameManager.Instance.modeIndx_toUnlockByVideo;
        var modes = SaveData.Instance.modesData;
        if (m < 0 || m >= modes.Count) return;
        var mode = modes[m];
        mode.watchedAd++;
        if (mode.watchedAd == mode.totalAdsToWatch)
        {
            Log.Info("Unlocked");
            mode.unlocked = true;
        }
        RefreshModeButton(m);
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Refreshes the button of mode <paramref name="modeIndex"/> (its lock and its counters).</summary>
    partial void RefreshModeButton(int modeIndex);
}
