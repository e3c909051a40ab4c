using System.Collections;
using System.Globalization;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Rewards;
using Contrail.Game.State;
using Contrail.Platform.Settings;

namespace Contrail.Game.Menus;

/// <summary>
/// The menu scene's controller: its start-up with the first-start guidance, the coin balance,
/// the sound and control settings, coins for a rewarded video, the store links and leaving the
/// game. On the desktop Escape is the way back: it goes through the top bar's Back.
/// </summary>
public sealed class ORV_MainMenu : Behaviour
{
    public const int ControlPageCount = 3;

    public SceneObject? ExitDialogue;

    /// <summary>Pages that open over a pop-over (the settings' assists and keys pages): Escape closes the top one alone.</summary>
    public List<SceneObject> overPages { get; } = new();

    /// <summary>The coin text.</summary>
    public Text? coins;

    /// <summary>The three pages that show the control schemes.</summary>
    public SceneObject[] Controls = [];

    public SceneObject? rightBtn;
    public SceneObject? leftBtn;
    public Sprite? BgmOn;
    public Sprite? BgmOff;
    public Sprite? PlaneOn;
    public Sprite? PlaneOff;
    public Image? BGMBtn;
    public Image? PlaneBtn;

    /// <summary>The control page shown.</summary>
    public int current;

    /// <summary>The last wait object.</summary>
    public RoutineWait? wfs;

    public SceneObject? menuCanvas;
    public SceneObject? MainMenu;
    public SceneObject? PlayerSelection;
    public SceneObject? LevelSelection;

    /// <summary>The notice shown when no rewarded video is ready.</summary>
    public SceneObject? noVideo;

    public SceneObject? AvatarPanel;

    /// <summary>The top bar, for Escape (authored; searched for where the Part says so).</summary>
    public TopBarScript? topBar;

    /// <summary>The rating prompt of the scene (authored).</summary>
    public RateUs? rateUsPrompt;

    /// <summary>The input fields of the menu (authored): Escape belongs to a field while it is being typed in.</summary>
    public InputField[] textFields = [];

    private readonly WaitForSeconds step = new(0.1f);
    private readonly WaitForSeconds showWait = new(1f);
    private readonly WaitForSeconds overlayWait = new(2f);
    private bool typingLastFrame;
    private bool shown;
    private Routine? overlayRoutine;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        Application.keepScreenOn = true;
        Time.timeScale = 1f;
        if (!GameManager.Instance.Initialized)
        {
            InitializeGame();
            // The bar showed the record before it was loaded (this menu is the run's first scene).
            var bar = topBar ??= SceneObject.FindObjectOfType<TopBarScript>();
            bar?.Init();
            bar?.SetRankCards();
        }
        UpdateCurrency();
        ExitDialogue?.SetActive(false);
        CheckAudio();
        yield return wfs = step;
        ORV_AdsManager.ShowBanner();
        yield return wfs = step;
        AnalyticsManager.Event("Main", "Menu", "Entered");
        StartRoutine(ShowMenu());
        yield return wfs = overlayWait;
        AdsManager.Instance?.LoadingDeActive();
    }

    private IEnumerator ShowMenu()
    {
        yield return wfs = showWait;
        shown = true;
        if (GameManager.sessionStarted)
        {
            menuCanvas?.SetActive(true);
            Log.Info("Menu");
            if (SaveData.Instance.tut && RatingInvite.Ask(true, SaveData.Instance.careerLevelsCompleted)) ShowRateUs();
        }
        else
        {
            GameManager.sessionStarted = true;
            Log.Info("Menu1");
        }
        if (!SaveData.Instance.tut) OpenAavatr();
    }

    protected override void Update()
    {
        var typing = IsTyping();
        // A field that is being typed in takes Escape itself (it gives the edit up).
        // A page with a cancel of its own (over the settings) has already answered Escape.
        // An Escape pressed before the menu is up (during the splash's last stall) was not meant for it.
        if (shown && !typing && !typingLastFrame && Input.GetKeyDown(KeyCode.Escape) && !UiFocus.For(GameHost.Current).cancelPressed) EscapePressed();
        typingLastFrame = typing;
    }

    /// <summary>
    /// Escape answers the top-most thing first: a notice, the exit dialog and the rating prompt
    /// close; otherwise the top bar goes back (a pop-over closes, a screen goes back, and the main
    /// screen asks whether to leave).
    /// </summary>
    public void EscapePressed()
    {
        // A page opened over a pop-over closes alone, back to that pop-over.
        for (var i = overPages.Count - 1; i >= 0; i--)
        {
            if (!overPages[i].activeSelf) continue;
            overPages[i].SetActive(false);
            return;
        }
        if (noVideo is { activeSelf: true })
        {
            noVideo.SetActive(false);
            return;
        }
        if (ExitDialogue is { activeSelf: true })
        {
            ExitDialogue.SetActive(false);
            return;
        }
        if (rateUsPrompt != null && rateUsPrompt.gameObject.activeSelf)
        {
            rateUsPrompt.ShowRateUs(false);
            return;
        }
        (topBar ??= SceneObject.FindObjectOfType<TopBarScript>())?.Back();
    }

    private bool IsTyping()
    {
        foreach (var field in textFields)
            if (field != null && field.isFocused) return true;
        return false;
    }

    /// <summary>Shows the coin balance as a plain integer.</summary>
    public void UpdateCurrency()
    {
        if (coins != null) coins.text = SaveData.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>1000 coins for a watched video, or the notice when none is ready.</summary>
    public void WatchToGet_500()
    {
        var ads = AdmobManager.Instance;
        if (ads != null && ads.isVideoLoaded)
        {
            ads.rewardType = RewardType.Coins;
            ORV_AdsManager.ShowRewardedVideo();
        }
        else
        {
            noVideo?.SetActive(true);
        }
    }

    public void ControlSetting(int index)
    {
        SaveData.Instance.Controls = index;
        ORV_SaveLoad.SaveProgress();
    }

    public void Right()
    {
        leftBtn?.SetActive(true);
        current++;
        Page(current, true);
        Page(current - 1, false);
        if (current == ControlPageCount - 1) rightBtn?.SetActive(false);
    }

    public void Left()
    {
        if (current == ControlPageCount - 1) rightBtn?.SetActive(true);
        current--;
        Page(current, true);
        Page(current + 1, false);
        if (current == 0) leftBtn?.SetActive(false);
    }

    private void Page(int index, bool shown)
    {
        if (index >= 0 && index < Controls.Length) Controls[index]?.SetActive(shown);
    }

    public void BGMSound()
    {
        var session = GameManager.Instance;
        session.SoundBgm = !session.SoundBgm;
        if (BGMBtn != null) BGMBtn.sprite = session.SoundBgm ? BgmOn : BgmOff;
        CheckAudio();
    }

    public void PlaneSound()
    {
        var session = GameManager.Instance;
        session.SoundPlane = !session.SoundPlane;
        if (PlaneBtn != null) PlaneBtn.sprite = session.SoundPlane ? PlaneOn : PlaneOff;
    }

    /// <summary>Music off pauses every sound of the scene.</summary>
    public void CheckAudio() => AudioListener.pause = !GameManager.Instance.SoundBgm;

    /// <summary>The profile panel, opened by the first-start guidance; the title stays as it is.</summary>
    public void OpenAavatr()
    {
        AvatarPanel?.SetActive(true);
        var bar = topBar ??= SceneObject.FindObjectOfType<TopBarScript>();
        if (bar != null) bar.topbarSelection = true;
    }

    /// <summary>After the first profile, the ranks panel once.</summary>
    public void OpenRank()
    {
        var bar = topBar ??= SceneObject.FindObjectOfType<TopBarScript>();
        if (bar != null) bar.topbarSelection = false;
        var data = SaveData.Instance;
        if (!data.tut)
        {
            bar?.OpenRanks();
            data.tut = true;
        }
    }

    /// <summary>
    /// The main screen again; the loading overlay goes down after 2 s. The wait runs on this
    /// controller, which stays active whatever screen is shown, so leaving the main screen within
    /// the 2 s does not leave the overlay up over the next one.
    /// </summary>
    public void OpenMainMenu()
    {
        MainMenu?.SetActive(true);
        PlayerSelection?.SetActive(false);
        LevelSelection?.SetActive(false);
        StopRoutine(overlayRoutine);
        overlayRoutine = StartRoutine(HideOverlayLater());
    }

    private IEnumerator HideOverlayLater()
    {
        yield return wfs = overlayWait;
        overlayRoutine = null;
        AdsManager.Instance?.LoadingDeActive();
    }

    public void OpenPlayerSelection() => ShowOnly(PlayerSelection);

    public void OpenLevelSelection() => ShowOnly(LevelSelection);

    private void ShowOnly(SceneObject? root)
    {
        MainMenu?.SetActive(root == MainMenu);
        PlayerSelection?.SetActive(root == PlayerSelection);
        LevelSelection?.SetActive(root == LevelSelection);
        AdsManager.Instance?.LoadingActive(true);
    }

    public void PlayBtn() => AdsManager.Instance?.LoadingActive(true);

    public void ShowRateUs() => (rateUsPrompt ?? RateUs.Instance)?.ShowRateUs(true);

    public void rateUs() => StoreLinks.OpenGamePage();

    public void moregames() => StoreLinks.OpenMoreGames();

    public void Exit() => GameHost.Current.Quit();

    /// <summary>
    /// Starts the progress over: the file is deleted and the first-run record loaded. The bar and
    /// the balance are shown afresh, so the screen doesn't go on showing the old progress.
    /// </summary>
    public void ResetSaveData()
    {
        SaveData.Instance = new SaveData();
        ORV_SaveLoad.DeleteProgress();
        SaveData.Instance = new SaveData();
        ORV_SaveLoad.LoadProgress();
        UpdateCurrency();
        var bar = topBar ??= SceneObject.FindObjectOfType<TopBarScript>();
        bar?.Init();
        bar?.SetRankCards();
    }

    public void InitializeGame()
    {
        SaveData.Instance = new SaveData();
        ORV_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }
}
