using System.Diagnostics.CodeAnalysis;
using Contrail.Engine.Core;

namespace Contrail.Game.State;

/// <summary>
/// All of the player's progress in one record, of which <see cref="Instance"/> is the live one.
/// The field order is the key order of the save file; the fixed tables at the end are set when a
/// record is made and only read afterwards.
/// </summary>
public sealed class SaveData
{
    public const int PlaneCount = 9;
    public const int SkinCount = 5;
    public const int ModeCount = 7;
    public const int AvatarCount = 14;
    public const int RankCount = 7;

    // The fixed tables; every record gets its own lists made from these.
    private static readonly string[] DefaultRankNames =
        ["Cadet", "Trainee", "Second Officer", "First Officer", "Senior F.Officer", "Captain", "Training Captain"];
    private static readonly float[] DefaultXpForRank = [0f, 193f, 354f, 515f, 670f, 837f, 1000f];
    private static readonly string[] DefaultPlaneNames =
        ["PIA", "QATAR", "EMIRATES", "AIR BLUE", "BRITISH AIRWAYS", "DHL", "DOHA", "USA", "SAUDI"];
    private static readonly int[] DefaultPlanePrices = [0, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000];
    private static readonly int[] DefaultPlaneAds = [0, 1, 1, 2, 2, 2, 3, 3, 4];
    private static readonly int[] DefaultSkinPrices = [0, 500, 500, 500, 500];
    private static readonly int[] DefaultSkinAds = [0, 1, 1, 1, 1];
    private static readonly int[] DefaultModeLevels = [16, 5, 5, 5, 5, 5, 5];
    private static readonly int[] DefaultModeAds = [0, 1, 1, 2, 2, 2, 3, 3, 4];
    private const float DefaultXpPerLevel = 32.2f;

    /// <summary>What a level pays before collected coins; the double-coin table starts from it.</summary>
    public const int CoinsPerLevelNumber = 50;

    private static readonly HostStatic<SaveData> live = new(static () => new SaveData());

    /// <summary>The live progress record (the host's). Replaced by the first scene's load and by a progress reset.</summary>
    public static SaveData Instance
    {
        get => live.Value;
        set => live.Value = value;
    }

    public string playerName = "";
    public List<PlaneData> planeData;
    public List<ModesData> modesData;
    public List<string> rankName;
    public float xp_per_level;
    public int careerLevelsCompleted;
    public int unlockedPlanes;
    public int currentPlayer;
    public int Coins;
    public int currentAvatar;
    public bool UnlockAllModes;
    public bool firstTime;
    public int Controls;
    public string hashOfSaveData = "";
    public List<bool> avatarUnlocked;
    public bool tut;
    public List<float> xpForRank;
    public float currentXP;
    public int currentRank;
    public List<string> planeNames;
    public List<int> planePrices;
    public List<int> totalAds_towatch_Plane;
    public List<int> skinPrice_Plane;
    public List<int> totalAds_towatch_Skin;
    public List<int> modes_totalLevel;
    public List<int> totalAds_towatch_Modes;

    /// <summary>A new record: default plane, skin and mode entries, no avatar unlocked, the fixed tables.</summary>
    public SaveData()
    {
        planeData = new List<PlaneData>(PlaneCount);
        for (var i = 0; i < PlaneCount; i++) planeData.Add(new PlaneData());
        modesData = new List<ModesData>(ModeCount);
        for (var i = 0; i < ModeCount; i++) modesData.Add(new ModesData());
        avatarUnlocked = new List<bool>(new bool[AvatarCount]);
        RestoreFixedTables();
    }

    /// <summary>
    /// A record that carries the given progress (the caller's lists, not copies) with the fixed
    /// tables at their defaults and no hash: the form the save file's hash is computed over.
    /// </summary>
    public SaveData(bool firstTime, int Coins, string playerName, List<PlaneData> planeData, List<ModesData> modesData,
        int Controls, bool UnlockAllModes, int careerLevelsCompleted, int currentAvatar, List<bool> avatarUnlocked,
        int currentRank, float currentXP, int unlockedPlanes, bool tut, int currentPlayer)
    {
        this.firstTime = firstTime;
        this.Coins = Coins;
        this.playerName = playerName;
        this.planeData = planeData;
        this.modesData = modesData;
        this.Controls = Controls;
        this.UnlockAllModes = UnlockAllModes;
        this.careerLevelsCompleted = careerLevelsCompleted;
        this.currentAvatar = currentAvatar;
        this.avatarUnlocked = avatarUnlocked;
        this.currentRank = currentRank;
        this.currentXP = currentXP;
        this.unlockedPlanes = unlockedPlanes;
        this.tut = tut;
        this.currentPlayer = currentPlayer;
        RestoreFixedTables();
    }

    /// <summary>Gives this record its first-run progress and writes the save file.</summary>
    public void InitData_VeryFirstTime()
    {
        avatarUnlocked[0] = true;
        playerName = "Your Name";
        currentPlayer = 0;
        currentXP = 0f;
        currentRank = 0;

        for (var i = 0; i < ModeCount; i++)
        {
            var mode = modesData[i];
            mode.unlocked = i == 0;
            mode.totalLevels = modes_totalLevel[i];
            mode.unlockedLevels = 1;
            mode.totalAdsToWatch = 2;
            mode.watchedAd = 0;
            // Each level's double-coin amount is its base reward, so that reward always grants something.
            var rewards = new List<int>(mode.totalLevels);
            for (var level = 1; level <= mode.totalLevels; level++) rewards.Add(CoinsPerLevelNumber * level);
            mode.levelRewards = rewards;
        }

        for (var i = 0; i < PlaneCount; i++)
        {
            var plane = planeData[i];
            plane.unlocked = i == 0;
            if (i == 0) unlockedPlanes = 1;
            plane.name = planeNames[i];
            plane.price = planePrices[i];
            plane.totalAdsToWatch = totalAds_towatch_Plane[i];
            plane.watchedAd = 0;
            plane.airMiles = 0f;
            plane.currentskin = 0;
            for (var j = 0; j < SkinCount; j++)
            {
                var skin = plane.skin[j];
                skin.unlocked = j == 0;
                skin.price = skinPrice_Plane[j];
                skin.totalAdsToWatch = totalAds_towatch_Skin[j];
                skin.watchedAd = 0;
            }
        }

        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Puts the fixed tables back to the game's own values, whatever a file said.</summary>
    [MemberNotNull(nameof(rankName), nameof(xpForRank), nameof(planeNames), nameof(planePrices),
        nameof(totalAds_towatch_Plane), nameof(skinPrice_Plane), nameof(totalAds_towatch_Skin),
        nameof(modes_totalLevel), nameof(totalAds_towatch_Modes))]
    internal void RestoreFixedTables()
    {
        rankName = new List<string>(DefaultRankNames);
        xp_per_level = DefaultXpPerLevel;
        xpForRank = new List<float>(DefaultXpForRank);
        planeNames = new List<string>(DefaultPlaneNames);
        planePrices = new List<int>(DefaultPlanePrices);
        totalAds_towatch_Plane = new List<int>(DefaultPlaneAds);
        skinPrice_Plane = new List<int>(DefaultSkinPrices);
        totalAds_towatch_Skin = new List<int>(DefaultSkinAds);
        modes_totalLevel = new List<int>(DefaultModeLevels);
        totalAds_towatch_Modes = new List<int>(DefaultModeAds);
    }
}
