namespace Contrail.Game.Flight;

/// <summary>Where between two physics steps the wheels met the ground.</summary>
public static class Touchdown
{
    /// <summary>
    /// The moment between <paramref name="before"/> (wheels still clear) and <paramref name="after"/>
    /// (wheels on or in the ground) at which the gap closed, the motion taken as straight over one step.
    /// </summary>
    public static FlightSample Between(in FlightSample before, in FlightSample after)
    {
        var fall = before.gap - after.gap;
        var t = fall > 1e-6f ? Math.Clamp(before.gap / fall, 0f, 1f) : 1f;
        var at = before.Lerp(after, t);
        return at with { gap = 0f };
    }
}
