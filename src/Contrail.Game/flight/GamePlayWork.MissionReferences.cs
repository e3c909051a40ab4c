using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

// The scene references the task triggers and mission props reach through the cockpit controller:
// panels, effects, the chase camera rig, the taxi plane and the parking spots. The scene builder
// sets them; the cockpit half of the class owns their look and the procedures around them.
public sealed partial class GamePlayWork
{
    /// <summary>Full-screen fade overlay.</summary>
    public SceneObject? fader;

    /// <summary>The on-screen flight controls.</summary>
    public SceneObject? playerControls;

    /// <summary>The chase-camera rig: follow rig, then pivot, then the camera, each the first child of the one before.</summary>
    public SceneObject? PlayerCam;

    /// <summary>The auto-taxi plane that stands in for the player's plane while taxiing.</summary>
    public SceneObject? dummyPlane;

    /// <summary>The chase camera of the auto-taxi plane.</summary>
    public SceneObject? dummyCam;

    /// <summary>Minimap root; its first child carries the view that follows the plane.</summary>
    public SceneObject? minimap;

    /// <summary>Parking spots, indexed by level number − 1.</summary>
    public SceneObject[] ParkingPoints = [];

    /// <summary>The landing task has been reached: the distance read-out switches to the parking spot.</summary>
    public bool landning;

    // Instruction panels shown by the task triggers.
    public SceneObject? takeOff;
    public SceneObject? brakes;
    public SceneObject? landing;
    public SceneObject? takeoff_M;
    public SceneObject? cp_M;
    public SceneObject? landing_M;
    public SceneObject? fullflight_M;

    /// <summary>Take-off hint.</summary>
    public SceneObject? handleTut;

    /// <summary>The six tutorial panels.</summary>
    public SceneObject[] tutorialPanel = [];

    // Pick-up effects.
    public SceneObject? checkpointEffect;
    public SceneObject? finishpointEffect;
    public SceneObject? coinsP;

    /// <summary>Coin pop-ups: [0] for 5 coins, [1] for 10.</summary>
    public SceneObject[] coinCollected = [];

    public void CollectCoin_5() => ShowAt(coinCollected, 0);

    public void CollectCoin_10() => ShowAt(coinCollected, 1);

    private static void ShowAt(SceneObject[] objects, int index)
    {
        if (index < objects.Length) objects[index]?.SetActive(true);
    }
}
