using System.Globalization;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;

namespace Contrail.Game.Mission;

/// <summary>
/// The level's analytics: started, completed and failed, named after the tutorial level or the
/// mode and level being played (a won last level names itself, though the session has moved on
/// to the next mode). Each name is kept in <c>_logEvent</c>.
/// </summary>
internal sealed class LevelEvents
{
    private readonly ORV_GameController gc;
    private readonly LevelChoice choice;

    public LevelEvents(ORV_GameController gc, LevelChoice choice)
    {
        this.gc = gc;
        this.choice = choice;
    }

    /// <summary>Sends the level's event with this suffix ("_Started", "_Completed", "_Failed").</summary>
    public void Send(string suffix)
    {
        var name = choice.PlayingTutorial
            ? string.Format(CultureInfo.InvariantCulture, "Tutorial {0}{1}", Prefs.GetInt(ORV_GameController.TutorialLevelKey), suffix)
            : string.Format(CultureInfo.InvariantCulture, "Mode_{0}_Level_{1}{2}", choice.PlayedModeIndx, gc.currentLevel, suffix);
        Send(name, suffix);
    }

    /// <summary>Sends an event of this name.</summary>
    public void Send(string name, string suffix)
    {
        gc._logEvent = name;
        AnalyticsManager.Event(name, name, suffix);
    }
}
