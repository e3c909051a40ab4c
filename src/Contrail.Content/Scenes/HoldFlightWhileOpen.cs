using Contrail.Engine.Core;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes;

/// <summary>
/// Stops the game while a dialog is read over a plane that is already moving, so nobody flies
/// into the ground reading their next objective; a parked plane doesn't need it. Closing the
/// dialog lets time run again, also when something else had stopped it for the dialog.
/// </summary>
public sealed class HoldFlightWhileOpen : Behaviour
{
    public GamePlayWork? cockpit;

    private bool holding;

    protected override void OnEnable()
    {
        var plane = cockpit?.playerController;
        holding = plane != null && plane.gameObject.activeInHierarchy && plane.ForwardSpeed > 1f && Time.timeScale > 0f;
        if (holding) Time.timeScale = 0f;
    }

    protected override void OnDisable()
    {
        if (holding || Time.timeScale == 0f) cockpit?.StartTimeScale();
        holding = false;
    }
}
