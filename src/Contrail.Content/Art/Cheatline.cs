namespace Contrail.Content.Art;

/// <summary>How a paint scheme runs along the fuselage.</summary>
public enum Cheatline
{
    /// <summary>A coloured belly with two lines along its edge, sweeping up at the tail.</summary>
    Classic,

    /// <summary>A white body with one broad curve rising from the belly ahead of the wing to the top of the tail.</summary>
    Swoosh,

    /// <summary>A broad band through the windows from nose to tail, pinstriped above and below, over a grey belly.</summary>
    WindowBand,

    /// <summary>The whole upper body in colour over a white belly, the edge pinstriped.</summary>
    Crown,

    /// <summary>A plain white body whose tail colour spills down over the rear fuselage in a curve.</summary>
    TailSweep,
}
