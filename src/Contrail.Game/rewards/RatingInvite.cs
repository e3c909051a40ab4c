using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Rewards;

/// <summary>
/// When the menu offers the rating prompt by itself: on coming back to the menu (never on the
/// run's first menu, so never on a first start), once the player has won a few flights, once a
/// run, and never after the store page was opened from it.
/// </summary>
public static class RatingInvite
{
    /// <summary>Won career flights before the first invitation.</summary>
    public const int FlightsFirst = 3;

    private static readonly HostStatic<bool> askedCell = new();

    public static bool Due(bool menuSeenBefore, int flightsWon, bool askedThisRun, bool rated) =>
        menuSeenBefore && flightsWon >= FlightsFirst && !askedThisRun && !rated;

    /// <summary>Whether to show the prompt now; counts as this run's invitation when it is.</summary>
    public static bool Ask(bool menuSeenBefore, int flightsWon)
    {
        if (!Due(menuSeenBefore, flightsWon, askedCell.Value, Prefs.GetInt(RateUs.RatedKey) != 0)) return false;
        askedCell.Value = true;
        return true;
    }
}
