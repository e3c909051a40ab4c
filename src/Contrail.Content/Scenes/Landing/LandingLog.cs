/*
 * Adds a FlightRecorder to the controller and fills in the plane, livery and environment names it
 * later writes to the logbook.
 */
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Landing;

/// <summary>Puts the flight's logbook writer beside the level's controller, for the plane being flown.</summary>
public static class LandingLog
{
    public static FlightRecorder Build(SceneObject controller, GamePlayWork cockpit, string environment)
    {
        var planes = PlaneLibrary.Shipped;
        // Keeps a stored choice inside the shipped list; the same index then picks the cockpit's
        // plane, so both lists must share one order.
        var index = Math.Clamp(GameManager.Instance.CurrentPlayer, 0, planes.Count - 1);
        var spec = planes[index];
        var recorder = controller.AddComponent<FlightRecorder>();
        recorder.cockpit = cockpit;
        // With an empty slot the meter stays null, and the flight is logged without a landing.
        recorder.meter = cockpit.Planes[index]?.GetComponent<TouchdownMeter>();
        recorder.plane = spec.name;
        recorder.livery = FleetLiveries.Design(FleetDesigns.For(spec.index), GarageLivery.Flown(spec.index)).Airline;
        recorder.environment = environment;
        return recorder;
    }
}
