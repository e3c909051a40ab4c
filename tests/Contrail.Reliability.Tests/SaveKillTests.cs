using System.Diagnostics;
using Contrail.Game.State;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Reliability.Tests;

/// <summary>
/// The game killed at random points while it starts, saves and resets: whatever it had written
/// must be whole, genuine and never the blank record of a first start.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 150;

    [Fact]
    public void Killed_at_random_points_the_game_leaves_only_whole_genuine_saves_and_never_a_blank_one()
    {
        var dll = Child.SaveChildDll();
        var random = new Random(20261231);
        using var folder = new TempFolder("contrail-kill");
        var counts = new Dictionary<string, int>();
        void Count(string what) => counts[what] = counts.GetValueOrDefault(what) + 1;

        for (var kill = 0; kill < Kills; kill++)
        {
            // Every third run starts on an empty folder, so kills land in first starts as well.
            if (kill % 3 == 0)
            {
                foreach (var f in Directory.GetFiles(folder.Path)) File.Delete(f);
                Count("first starts");
            }
            using (var p = Child.Start(dll, "soak", folder.Path, kill.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                // Half the kills come at any moment from the very start of the process (most of them
                // before or in its first start, however busy the machine), half while it saves.
                if (kill % 2 == 1) Assert.Equal("ready", p.StandardOutput.ReadLine());
                var at = kill % 2 == 1 ? random.Next(0, 150) : random.Next(20, 400);
#pragma warning disable RS0030 // another process is killed at a moment of real time: the one place a test reads it
                var clock = Stopwatch.StartNew();
                while (clock.ElapsedMilliseconds < at && !p.HasExited) Thread.Sleep(1);
#pragma warning restore RS0030
                Assert.False(p.HasExited, p.HasExited ? p.StandardError.ReadToEnd() : "");
                p.Kill();
                p.WaitForExit();
            }
            Count("kills");

            foreach (var file in Directory.GetFiles(folder.Path))
            {
                var name = Path.GetFileName(file);
                if (name.EndsWith(".tmp", StringComparison.Ordinal)) Count("temporary files left");
                else if (name is ORV_SaveLoad.FileName or ORV_SaveLoad.FileName + ORV_SaveLoad.BackupSuffix)
                    Count(name + ": " + SaveCheck.Judge(file));
                else if (name.EndsWith(".json", StringComparison.Ordinal) && !SaveCheck.Parses(file)) Count(name + ": Torn");
            }
            if (!File.Exists(Path.Combine(folder.Path, ORV_SaveLoad.FileName))) Count("no save yet (killed before the first write, or in a reset)");
        }

        // The next start clears what the kills left half-written.
        using (new TestHost(folder.Path)) ProgressStartup.EnsureLoaded();
        Assert.Empty(Directory.GetFiles(folder.Path, ".*.tmp"));

        foreach (var (what, n) in counts.OrderBy(c => c.Key, StringComparer.Ordinal)) output.WriteLine($"{what}: {n}");
        Assert.Equal(Kills, counts["kills"]);
        Assert.DoesNotContain(counts.Keys, k => k.EndsWith(": Torn", StringComparison.Ordinal)
            || k.EndsWith(": Forged", StringComparison.Ordinal) || k.EndsWith(": Blank", StringComparison.Ordinal));
        // The kills did land among the saves.
        Assert.True(counts.GetValueOrDefault(ORV_SaveLoad.FileName + ": Sound") >= Kills / 3);
    }
}
