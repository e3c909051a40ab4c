/*
 * Runs built programs under the dotnet host for tests that need a separate process. Built finds
 * the repository root and from it the path of a compiled dll, which callers pass to Start or Run.
 * Start hands back a live process that the caller must read, stop and dispose, while Run drives
 * one to its end and returns its exit code and text.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Contrail.Reliability.Tests;

/// <summary>The save child and the game itself, run as processes of their own.</summary>
internal static class Child
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string SaveChildDll() => Built("tests", "Contrail.SaveChild", "Contrail.SaveChild.dll");

    public static string GameDll() => Built("src", "Contrail", "Contrail.dll");

    public static string Dotnet
    {
        get
        {
            // A test process started as dotnet lends its own path, so the child gets the same
            // host; under another executable the name is left to the PATH.
            var path = Environment.ProcessPath ?? "dotnet";
            return Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? path : "dotnet";
        }
    }

    /// <summary>A started process with its output read into lines as they come.</summary>
    public static Process Start(string dll, params string[] arguments)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return Process.Start(info)!;
    }

    /// <summary>Runs to the end (or kills it after <paramref name="timeout"/>) and returns what it said.</summary>
    public static Result Run(string dll, TimeSpan timeout, params string[] arguments)
    {
        using var p = Start(dll, arguments);
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // Both streams are read as events, so a child that writes a lot can't block on a full
        // pipe. Data is null once, at the stream's end.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // A child that reads its input sees the end at once instead of waiting.
        p.StandardInput.Close();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', arguments)} ran past {timeout}:\n{output}\n{errors}");
        }
        // The wait with a timeout can return before the last lines are delivered; this one also
        // waits for both readers to finish.
        p.WaitForExit();
        lock (output) lock (errors) return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }

    private static string Built(string area, string project, string file)
    {
        // The child is looked for under the configuration the tests were built with, so a Release
        // run needs Release children.
        var configuration = typeof(Child).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Contrail.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("The repository root (Contrail.slnx) was not found above the test.");
        var dll = Path.Combine(dir.FullName, area, project, "bin", configuration, "net10.0", file);
        if (!File.Exists(dll)) throw new InvalidOperationException($"Not built: {dll}");
        return dll;
    }
}
