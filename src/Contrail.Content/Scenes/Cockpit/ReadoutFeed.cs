using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Shows one figure of the flight model in a HUD pill, rounded to a whole number (halves to
/// even, as the model's own read-outs are); the pill sets the unit beside it.
/// </summary>
public sealed class ReadoutFeed : Behaviour
{
    private readonly ReadOut text = new("");

    public AeroplaneController? model;

    public FlightFigure figure;

    public Readout? pill;

    /// <summary>When set, the ground figure is the radio altimeter's true height of the wheels.</summary>
    public GroundRadar? radar;

    protected override void LateUpdate()
    {
        if (model == null || pill == null) return;
        pill.value = text.Format(Mathf.RoundToInt(Read(model)));
    }

    private float Read(AeroplaneController m) => figure switch
    {
        FlightFigure.Speed => m.ForwardSpeed,
        // The world's climb rate: along the plane's own up axis a dive reads about 0.
        FlightFigure.Climb => m.ClimbRate,
        FlightFigure.Altitude => m.Altitude,
        _ => radar != null ? radar.height : m.HeightAboveGround,
    };
}
