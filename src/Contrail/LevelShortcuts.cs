using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail;

/// <summary>
/// The developers' and testers' way into a level until the menus exist: the tutorial switch, the
/// mode and level of the session, and the developer keys.
/// </summary>
public static class LevelShortcuts
{
    /// <summary>Applies the options to a host before its first scene; returns an error for an impossible choice.</summary>
    public static string? Apply(GameHost host, AppOptions options)
    {
        if (options.SkipTutorial) host.Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        if (options.Tutorial && host.Prefs.GetInt(ORV_GameController.TutorialKey) != 0)
            host.Log.Warning("The tutorial is already finished; the gameplay scene plays the chosen level.");

        if (options.Mode != null || options.Level != null)
        {
            ProgressStartup.EnsureLoaded();
            var session = GameManager.Instance;
            var m = options.Mode ?? 0;
            var entry = SaveData.Instance.modesData[m];
            var level = options.Level ?? 1;
            if (level > entry.totalLevels)
                return string.Format(CultureInfo.InvariantCulture, "mode {0} has levels 1 to {1}", m, entry.totalLevels);
            session.currentModeIndx = m;
            session.modesData = entry;
            session.careerMode = m < 4;
            session.CurrentLevel = level;
            if (host.Prefs.GetInt(ORV_GameController.TutorialKey) == 0)
                host.Log.Warning("The tutorial isn't finished, so its level plays first; add --skip-tutorial to fly the chosen level.");
        }

        if (options.Dev)
        {
            var keys = new SceneObject("DevKeys");
            SceneObject.DontDestroyOnLoad(keys);
            keys.AddComponent<DevKeys>();
        }
        return null;
    }
}
