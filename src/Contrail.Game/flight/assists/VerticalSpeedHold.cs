using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// Pitch stick for a wanted vertical speed: the flight path angle it needs, trimmed by how far
/// the plane is off it (proportional and a slow integral), as the scripted pilot flies it.
/// </summary>
internal sealed class VerticalSpeedHold
{
    private float integral;

    public void Reset() => integral = 0f;

    public float Stick(float target, float verticalSpeed, float speed, float maxPitchAngle, float dt)
    {
        var error = verticalSpeed - target;
        integral = Mathf.Clamp(integral + 0.003f * error * dt, -0.15f, 0.15f);
        var path = MathF.Asin(Mathf.Clamp(target / MathF.Max(speed, 20f), -0.35f, 0.35f));
        var pitch = -path + 0.01f * error + integral;
        return Mathf.Clamp(pitch / (maxPitchAngle * Mathf.Deg2Rad), -0.3f, 0.3f);
    }
}
