using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// Holds a speed with the throttle lever: the lever where it was, plus a push for the speed to
/// make up and a slow trim for the drag of the moment.
/// </summary>
public sealed class AutoThrottle
{
    public const float Gain = 0.04f, TrimRate = 0.01f;

    private float trim;

    public bool engaged { get; private set; }

    public float targetSpeed { get; private set; }

    public void Engage(float speed, float lever)
    {
        engaged = true;
        targetSpeed = Mathf.Clamp(speed, AssistSettings.MinSpeed, AssistSettings.MaxSpeed);
        trim = lever;
    }

    public void Disengage() => engaged = false;

    /// <summary>The lever for this step.</summary>
    public float Lever(float speed, float dt)
    {
        var error = targetSpeed - speed;
        trim = Mathf.Clamp(trim + TrimRate * error * dt, GamePlayWork.LeverLive, 1f);
        return Mathf.Clamp(trim + Gain * error, GamePlayWork.LeverLive, 1f);
    }
}
