using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Demo;

/// <summary>
/// Puts a <see cref="LevelPilot"/> into every gameplay scene a host loads, so each level played
/// (the first, a retry, the next) is flown by itself.
/// </summary>
public static class DemoFlight
{
    /// <summary>From now on every gameplay scene of the host gets a level pilot.</summary>
    public static void Follow(GameHost host, float readSeconds = 1.5f, bool holdMeasuring = false)
    {
        host.Scenes.sceneLoaded += scene =>
        {
            if (scene.name == GamePlayScene.Name) Join(readSeconds, holdMeasuring);
        };
    }

    /// <summary>A level pilot for the gameplay scene that is loaded now; null when it has no level controller.</summary>
    public static LevelPilot? Join(float readSeconds = 1.5f, bool holdMeasuring = false)
    {
        // The controller sleeps while the world is made, so it is looked for among the inactive too.
        var gc = SceneObject.FindObjectOfType<ORV_GameController>(includeInactive: true);
        var cockpit = gc?.GetComponent<GamePlayWork>();
        if (gc == null || cockpit == null) return null;
        var pilot = new SceneObject("LevelPilot").AddComponent<LevelPilot>();
        pilot.gc = gc;
        pilot.cockpit = cockpit;
        pilot.readSeconds = readSeconds;
        pilot.holdMeasuring = holdMeasuring;
        return pilot;
    }
}
