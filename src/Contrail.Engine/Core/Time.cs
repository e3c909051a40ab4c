/*
 * Holds no clock of its own: each access looks up the current host's TimeState again, so every
 * host keeps separate time.
 */
namespace Contrail.Engine.Core;

/// <summary>The current host's time, for game code.</summary>
public static class Time
{
    private static TimeState T => GameHost.Current.Time;

    /// <summary>
    /// A negative or NaN value is stored as 0.
    /// </summary>
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }

    /// <summary>Pauses the whole game (see <see cref="TimeState.paused"/>).</summary>
    public static bool paused { get => T.paused; set => T.paused = value; }

    /// <summary>
    /// Inside a fixed step this returns fixedDeltaTime, and time likewise switches to the fixed
    /// clock.
    /// </summary>
    public static float deltaTime => T.deltaTime;

    public static float unscaledDeltaTime => T.unscaledDeltaTime;

    public static float time => T.time;

    public static float unscaledTime => T.unscaledTime;

    /// <summary>
    /// Reads the same RealTime value as unscaledTime.
    /// </summary>
    public static float realtimeSinceStartup => T.realtimeSinceStartup;

    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }

    public static float fixedTime => T.fixedTime;

    public static int frameCount => T.frameCount;
}
