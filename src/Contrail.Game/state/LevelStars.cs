namespace Contrail.Game.State;

/// <summary>
/// The stars of a won level and the best kept for it. A win is worth three; using the reset
/// button costs one, and so does finishing a timed level with less than a third of its time left.
/// A win is never worth less than one.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;

    public static int Earned(bool usedReset, bool timed, float secondsLeft, float secondsGiven)
    {
        var stars = Most;
        if (usedReset) stars--;
        if (timed && secondsGiven > 0f && secondsLeft * 3f < secondsGiven) stars--;
        return Math.Max(1, stars);
    }

    /// <summary>The best stars of level <paramref name="level"/> (1-based) of a mode; 0 when never won.</summary>
    public static int Best(ModesData mode, int level)
    {
        var list = mode.levelStars;
        return list != null && level >= 1 && level <= list.Count ? Math.Clamp(list[level - 1], 0, Most) : 0;
    }

    /// <summary>Keeps <paramref name="stars"/> as the level's best if it beats it; true when it did.</summary>
    public static bool Record(ModesData mode, int level, int stars)
    {
        if (level < 1 || level > mode.totalLevels) return false;
        stars = Math.Clamp(stars, 0, Most);
        if (stars <= Best(mode, level)) return false;
        var list = mode.levelStars ??= new List<int>(mode.totalLevels);
        while (list.Count < mode.totalLevels) list.Add(0);
        list[level - 1] = stars;
        return true;
    }
}
