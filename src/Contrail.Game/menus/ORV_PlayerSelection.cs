using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>The garage panel: here, what a watched video grants towards the shown plane or livery.</summary>
public partial class ORV_PlayerSelection : Behaviour
{
    /// <summary>The text of the plane's advert counter (authored).</summary>
    public Text? videoBtn_count;

    public Selection_Elements Selection_UI = new();

    /// <summary>The group of selection buttons (authored).</summary>
    public SceneObject? selectionBtns;

    /// <summary>The shown plane's index.</summary>
    public int current;

    /// <summary>The last plane advert counter text.</summary>
    public string _varString = "";

    /// <summary>The last previewed livery index.</summary>
    public int previewSkin;

    /// <summary>
    /// A watched video counts towards the shown plane; enough of them unlock it. A plane that is
    /// unlocked already (bought meanwhile) is not unlocked, or counted among the unlocked, again.
    /// </summary>
    public void UnlockPlane_OnVideoReward()
    {
        var data = SaveData.Instance;
        if (current < 0 || current >= data.planeData.Count) return;
        var plane = data.planeData[current];
        plane.watchedAd++;
        _varString = plane.watchedAd + " / " + plane.totalAdsToWatch;
        if (videoBtn_count != null) videoBtn_count.text = _varString;
        if (plane.watchedAd >= plane.totalAdsToWatch && !plane.unlocked)
        {
            GameManager.Instance.UnlockPlane(current);
            ORV_SaveLoad.SaveProgress();
            GetPlayerInfo();
        }
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>One watched video unlocks the previewed livery and puts it on the plane.</summary>
    public void SkinReward()
    {
        var data = SaveData.Instance;
        if (current < 0 || current >= data.planeData.Count) return;
        var plane = data.planeData[current];
        if (previewSkin < 0 || previewSkin >= plane.skin.Count) return;
        plane.skin[previewSkin].unlocked = true;
        plane.currentskin = previewSkin;
        SetSkins();
        ORV_SaveLoad.SaveProgress();
        Selection_UI.PlayBtn?.SetActive(true);
        SetselectionBtns();
    }

    /// <summary>Shows the selection buttons afresh (off, then on, so their appearance plays again).</summary>
    public void SetselectionBtns()
    {
        if (selectionBtns == null) return;
        if (selectionBtns.activeSelf) selectionBtns.SetActive(false);
        selectionBtns.SetActive(true);
    }

    /// <summary>Shows plane <see cref="current"/>: model, stat bars, price, counters, buttons and liveries.</summary>
    partial void GetPlayerInfo();

    /// <summary>Lays out the liveries of plane <see cref="current"/> and puts its livery on the model.</summary>
    partial void SetSkins();
}
