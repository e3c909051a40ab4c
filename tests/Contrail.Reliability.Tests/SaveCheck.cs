using System.Text.Json;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Reliability.Tests;

/// <summary>What a save file left on disk is: whole and genuine, torn, or a blank record passed off as progress.</summary>
internal static class SaveCheck
{
    public const string ModifiedWarning = "Save file modification detected, Resetting your progress !";

    public enum Verdict { Sound, Torn, Forged, Blank }

    /// <summary>Reads a copy of the file the way the game's next start does, in a scratch folder of its own.</summary>
    public static Verdict Judge(string savePath) => Judge(File.ReadAllBytes(savePath));

    /// <summary>As <see cref="Judge(string)"/>, for a file's bytes; runs a host of its own, so call it with none running.</summary>
    public static Verdict Judge(byte[] bytes)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return Verdict.Torn;
        }
        using var scratch = new TempFolder("contrail-judge");
        File.WriteAllBytes(Path.Combine(scratch.Path, ORV_SaveLoad.FileName), bytes);
        using var run = new TestHost(scratch.Path);
        ProgressStartup.EnsureLoaded();
        if (run.Logs.Count(ModifiedWarning) > 0) return Verdict.Forged;
        return IsBlank(SaveData.Instance) ? Verdict.Blank : Verdict.Sound;
    }

    /// <summary>The record as it is before its first-run values: no plane, no level, no name.</summary>
    public static bool IsBlank(SaveData d) =>
        !d.planeData[0].unlocked || d.modesData[0].unlockedLevels < 1 || !d.modesData[0].unlocked || d.playerName.Length == 0;

    /// <summary>A JSON file of the game that doesn't parse.</summary>
    public static bool Parses(string path)
    {
        try
        {
            using var _ = JsonDocument.Parse(File.ReadAllBytes(path));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static IEnumerable<LogLevel> Levels(TestHost run) => run.Logs.Entries.Select(e => e.level);
}
