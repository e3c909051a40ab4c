using Contrail.Engine.Core;

namespace Contrail.Raylib;

/// <summary>Opens the window and drives the host with real time.</summary>
public static class WindowRunner
{
    public static int Run(GameHost host, string firstScene, WindowSettings settings)
    {
        Console.Error.WriteLine("The window is not built yet; run with --headless.");
        return 1;
    }
}
