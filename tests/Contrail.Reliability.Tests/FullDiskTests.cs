using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Platform.Analytics;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Reliability.Tests;

/// <summary>The game on a disk that runs full: one report of each kind, no crash, no file torn, no space taken by half-written copies.</summary>
public sealed class FullDiskTests(ITestOutputHelper output)
{
    [Fact]
    public void On_a_full_disk_every_writer_reports_once_the_game_goes_on_and_the_last_save_stays_whole()
    {
        using var disk = new SmallDisk();
        output.WriteLine(disk.Real ? "on a 512 KB memory file system" : "on a folder whose writes are refused (no file system could be mounted here)");
        var save = Path.Combine(disk.Path, ORV_SaveLoad.FileName);
        byte[] lastWhole;

        using (var run = new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            SaveData.Instance.Coins = 300;
            ORV_SaveLoad.SaveProgress();
            var analytics = AnalyticsService.For(run.Host);
            analytics.SetCollectionEnabled(true);

            disk.Fill();
            for (var i = 0; i < 40; i++)
            {
                // Long enough to need more room than the log's last block has left.
                Log.Info("a line of the log " + i + new string('.', 300));
                SaveData.Instance.Coins += 10;
                ORV_SaveLoad.SaveProgress();
                Prefs.SetInt("RateUs", i);
                analytics.LogEvent("Main", "Menu", "Entered");
            }

            // A save may still go through on a full disk, into the room its backup gives up; it never reports twice.
            Assert.True(run.Logs.CountStartingWith("Progress couldn't be saved to") <= 1);
            Assert.Equal(1, run.Logs.CountStartingWith("Preferences couldn't be written to"));
            Assert.Equal(1, run.Logs.CountStartingWith("The log file"));
            Assert.Equal(1, run.Logs.CountStartingWith("An analytics record couldn't be written"));
            Assert.Empty(Directory.GetFiles(disk.Path, ".*.tmp"));
            lastWhole = File.ReadAllBytes(save);
            Assert.Equal(39, Prefs.GetInt("RateUs"));

            // Room again: the next save goes through (and says so, if saves had failed).
            var failed = run.Logs.CountStartingWith("Progress couldn't be saved to");
            disk.Free();
            ORV_SaveLoad.SaveProgress();
            Assert.Equal(failed, run.Logs.CountStartingWith("Progress is saved again"));
        }
        Assert.Equal(SaveCheck.Verdict.Sound, SaveCheck.Judge(lastWhole));
        using (new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            Assert.Equal(700, SaveData.Instance.Coins);
        }

        // A first start on a full disk writes nothing it can't finish, and the next start with room is a first start.
        File.Delete(save);
        disk.Fill();
        using (var run = new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            Assert.False(File.Exists(save));
            Assert.Single(run.Logs.Errors, e => e.StartsWith("Progress couldn't be saved", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(disk.Path, ".*.tmp"));
        }
        disk.Free();
        using (var run = new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            Assert.Equal(1, run.Logs.CountStartingWith("New Game Creation Successful"));
        }
        Assert.Equal(SaveCheck.Verdict.Sound, SaveCheck.Judge(save));
    }

    [Fact]
    public void A_read_only_or_vanished_data_folder_costs_one_report_of_each_kind_and_the_game_goes_on()
    {
        using var disk = new SmallDisk();
        output.WriteLine(disk.Real ? "on a memory file system mounted read-only" : "on a folder whose writes are refused");
        using (new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            SaveData.Instance.Coins = 30;
            ORV_SaveLoad.SaveProgress();
        }

        disk.ReadOnly(true);
        using (var run = new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            Assert.Equal(30, SaveData.Instance.Coins);
            var analytics = AnalyticsService.For(run.Host);
            analytics.SetCollectionEnabled(true);
            for (var i = 0; i < 20; i++)
            {
                Log.Info("a line of the log " + i);
                SaveData.Instance.Coins += 10;
                ORV_SaveLoad.SaveProgress();
                Prefs.SetInt("RateUs", i);
                analytics.LogEvent("Main", "Menu", "Entered");
            }
            Assert.Equal(1, run.Logs.CountStartingWith("Progress couldn't be saved"));
            Assert.Equal(1, run.Logs.CountStartingWith("Preferences couldn't be written"));
            Assert.Equal(1, run.Logs.CountStartingWith("An analytics record couldn't be written"));
            Assert.Equal(230, SaveData.Instance.Coins);
        }
        disk.ReadOnly(false);
        using (new TestHost(disk.Path))
        {
            ProgressStartup.EnsureLoaded();
            Assert.Equal(30, SaveData.Instance.Coins);
        }

        // The folder taken away altogether under the game: the next save makes it again.
        using var elsewhere = new TempFolder("contrail-vanish");
        var data = Path.Combine(elsewhere.Path, "data");
        using (var run = new TestHost(data))
        {
            ProgressStartup.EnsureLoaded();
            Directory.Delete(data, true);
            SaveData.Instance.Coins = 55;
            ORV_SaveLoad.SaveProgress();
            Prefs.SetInt("RateUs", 1);
            Log.Info("still here");
            Assert.Empty(run.Logs.Errors);
        }
        Assert.Equal(SaveCheck.Verdict.Sound, SaveCheck.Judge(Path.Combine(data, ORV_SaveLoad.FileName)));
    }
}
