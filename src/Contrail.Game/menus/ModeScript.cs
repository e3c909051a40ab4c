using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>One mode button: pressable while its mode is unlocked, with the chapter's level counter or the mode's advert counter.</summary>
public sealed class ModeScript : Behaviour
{
    public GameMode mode;
    public bool careerMode;
    public int indx;
    public SceneObject? counterBar;
    public string levelCounter = "";
    public Text? levelCounterTxt;
    public Text? adCount;
    public int totalAd;

    /// <summary>Adverts watched so far towards the unlock.</summary>
    public int remainingAD;

    public SceneObject? videoBtn;
    public SceneObject? noVideoLoaded;
    public bool unlocked;

    private bool shown;

    protected override void OnEnable()
    {
        if (shown) return;
        shown = true;
        SetMode();
    }

    /// <summary>Shows the mode's lock and counters as the progress record has them.</summary>
    public void SetMode()
    {
        var data = SaveData.Instance;
        if (indx < 0 || indx >= data.modesData.Count) return;
        var m = data.modesData[indx];
        unlocked = m.unlocked;
        if (GetComponent<Button>() is { } button) button.interactable = unlocked;
        if (!careerMode)
        {
            if (unlocked)
            {
                videoBtn?.SetActive(false);
            }
            else
            {
                totalAd = m.totalAdsToWatch;
                remainingAD = m.watchedAd;
                if (adCount != null) adCount.text = remainingAD.ToString(CultureInfo.InvariantCulture) + " / " + totalAd.ToString(CultureInfo.InvariantCulture);
                videoBtn?.SetActive(true);
            }
            return;
        }
        var total = indx < data.modes_totalLevel.Count ? data.modes_totalLevel[indx] : m.totalLevels;
        var text = unlocked
            ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", m.unlockedLevels, total)
            : string.Format(CultureInfo.InvariantCulture, "0 / {0}", total);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(!unlocked);
        if (levelCounterTxt != null) levelCounterTxt.text = text;
        levelCounter = text;
        counterBar?.SetActive(true);
    }

    /// <summary>Asks for a rewarded video towards this mode, or says none is ready.</summary>
    public void WatchVideoToUnlockMod()
    {
        if (AdmobManager.Instance is { } ads) ads.rewardType = RewardType.Mode;
        GameManager.Instance.modeIndx_toUnlockByVideo = indx;
        if (AdmobManager.Instance is { isVideoLoaded: true }) ORV_AdsManager.ShowRewardedVideo();
        else noVideoLoaded?.SetActive(true);
    }
}
