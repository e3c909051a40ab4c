namespace Contrail.Engine.Core;

/// <summary>
/// A run without a window: frames of a fixed 1/60 s, and work handed off the main thread finished
/// where it is asked for. A world being made then holds the run still instead of eating its
/// frames, so N frames do the same on a fast machine and a slow one. Tests' hosts follow the same rule.
/// </summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Makes the host's background work finish before the host runs another frame.</summary>
    public static void Prepare(GameHost host) => host.Services.Set(new BackgroundWork(BackgroundWorkMode.Inline));

    /// <summary>Loads the first scene and runs up to <paramref name="frames"/> frames after it; returns how many ran (a quit ends it early).</summary>
    public static int Run(GameHost host, string firstScene, int frames)
    {
        Prepare(host);
        host.Start(firstScene);
        var ran = 0;
        while (ran < frames && !host.QuitRequested)
        {
            host.Frame(FrameTime);
            ran++;
        }
        return ran;
    }
}
