/*
 * Locates the built game and runs a program to its end or to a timeout, returning exit code and
 * printed text together. Standard output and standard error are read on background threads into
 * one buffer, which is locked wherever it is touched.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Contrail.Smoke;

/// <summary>Runs the built game as its own process and collects what it printed.</summary>
internal static class GameRun
{
    public sealed record Result(int ExitCode, string Output, bool TimedOut);

    /// <summary>The game's entry assembly, built next to this test in the same configuration.</summary>
    public static string GameDll()
    {
        // The build configuration is part of the output path, so a Release test looks for a
        // Release game; Debug is the fallback when the attribute is absent.
        var configuration = typeof(GameRun).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Contrail.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("The repository root (Contrail.slnx) was not found above the test.");
        var dll = Path.Combine(dir.FullName, "src", "Contrail", "bin", configuration, "net10.0", "Contrail.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException($"The game is not built: {dll}");
        return dll;
    }

    /// <summary>The first of <paramref name="names"/> found on the PATH, or null.</summary>
    public static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An unset PATH also yields one empty entry. Combined with the name it would search
            // the current directory.
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The given environment entries are laid over the inherited ones; null leaves those as they
    /// are.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;

        var output = new StringBuilder();
        using var p = new Process { StartInfo = info };
        // Null data marks the end of the stream. Lines from both streams land in order of arrival,
        // so they can interleave.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        // Both streams are read before waiting, because a child that fills an unread pipe blocks
        // and would never exit.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            // The program may be a wrapper such as xvfb-run, so its children have to go with it.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lock (output) return new Result(-1, output.ToString(), true);
        }
        p.WaitForExit(); // drains the redirected streams
        lock (output) return new Result(p.ExitCode, output.ToString(), false);
    }
}
