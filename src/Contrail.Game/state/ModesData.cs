using System.Text.Json.Serialization;

namespace Contrail.Game.State;

/// <summary>One mode's progress: how many levels it has, how many are open, how it unlocks.</summary>
public sealed class ModesData
{
    public int totalLevels;

    /// <summary>Levels 1 to this number can be played.</summary>
    public int unlockedLevels;

    public bool unlocked;
    public int totalAdsToWatch;
    public int watchedAd;

    /// <summary>The double-coin reward of each level, by level number - 1.</summary>
    public List<int> levelRewards;

    /// <summary>
    /// The best stars won on each level (0 to 3), by level number - 1; none until a level is won.
    /// Left out of the file while there is none, so a file from before stars loads with its hash intact.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? levelStars;

    public ModesData()
    {
        levelRewards = new List<int>();
    }

    public ModesData(int totalLevels, int unlockedLevels, bool unlocked, int totalAdsToWatch, int watchedAd, List<int> levelRewards)
    {
        this.totalLevels = totalLevels;
        this.unlockedLevels = unlockedLevels;
        this.unlocked = unlocked;
        this.totalAdsToWatch = totalAdsToWatch;
        this.watchedAd = watchedAd;
        this.levelRewards = levelRewards;
    }
}
