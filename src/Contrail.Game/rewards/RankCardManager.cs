using System.Collections;
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Game.Rewards;

/// <summary>
/// The rank card of the level-complete dialog: shows the pilot's rank, fills the experience bar by
/// one level's worth, and at the fixed level counts raises the rank with its coins or plane before
/// handing back to the level-complete screen.
/// </summary>
public sealed class RankCardManager : Behaviour
{
    public const string CardPath = "Ranks/Cards/{0}";
    public const string LogoPath = "Ranks/Logo/{0}";
    public const string CoinRewardPath = "Ranks/Reward/coin";
    public const string PlaneRewardPath = "Ranks/Reward/Plane";

    /// <summary>The plane a rank-up at 16 counted levels gives.</summary>
    public const int RewardPlane = 3;

    /// <summary>How much the bar grows per step, and how long each step takes.</summary>
    public const float FillStep = 0.01f;

    public Image? cardImg;
    public Image? fillBar;
    public Image? logoImg;
    public float fillValue;
    public float newValue;
    public float xp;

    /// <summary>The rank when the card started; the bar is measured against it for the whole showing.</summary>
    public int currentRank;

    public ORV_GameController? gc;

    /// <summary>This showing raised the rank.</summary>
    public bool rankUnlocked;

    public SceneObject? rewardPanel;
    public Image? rewRankLogoImg;
    public Text? unlockTxt;
    public SceneObject? RankRewardPanel;
    public Image? rewardImg;
    public Text? coinTxt;

    private readonly WaitForSeconds startWait = new(1f);
    private readonly WaitForSeconds fillWait = new(0.1f);
    private readonly WaitForSeconds rankWait = new(2f);

    protected override void OnEnable()
    {
        gc ??= GameManager.Instance.gameController;
        var data = SaveData.Instance;
        currentRank = data.currentRank;
        xp = data.currentXP;
        SetPicture(cardImg, Path(CardPath, currentRank));
        SetPicture(logoImg, Path(LogoPath, currentRank));
        if (currentRank < data.xpForRank.Count - 1)
        {
            fillValue = CalculateFillValue();
            Log.Info(fillValue.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            fillValue = 1f;
        }
        if (fillBar != null) fillBar.fillAmount = fillValue;
        StartRoutine(UpdateXP());
    }

    /// <summary>How far the experience is between the card's rank and the next, as a fraction.</summary>
    public float CalculateFillValue()
    {
        var table = SaveData.Instance.xpForRank;
        var r = currentRank;
        return (xp - table[r]) / (table[r + 1] - table[r]);
    }

    /// <summary>Adds one level's experience, fills the bar to it, then checks for a rank-up.</summary>
    public IEnumerator UpdateXP()
    {
        var data = SaveData.Instance;
        data.currentXP += data.xp_per_level;
        xp = data.currentXP;
        data.careerLevelsCompleted++;
        // The experience and the count are progress: on disk now, not at the next save that happens by.
        ORV_SaveLoad.SaveProgress();
        newValue = currentRank < data.xpForRank.Count - 1 ? CalculateFillValue() : 1f;
        yield return startWait;

        while (fillValue < newValue)
        {
            yield return fillWait;
            fillValue += FillStep;
            if (fillBar != null) fillBar.fillAmount = fillValue;
        }

        UpdateRank();
        yield return rankWait;

        if (rankUnlocked)
        {
            if (unlockTxt != null) unlockTxt.text = "RANK " + data.rankName[data.currentRank] + " UNLOKED!";
            SetPicture(rewRankLogoImg, Path(LogoPath, data.currentRank - 1));
            rewardPanel?.SetActive(true);
            yield break;
        }
        HandBack();
    }

    /// <summary>Raises the rank when the count of counted levels is one of the rank-up counts.</summary>
    public void UpdateRank()
    {
        var data = SaveData.Instance;
        Log.Info("XP = " + data.currentXP.ToString(CultureInfo.InvariantCulture));
        Log.Info("Rank = " + data.currentRank.ToString(CultureInfo.InvariantCulture));
        Log.Info("Career Levels = " + data.careerLevelsCompleted.ToString(CultureInfo.InvariantCulture));
        switch (data.careerLevelsCompleted)
        {
            case 6: CoinRankUp(100); break;
            case 11: CoinRankUp(1000); break;
            case 16: PlaneRankUp(); break;
            case 21: CoinRankUp(2000); break;
            case 26: CoinRankUp(2500); break;
            case 31: CoinRankUp(3000); break;
        }
    }

    private void CoinRankUp(int coins)
    {
        var data = SaveData.Instance;
        data.currentRank++;
        data.Coins += coins;
        SetPicture(rewardImg, CoinRewardPath);
        if (coinTxt != null) coinTxt.text = coins.ToString(CultureInfo.InvariantCulture);
        ORV_SaveLoad.SaveProgress();
        rankUnlocked = true;
    }

    private void PlaneRankUp()
    {
        var data = SaveData.Instance;
        data.currentRank++;
        var plane = data.planeData[RewardPlane];
        if (!plane.unlocked)
        {
            plane.unlocked = true;
            data.unlockedPlanes++;
            ORV_SaveLoad.SaveProgress();
        }
        SetPicture(rewardImg, PlaneRewardPath);
        coinTxt?.gameObject.SetActive(false);
        rankUnlocked = true;
    }

    /// <summary>The rank-up panel's button: on to the reward.</summary>
    public void ShowRewardCard()
    {
        RankRewardPanel?.SetActive(true);
        rewardPanel?.SetActive(false);
    }

    /// <summary>The reward panel's button: on to the level-complete screen.</summary>
    public void LevelComp()
    {
        gc = GameManager.Instance.gameController;
        HandBack();
    }

    // The level-complete routine belongs to the controller: it hides this card.
    private void HandBack() => gc?.StartRoutine(gc.LevelComplete());

    private static string Path(string format, int rank) => string.Format(CultureInfo.InvariantCulture, format, rank);

    /// <summary>A picture from the resource store; a missing one leaves the image empty.</summary>
    private static void SetPicture(Image? image, string path)
    {
        if (image == null) return;
        var texture = Resources.Load<Texture>(path);
        image.sprite = texture == null ? null : Sprite.Create(texture, path);
    }
}
