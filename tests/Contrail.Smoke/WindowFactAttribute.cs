namespace Contrail.Smoke;

/// <summary>
/// A test that opens the real window: skipped, and reported as skipped, where there is neither a
/// display nor xvfb-run to open it on.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoScreen = "there is neither a display nor xvfb-run (apt-get install xvfb xauth) to open the window on";

    public WindowFactAttribute()
    {
        if (!ScreenAvailable) Skip = NoScreen;
    }

    public static bool ScreenAvailable =>
        GameRun.OnPath("xvfb-run") != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
