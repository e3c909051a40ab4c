using System.Collections;
using System.Globalization;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>
/// The mode and level panel: the seven modes with their counters and locks, the advert unlock of
/// the take-off, landing and mission modes, the level list of the chosen mode, and the start of a level.
/// </summary>
public partial class ORV_LevelSelection : Behaviour
{
    public const string GamePlayScene = "GamePlay";
    public const float StartDelay = 2f;
    public const float LevelStartDelay = 0.2f;

    /// <summary>Canvas units a level slot takes in the list.</summary>
    public const float SlotWidth = 461.5f;

    public Scenes PreviousScene = Scenes.MainMenu;

    public SceneObject? ModeSel;
    public SceneObject? LevelSel;

    /// <summary>Plays the click when a mode or a level is chosen.</summary>
    public AudioSource? ButtonClick;

    /// <summary>One button per level slot, in level order; the first child of each is its unlocked face.</summary>
    public Button[] LevelButtons = [];

    /// <summary>By mode index.</summary>
    public ModeScript[] modeButtons = [];

    public RectTransform? contentRect;
    public ScrollRect? scrollRect;

    /// <summary>The gameplay scene's load.</summary>
    public SceneLoad? async;

    public WaitForSeconds wfs = new(StartDelay);

    public SceneObject? LS_assets;

    public int intvar;

    public bool allModesUnlocked = true;

    /// <summary>The loading overlay's bar, filled by the gameplay scene's load (optional).</summary>
    public Image? loadingBar;

    private readonly WaitForSeconds levelStartWait = new(LevelStartDelay);

    /// <summary>The garage, whose own start advert counts for the mode list opened right after it.</summary>
    public ORV_PlayerSelection? garage;

    protected override void OnEnable()
    {
        var session = GameManager.Instance;
        if (!session.Initialized)
        {
            SaveData.Instance = new SaveData();
            ORV_SaveLoad.LoadProgress();
            session.Initialized = true;
        }
        CheckModeUnlocked();
        ModeSel?.SetActive(true);
        LevelSel?.SetActive(false);
        Time.timeScale = 1f;
        LS_assets?.SetActive(true);
        AudioListener.pause = !session.SoundBgm;
        StartRoutine(StartDelayRoutine());
    }

    protected override void OnDisable() => LS_assets?.SetActive(false);

    private IEnumerator StartDelayRoutine()
    {
        yield return wfs;
        AdsManager.Instance?.LoadingDeActive();
        // One advert on the way from Play to a level: the garage's, when it asked for one.
        if (garage is { AskedForInterstitial: true }) garage.AskedForInterstitial = false;
        else ShowAds();
    }

    public void ShowAds() => ORV_AdsManager.ShowInterstitial();

    /// <summary>Sets the save's all-modes flag once a panel opening finds every mode unlocked; saves either way.</summary>
    public void CheckModeUnlocked()
    {
        var data = SaveData.Instance;
        if (!data.UnlockAllModes)
        {
            for (intvar = 0; intvar < data.modesData.Count; intvar++)
                if (!data.modesData[intvar].unlocked) allModesUnlocked = false;
            if (allModesUnlocked) data.UnlockAllModes = true;
        }
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Chooses mode <paramref name="indx"/> and lays out its levels.</summary>
    public void SelectMode(int indx)
    {
        var data = SaveData.Instance;
        if (indx < 0 || indx >= data.modesData.Count) return;
        ButtonClick?.Play();
        var session = GameManager.Instance;
        session.careerMode = indx < 4;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Career Mode = {0}", session.careerMode ? "True" : "False"));
        session.currentModeIndx = indx;
        session.modesData = data.modesData[indx];
        LevelsInit(session.modesData);
        if (session.modesData.totalLevels > 4 && contentRect != null)
            contentRect.sizeDelta = new System.Numerics.Vector2((session.modesData.totalLevels + 1) * SlotWidth, contentRect.sizeDelta.Y);
        if (scrollRect != null) scrollRect.horizontalNormalizedPosition = 1f;
    }

    private void LevelsInit(ModesData mode)
    {
        for (var i = 0; i < LevelButtons.Length; i++)
        {
            var b = LevelButtons[i];
            if (b == null) continue;
            var open = i < mode.unlockedLevels;
            b.interactable = open;
            if (b.transform.childCount > 0) b.transform.GetChild(0).gameObject.SetActive(open);
            b.gameObject.SetActive(i < mode.totalLevels);
        }
    }

    /// <summary>Starts level <paramref name="level"/> (counted from 1) of the chosen mode behind the loading overlay.</summary>
    public void PlayLevel(int level)
    {
        ButtonClick?.Play();
        GameManager.Instance.CurrentLevel = level;
        AdsManager.Instance?.LoadingActive(true);
        StartRoutine(LevelStart());
    }

    private IEnumerator LevelStart()
    {
        yield return levelStartWait;
        async = SceneManager.LoadSceneAsync(GamePlayScene);
        if (loadingBar != null) loadingBar.fillAmount = 0f;
        while (async is { isDone: false })
        {
            if (loadingBar != null) loadingBar.fillAmount = async.progress;
            yield return null;
        }
    }

    public void BackBtn() => SceneManager.LoadScene(PreviousScene.ToString());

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
    private void RefreshModeButton(int modeIndex)
    {
        if (modeIndex < modeButtons.Length) modeButtons[modeIndex]?.SetMode();
    }
}
