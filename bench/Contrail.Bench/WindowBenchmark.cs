using System.Diagnostics;

namespace Contrail.Bench;

/// <summary>
/// The figures that need the real window, from the game itself in a child process (under a
/// virtual screen when there is no display): launch to the menu and Play to the first playable
/// frame with the longest frame and peak memory (`--bench-startup`), and the frame rate of the
/// busiest level at 1280×720 (`--bench-frames`). Prints the game's own result lines.
/// </summary>
public static class WindowBenchmark
{
    public static int Startup() => Game("--bench-startup");

    public static int Frames(int frames) =>
        Game("--scene", "GamePlay", "--skip-tutorial", "--mode", "0", "--level", "16", "--demo", "--bench-frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static int Game(params string[] options)
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.WriteLine("window: the repository (Contrail.slnx) wasn't found above the benchmark; skipped");
            return 0;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var virtualScreen = string.IsNullOrEmpty(display);
        if (virtualScreen && !OnPath("xvfb-run"))
        {
            Console.WriteLine("window: no display and no xvfb-run; skipped");
            return 0;
        }
        var data = Directory.CreateTempSubdirectory("contrail-bench-");
        try
        {
            var start = new ProcessStartInfo(virtualScreen ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            if (virtualScreen)
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
            foreach (var a in new[] { "run", "-c", "Release", "--project", Path.Combine(root, "src", "Contrail"), "--" }) start.ArgumentList.Add(a);
            foreach (var a in options) start.ArgumentList.Add(a);
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);
            using var game = Process.Start(start)!;
            string? line;
            while ((line = game.StandardOutput.ReadLine()) != null)
                if (line.StartsWith('{') || line.StartsWith("bench:", StringComparison.Ordinal)) Console.WriteLine(line);
            game.WaitForExit();
            return game.ExitCode;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Contrail.slnx"))) return dir.FullName;
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
