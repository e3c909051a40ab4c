/*
 * Repairs a loaded progress record in place and reports what it changed. Clamp walks the player's
 * own fields, then planes with their skins, then modes, passing numbers through Int or Float,
 * which return the usable value and add a line to the shared list of corrections only when it
 * differs. The lists and their entries must already exist, and modesData may have no more entries
 * than modes_totalLevel, because the two are read by the same index.
 */
using System.Globalization;
using Contrail.Game.Flight;

namespace Contrail.Game.State;

/// <summary>
/// The ranges a loaded record's values must lie in for the screens that index and add with them:
/// a value outside is brought to the nearest end of its range, and each correction is named.
/// </summary>
public static class SaveRanges
{
    /// <summary>Far above anything the game pays, and far enough below the integer limit that no reward overflows.</summary>
    public const int MaxCoins = 1_000_000_000;

    /// <summary>
    /// Upper end for plain counters: completed levels and the advert counts of planes, skins and
    /// modes.
    /// </summary>
    public const int MaxCount = 1_000_000;

    public const float MaxXp = 1_000_000f;

    public const int MaxNameLength = 64;

    /// <summary>Brings every value of <paramref name="d"/> into its range; the corrections made, as "field: old → new".</summary>
    public static List<string> Clamp(SaveData d)
    {
        var fixes = new List<string>();
        d.currentRank = Int(fixes, "currentRank", d.currentRank, 0, SaveData.RankCount - 1);
        d.careerLevelsCompleted = Int(fixes, "careerLevelsCompleted", d.careerLevelsCompleted, 0, MaxCount);
        d.Coins = Int(fixes, "Coins", d.Coins, 0, MaxCoins);
        d.currentXP = Float(fixes, "currentXP", d.currentXP, 0f, MaxXp);
        // This is a count, so it may reach PlaneCount (9), while currentPlayer below stops at
        // PlaneCount - 1 (8).
        d.unlockedPlanes = Int(fixes, "unlockedPlanes", d.unlockedPlanes, 0, SaveData.PlaneCount);
        d.currentPlayer = Int(fixes, "currentPlayer", d.currentPlayer, 0, SaveData.PlaneCount - 1);
        d.currentAvatar = Int(fixes, "currentAvatar", d.currentAvatar, 0, SaveData.AvatarCount - 1);
        d.Controls = Int(fixes, "Controls", d.Controls, 0, ControlScheme.All.Length - 1);
        // The pattern doesn't match null, so a missing name passes through unchanged.
        if (d.playerName is { Length: > MaxNameLength })
        {
            // Noted before the cut, since the message needs the old length.
            fixes.Add($"playerName: {d.playerName.Length} characters → {MaxNameLength}");
            d.playerName = d.playerName[..MaxNameLength];
        }

        for (var i = 0; i < d.planeData.Count; i++)
        {
            var p = d.planeData[i];
            var at = $"planeData[{i}].";
            p.price = Int(fixes, at + "price", p.price, 0, MaxCoins);
            // With no practical upper limit, this only catches negative values, NaN and infinity.
            p.airMiles = Float(fixes, at + "airMiles", p.airMiles, 0f, float.MaxValue);
            p.totalAdsToWatch = Int(fixes, at + "totalAdsToWatch", p.totalAdsToWatch, 0, MaxCount);
            p.watchedAd = Int(fixes, at + "watchedAd", p.watchedAd, 0, MaxCount);
            p.currentskin = Int(fixes, at + "currentskin", p.currentskin, 0, SaveData.SkinCount - 1);
            for (var j = 0; j < p.skin.Count; j++)
            {
                var s = p.skin[j];
                var sat = $"{at}skin[{j}].";
                s.price = Int(fixes, sat + "price", s.price, 0, MaxCoins);
                s.totalAdsToWatch = Int(fixes, sat + "totalAdsToWatch", s.totalAdsToWatch, 0, MaxCount);
                s.watchedAd = Int(fixes, sat + "watchedAd", s.watchedAd, 0, MaxCount);
            }
        }

        for (var i = 0; i < d.modesData.Count; i++)
        {
            var m = d.modesData[i];
            var at = $"modesData[{i}].";
            // The number of levels is the game's, not the file's.
            var levels = d.modes_totalLevel[i];
            // Both ends are the same number, so any other value is replaced by it.
            m.totalLevels = Int(fixes, at + "totalLevels", m.totalLevels, levels, levels);
            // The lower end is 1, so a stored 0 still leaves the first level open.
            m.unlockedLevels = Int(fixes, at + "unlockedLevels", m.unlockedLevels, 1, levels);
            m.totalAdsToWatch = Int(fixes, at + "totalAdsToWatch", m.totalAdsToWatch, 0, MaxCount);
            m.watchedAd = Int(fixes, at + "watchedAd", m.watchedAd, 0, MaxCount);
            if (m.levelRewards.Count != levels)
            {
                fixes.Add($"{at}levelRewards: {m.levelRewards.Count} levels → {levels}");
                var rewards = new List<int>(levels);
                // Keeps the rewards the file has and fills the rest with the base amount: with 3
                // stored of 5 levels, the last two become 200 and 250. A longer list loses its
                // tail.
                for (var n = 1; n <= levels; n++)
                    rewards.Add(n <= m.levelRewards.Count ? m.levelRewards[n - 1] : SaveData.CoinsPerLevelNumber * n);
                m.levelRewards = rewards;
            }
            // Runs after the rebuild, so rewards carried over from the file are checked too.
            for (var n = 0; n < m.levelRewards.Count; n++)
                m.levelRewards[n] = Int(fixes, $"{at}levelRewards[{n}]", m.levelRewards[n], 0, MaxCoins);
            // Stars may be null and stay so; a short list isn't padded, only surplus entries are
            // dropped.
            if (m.levelStars is { } stars)
            {
                if (stars.Count > levels)
                {
                    fixes.Add($"{at}levelStars: {stars.Count} levels → {levels}");
                    stars.RemoveRange(levels, stars.Count - levels);
                }
                for (var n = 0; n < stars.Count; n++)
                    stars[n] = Int(fixes, $"{at}levelStars[{n}]", stars[n], 0, LevelStars.Most);
            }
        }
        return fixes;
    }

    private static int Int(List<string> fixes, string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var to = Math.Clamp(value, min, max);
        fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field}: {value} → {to}"));
        return to;
    }

    private static float Float(List<string> fixes, string field, float value, float min, float max)
    {
        if (value >= min && value <= max) return value;
        // NaN fails both comparisons above and Math.Clamp would hand it back, so it becomes min;
        // positive infinity becomes max.
        var to = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field}: {value} → {to}"));
        return to;
    }
}
