namespace Contrail.Raylib;

/// <summary>How the window is opened and what the run does.</summary>
public sealed class WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>4× multisampling: smoother edges, but under software GL it costs nearly half the frame rate, so it is off unless asked for.</summary>
    public bool Msaa { get; init; }

    /// <summary>Draw every registered scene, screenshot each into this folder, and exit.</summary>
    public string? SmokeDir { get; init; }

    /// <summary>Draw this many frames and print the frame-time figures.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>After the benchmark, record one frame's draws and time them replayed bare.</summary>
    public bool BenchBare { get; init; }

    public int? MaxFrames { get; init; }

    /// <summary>Time the launch to the menu and Play to the first playable frame, print them, and exit.</summary>
    public bool BenchStartup { get; init; }
}
