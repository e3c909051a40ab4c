using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>Rudder that keeps a rolling plane on the line painted down its runway's centre.</summary>
internal static class TaxiAssist
{
    /// <summary>Farther off the line than this, or turned further from it, the plane is not on it.</summary>
    public const float MaxOffset = 60f, MaxHeadingOff = 35f;

    public static bool OnLine(RunwayInfo line, Vector3 at, float heading) =>
        MathF.Abs(line.CrossTrack(at)) < MaxOffset && MathF.Abs(Mathf.DeltaAngle(heading, line.heading)) < MaxHeadingOff;

    public static float Rudder(RunwayInfo line, Vector3 at, float heading, float speed)
    {
        var offset = line.CrossTrack(at);
        var gain = speed < 3f ? 0.1f : 0.05f;
        return Mathf.Clamp(gain * (Mathf.DeltaAngle(heading, line.heading) - Mathf.Clamp(offset, -10f, 10f)), -1f, 1f);
    }
}
