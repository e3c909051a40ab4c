namespace Contrail.Engine.Core;

/// <summary>The host's clock readings for the current frame.</summary>
public sealed class TimeState
{
    private float scale = 1f;

    public const float DefaultFixedDelta = 0.02f;

    /// <summary>Game time per frame is capped so a stall does not explode the physics.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => scale;
        // Negative and NaN scales become 0, which stands for paused time, so game time can't be
        // scaled backwards.
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// The game is paused: game time, physics, routines (real-time waits included), delayed calls
    /// and tweens all stand still until it is unpaused; components still run their frame (the pause
    /// menu answers) and the interface's real time goes on.
    /// </summary>
    public bool paused { get; set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDelta;

    public int maxFixedStepsPerFrame { get; set; } = 8;

    internal double GameTime;
    internal double RealTime;
    /// <summary>Real time that stands still while the game is paused: what real-time waits count.</summary>
    internal double PlayTime;
    internal double FixedTime;
    internal float FrameDelta;
    internal float FrameUnscaledDelta;
    internal bool InFixedStep;

    /// <summary>
    /// The same component code can use deltaTime in both loops: it reads 0.02 in a fixed step by
    /// default, and the frame's own delta elsewhere.
    /// </summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;

    public float unscaledDeltaTime => FrameUnscaledDelta;

    public float time => InFixedStep ? (float)FixedTime : (float)GameTime;

    public double timeAsDouble => InFixedStep ? FixedTime : GameTime;

    public float unscaledTime => (float)RealTime;

    public float realtimeSinceStartup => (float)RealTime;

    public double realtimeAsDouble => RealTime;

    public float fixedTime => (float)FixedTime;

    public int frameCount { get; internal set; }

    public bool inFixedTimeStep => InFixedStep;
}
