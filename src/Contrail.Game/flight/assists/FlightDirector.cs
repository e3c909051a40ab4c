using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// The flight director's cue: the bank and the pitch to fly towards a point, for the HUD to show
/// as bars the pilot steers onto. Degrees; positive bank is to the right, positive pitch nose up.
/// </summary>
public static class FlightDirector
{
    public const float MaxBank = 30f, MaxPitch = 10f;

    public static (float bank, float pitch) Cue(Vector3 at, Vector3 forward, float speed, Vector3 target)
    {
        var to = target - at;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        var bearing = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var heading = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var bank = Mathf.Clamp(1.5f * Mathf.DeltaAngle(heading, bearing), -MaxBank, MaxBank);
        // Climb or sink to arrive at the point's height, no steeper than a gentle airliner's path.
        var pathAngle = MathF.Atan2(to.Y, MathF.Max(flat, 1f)) * Mathf.Rad2Deg;
        var noseNow = MathF.Asin(Mathf.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        var pitch = Mathf.Clamp(pathAngle - noseNow, -MaxPitch, MaxPitch);
        return (bank, speed <= 0f ? 0f : pitch);
    }
}
