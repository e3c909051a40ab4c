using System.Collections;
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>
/// The bar across the top of every menu screen: coins, the pilot's name, avatar, experience and
/// rank badge, and the screen's title. It owns the menu's navigation: which screen is shown,
/// which pop-over panel is open, and what Back does.
/// </summary>
public sealed class TopBarScript : Behaviour
{
    public const string AvatarPath = "Avatar/{0}";
    public const string RankLogoPath = "Ranks/Logo/{0}";

    private static readonly System.Text.CompositeFormat AvatarFormat = System.Text.CompositeFormat.Parse(AvatarPath);
    private static readonly System.Text.CompositeFormat RankLogoFormat = System.Text.CompositeFormat.Parse(RankLogoPath);

    /// <summary>The resource path of avatar <paramref name="index"/>.</summary>
    public static string AvatarAt(int index) => string.Format(CultureInfo.InvariantCulture, AvatarFormat, index);

    /// <summary>The resource path of badge <paramref name="index"/> (the badge of rank index + 1).</summary>
    public static string RankLogoAt(int index) => string.Format(CultureInfo.InvariantCulture, RankLogoFormat, index);

    public const string MainMenuTitle = "MAIN MENU";
    public const string PlayerSelectionTitle = "PLANE SELECTION";
    public const string ModeSelectionTitle = "MODE SELECTION";
    public const string LevelSelectionTitle = "LEVEL SELECTION";
    public const string CareerModeTitle = "CHAPTER SELECTION";
    public const string SpinTitle = "FREE SPIN";
    public const string DailyRewardTitle = "DAILY REWARD";
    public const string RanksTitle = "RANKS";
    public const string ProfileTitle = "PROFILE";
    public const string SettingsTitle = "SETTINGS";

    public OpenedScreen currentScreen = OpenedScreen.MainMenu;

    /// <summary>A pop-over panel is open.</summary>
    public bool topbarSelection;

    public Text? coinsTxt;
    public Text? playerName;
    public Text? screenName;
    public Text? xpTxt;
    public Image? logo;
    public Image? avatar;
    public string _path = "";
    public SceneObject? exitPanel;
    public SceneObject? mainMenu;
    public SceneObject? playerSelection;
    public SceneObject? levelSelectionObj;
    public SceneObject? modeSelection;
    public SceneObject? careerMode;
    public SceneObject? levelSelection;
    public SceneObject? garageAssets;
    public SceneObject? levelAssets;
    public SceneObject? spinPanel;
    public SceneObject? dailyRewardPanel;
    public SceneObject? avatarPanel;
    public SceneObject? rankPanel;
    public SceneObject? settingPanel;

    /// <summary>One card per rank step, in rank order.</summary>
    public Button[] rankRewardCards = [];

    public Image? rankFillbar;

    /// <summary>The rank index <see cref="SetRankCards"/> last used.</summary>
    public int x;

    private readonly WaitForSeconds playWait = new(0.2f);

    public float xp => SaveData.Instance.currentXP;

    protected override void OnEnable() => Init();

    protected override void Start() => SetRankCards();

    /// <summary>Shows the coins, name, experience, rank badge and avatar of the progress record.</summary>
    public void Init()
    {
        var data = SaveData.Instance;
        if (coinsTxt != null) coinsTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}", data.Coins);
        if (playerName != null) playerName.text = data.playerName ?? "";
        if (xpTxt != null) xpTxt.text = data.currentXP.ToString("F2", CultureInfo.InvariantCulture);
        if (data.currentRank != 0)
        {
            if (logo != null)
            {
                _path = RankLogoAt(data.currentRank - 1);
                logo.sprite = MenuSprites.Load(_path);
            }
        }
        else
        {
            logo?.gameObject.SetActive(false);
        }
        if (avatar != null)
        {
            _path = AvatarAt(data.currentAvatar);
            avatar.sprite = MenuSprites.Load(_path);
        }
    }

    public void OpenMainMenu()
    {
        mainMenu?.SetActive(true);
        garageAssets?.SetActive(false);
        levelAssets?.SetActive(false);
        playerSelection?.SetActive(false);
        levelSelectionObj?.SetActive(false);
        SetTitle(MainMenuTitle);
        currentScreen = OpenedScreen.MainMenu;
    }

    public void OpenPlayerSelection()
    {
        garageAssets?.SetActive(true);
        playerSelection?.SetActive(true);
        levelAssets?.SetActive(false);
        mainMenu?.SetActive(false);
        levelSelectionObj?.SetActive(false);
        SetTitle(PlayerSelectionTitle);
        currentScreen = OpenedScreen.PlayerSelection;
        AdsManager.Instance?.LoadingActive(true);
    }

    public void OpenModeSelection()
    {
        levelAssets?.SetActive(true);
        modeSelection?.SetActive(true);
        levelSelectionObj?.SetActive(true);
        garageAssets?.SetActive(false);
        playerSelection?.SetActive(false);
        careerMode?.SetActive(false);
        levelSelection?.SetActive(false);
        SetTitle(ModeSelectionTitle);
        currentScreen = OpenedScreen.ModeSelection;
    }

    public void OpenCareerMode()
    {
        careerMode?.SetActive(true);
        modeSelection?.SetActive(false);
        levelSelection?.SetActive(false);
        SetTitle(CareerModeTitle);
        currentScreen = OpenedScreen.CareerMode;
    }

    public void OpenLevelSelection()
    {
        levelSelection?.SetActive(true);
        modeSelection?.SetActive(false);
        careerMode?.SetActive(false);
        SetTitle(LevelSelectionTitle);
        currentScreen = OpenedScreen.LevelSelection;
    }

    /// <summary>Into the garage once the tutorial is done; before that, straight into the tutorial's flight.</summary>
    public void Play()
    {
        if (Prefs.GetInt(ORV_GameController.TutorialKey) != 0) OpenPlayerSelection();
        else StartRoutine(PlayTutorial());
    }

    private IEnumerator PlayTutorial()
    {
        AdsManager.Instance?.LoadingActive(true);
        yield return playWait;
        SceneManager.LoadScene(nameof(Scenes.GamePlay));
    }

    /// <summary>Closes an open pop-over; otherwise goes back one screen, and on the main screen asks to leave.</summary>
    public void Back()
    {
        if (topbarSelection)
        {
            CloseAll_TopbarPanels();
            return;
        }
        switch (currentScreen)
        {
            case OpenedScreen.MainMenu:
                exitPanel?.SetActive(true);
                break;
            case OpenedScreen.PlayerSelection:
                OpenMainMenu();
                break;
            case OpenedScreen.ModeSelection:
                OpenPlayerSelection();
                break;
            case OpenedScreen.LevelSelection:
            case OpenedScreen.CareerMode:
                OpenModeSelection();
                break;
        }
    }

    public void OpenSpin() => Toggle(spinPanel, SpinTitle);

    public void OpenDailyReward() => Toggle(dailyRewardPanel, DailyRewardTitle);

    public void OpenRanks()
    {
        if (rankPanel is { activeSelf: false } && rankFillbar != null) rankFillbar.fillAmount = CalculateFillValue();
        Toggle(rankPanel, RanksTitle);
    }

    public void OpenAvatar() => Toggle(avatarPanel, ProfileTitle);

    public void OpenSetting()
    {
        if (settingPanel is { activeSelf: true })
        {
            ResetTitle();
            settingPanel.SetActive(false);
            topbarSelection = false;
            return;
        }
        Toggle(settingPanel, SettingsTitle);
    }

    private void Toggle(SceneObject? panel, string title)
    {
        if (panel == null) return;
        if (panel.activeSelf)
        {
            panel.SetActive(false);
            topbarSelection = false;
            ResetTitle();
            return;
        }
        CloseAll_TopbarPanels();
        panel.SetActive(true);
        SetTitle(title);
        topbarSelection = true;
    }

    public void CloseAll_TopbarPanels()
    {
        CloseAllPanels();
        ResetTitle();
        topbarSelection = false;
    }

    public void CloseAllPanels()
    {
        spinPanel?.SetActive(false);
        dailyRewardPanel?.SetActive(false);
        avatarPanel?.SetActive(false);
        rankPanel?.SetActive(false);
        settingPanel?.SetActive(false);
    }

    /// <summary>
    /// Back to the shown screen's own title once a pop-over closes ("MAIN MENU", not the screen's
    /// inner name).
    /// </summary>
    public void ResetTitle() => SetTitle(TitleOf(currentScreen));

    /// <summary>The title a screen shows; the pop-over values have none of their own.</summary>
    public static string TitleOf(OpenedScreen screen) => screen switch
    {
        OpenedScreen.MainMenu => MainMenuTitle,
        OpenedScreen.PlayerSelection => PlayerSelectionTitle,
        OpenedScreen.ModeSelection => ModeSelectionTitle,
        OpenedScreen.LevelSelection => LevelSelectionTitle,
        OpenedScreen.CareerMode => CareerModeTitle,
        _ => string.Format(CultureInfo.InvariantCulture, "{0}", screen),
    };

    /// <summary>The cards of the ranks reached can be pressed; at the first rank none can.</summary>
    public void SetRankCards()
    {
        x = SaveData.Instance.currentRank - 1;
        for (var i = 0; i < rankRewardCards.Length; i++)
            if (rankRewardCards[i] != null) rankRewardCards[i].interactable = x >= 0 && i <= x;
    }

    /// <summary>The experience as a share of the last rank's threshold.</summary>
    public float CalculateFillValue()
    {
        var table = SaveData.Instance.xpForRank;
        var last = table is { Count: > 0 } ? table[^1] : 0f;
        return last > 0f ? SaveData.Instance.currentXP / last : 0f;
    }

    private void SetTitle(string title)
    {
        if (screenName != null) screenName.text = title;
    }
}
