/*
 * Puts the save code through failures in a real temporary folder and checks what ends up on disk,
 * in the log and in SaveFileStatus. The usual path is that one run saves known progress and is
 * disposed, the file or the disk is tampered with, and a later run must load, correct or reset
 * what it finds. Progress lives in the static SaveData.Instance, so the tests touch it only after
 * a start has loaded the folder's file.
 */
using System.Text;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

/// <summary>The save file against kills, locks, full disks, huge and damaged files and values out of range.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets a
    /// folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();

    private string SavePath => Runs.SavePath(folder.Path);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Picks out writes to the temporary file of the save itself. The leading dot leaves out
    /// SavedGame.json, and the last condition leaves out the backup's temporary files:
    /// .SavedGame.json.99999999-7.tmp matches, a name starting with .SavedGame.json.bak does not.
    /// </summary>
    private bool IsSaveWrite(string path) =>
        Path.GetDirectoryName(path) == folder.Path && Path.GetFileName(path).StartsWith(".SavedGame.json.", StringComparison.Ordinal)
        && !Path.GetFileName(path).StartsWith(".SavedGame.json.bak", StringComparison.Ordinal);

    [Theory]
    [InlineData("first start")]
    [InlineData("reset of a modified file")]
    public void A_first_start_or_a_reset_puts_the_first_run_record_on_disk_in_one_write_never_a_blank_one(string start)
    {
        if (start != "first start")
        {
            // Only the text of the coins changes while the hash stays that of 700, so the next
            // start sees a modified file.
            using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 700);
            File.WriteAllText(SavePath, File.ReadAllText(SavePath).Replace("\"Coins\": 700", "\"Coins\": 900"));
        }

        // The game is stopped after its first write: whatever that wrote is what the next start finds.
        var writes = 0;
        // The && keeps the counter to save writes: the first raises it to 1 and passes, a second
        // would raise it to 2 and fail.
        using (DiskFaults.Inject((path, _) => IsSaveWrite(path) && ++writes > 1))
        using (Runs.Start(folder.Path)) { }
        Assert.Equal(1, writes);

        using var next = Runs.Start(folder.Path);
        // The load line alone, without the warning about a modified file, shows that the single
        // write carried a matching hash.
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(next));
        Runs.AssertFirstRun(SaveData.Instance);
    }

    [Fact]
    public void A_save_file_another_program_holds_is_left_alone_and_the_run_goes_on_without_saving()
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 4321);
        var before = File.ReadAllBytes(SavePath);

        // The run is disposed before the lock is let go, so a save made while shutting down would
        // meet the held file too.
        using (var held = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var run = Runs.Start(folder.Path))
        {
            var warning = Assert.Single(run.Logs.Warnings);
            Assert.StartsWith($"Your progress can't be saved now: the save file '{SavePath}' can't be read", warning);
            Assert.Empty(Runs.SaveLines(run));
            Assert.False(SaveFileStatus.Current.CanSave);
            // The player plays on a first-run record held in memory; nothing of it reaches the file.
            Runs.AssertFirstRun(SaveData.Instance);
            SaveWith(d => d.Coins = 50);
            // The one warning at the start has already told of the problem; saving in this state
            // must not add an error.
            Assert.Empty(run.Logs.Errors);
        }
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // A file that can't be read is not treated as a damaged one, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "SavedGame.json.bad-*"));

        using var after = Runs.Start(folder.Path);
        Assert.Equal(4321, SaveData.Instance.Coins);
    }

    [Fact]
    public void The_menu_tells_the_player_while_progress_can_t_be_saved()
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 10);
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        using (var run = new TestHost(folder.Path, scenes: s => s.Register(Contrail.Content.Scenes.Menu.MainMenuScene.BuildIndex,
                   Contrail.Content.Scenes.Menu.MainMenuScene.Name, new Contrail.Content.Scenes.Menu.MainMenuScene().Build)))
        {
            run.Host.Start(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
            run.Step(2);
            var notice = Engine.Core.SceneObject.Find("SaveNotice")?.GetComponent<Engine.UI.Text>();
            Assert.Equal(SaveNotice.HeldText, notice?.text);
        }

        // With the file free again, nothing is shown.
        using var free = new TestHost(folder.Path, scenes: s => s.Register(Contrail.Content.Scenes.Menu.MainMenuScene.BuildIndex,
            Contrail.Content.Scenes.Menu.MainMenuScene.Name, new Contrail.Content.Scenes.Menu.MainMenuScene().Build));
        free.Host.Start(Contrail.Content.Scenes.Menu.MainMenuScene.Name);
        free.Step(2);
        Assert.Null(Engine.Core.SceneObject.Find("SaveNotice"));
    }

    [Fact]
    public void On_a_full_disk_a_save_fails_once_leaves_no_temporary_file_and_works_again_when_there_is_room()
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 10);
        var full = true;
        // The lambda reads the variable at each write, so setting it to false later makes room
        // without removing the fault.
        using var faults = DiskFaults.Inject((path, _) => full && IsSaveWrite(path));
        using var run = Runs.Start(folder.Path);
        // Failed saves still add up in memory: 10 from the first run, five times 10 here and 10
        // more once there is room make the 70 read at the end.
        for (var i = 0; i < 5; i++) SaveWith(d => d.Coins += 10);

        Assert.StartsWith($"Progress couldn't be saved to '{SavePath}': No space left on device", Assert.Single(run.Logs.Errors));
        Assert.False(SaveFileStatus.Current.CanSave);
        Assert.Empty(Directory.GetFiles(folder.Path, ".*.tmp"));

        full = false;
        SaveWith(d => d.Coins += 10);
        Assert.True(SaveFileStatus.Current.CanSave);
        Assert.Equal(1, run.Logs.Count($"Progress is saved again to '{SavePath}'."));
        using var next = Runs.Start(folder.Path);
        Assert.Equal(70, SaveData.Instance.Coins);
    }

    [Fact]
    public void Temporary_files_of_a_save_the_game_was_stopped_in_are_cleared_at_the_next_start()
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 10);
        // A record cut off in the middle, as a kill during a write would leave it. It must neither
        // be loaded nor outlive the start.
        File.WriteAllText(Path.Combine(folder.Path, ".SavedGame.json.99999999-7.tmp"), "{ \"planeData\": [");

        using var run = Runs.Start(folder.Path);
        Assert.Equal(10, SaveData.Instance.Coins);
        Assert.Empty(Directory.GetFiles(folder.Path, ".*.tmp"));
    }

    [Theory]
    [InlineData("a real save padded past the size limit")]
    [InlineData("170 MB of nothing")]
    public void A_save_file_too_large_to_be_one_resets_with_the_warning_and_is_kept_aside(string kind)
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 900);
        if (kind == "170 MB of nothing")
        {
            using var fs = new FileStream(SavePath, FileMode.Create);
            fs.SetLength(170L * 1024 * 1024);
        }
        else
        {
            // Still valid JSON with the right hash: only its size gives it away.
            File.AppendAllText(SavePath, new string(' ', ORV_SaveLoad.MaxFileBytes));
        }

        using var run = Runs.Start(folder.Path);
        Assert.Equal([(LogLevel.Warning, Runs.ModifiedWarning), (LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(run));
        Runs.AssertFirstRun(SaveData.Instance);
        Assert.Single(Directory.GetFiles(folder.Path, "SavedGame.json.bad-*"));
    }

    [Fact]
    public void A_reset_keeps_the_damaged_file_aside_under_its_time_and_only_the_last_three()
    {
        using (Runs.Start(folder.Path)) SaveWith(d => d.Coins = 900);
        var damaged = new List<byte[]>();
        // Each reset writes a fresh save, so every pass damages the file that the pass before left
        // behind.
        for (var i = 0; i < 5; i++)
        {
            // One flipped bit in the coins: "900" becomes "980" and so on.
            var bytes = File.ReadAllBytes(SavePath);
            // The text searched for is nine characters long, so adding 10 lands on the second
            // character of the value. A character index serves as a byte index only while the text
            // before it is plain ASCII.
            var at = Encoding.UTF8.GetString(bytes).IndexOf("\"Coins\": ", StringComparison.Ordinal) + 10;
            // The mask runs through 2, 4 and 8. The first pass turns the second digit of 900 from
            // '0' into '2', giving 920, which no longer fits the hash.
            bytes[at] ^= (byte)(1 << (i % 3 + 1));
            File.WriteAllBytes(SavePath, bytes);
            damaged.Add(bytes);
            // Whole-number division puts the five starts at seconds 58, 58, 59, 59 and 00 of the
            // next day. That covers a clash within one second, settled by the suffix -2, and a
            // change of date.
            using var run = new TestHost(folder.Path, utcNow: new DateTime(2026, 12, 30, 23, 59, 58, DateTimeKind.Utc).AddSeconds(i / 2));
            ProgressStartup.EnsureLoaded();
            Assert.Equal(1, run.Logs.Count(Runs.ModifiedWarning));
        }

        var kept = Directory.GetFiles(folder.Path, "SavedGame.json.bad-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The two files of second 58 were the oldest and are gone. Ordinal order puts a name
        // before the same name with -2, so the list runs from oldest (pass 2) to newest (pass 4).
        Assert.Equal(["SavedGame.json.bad-20261230T235959Z", "SavedGame.json.bad-20261230T235959Z-2", "SavedGame.json.bad-20261231T000000Z"], kept);
        Assert.Equal(damaged[4], File.ReadAllBytes(Path.Combine(folder.Path, kept[2]!)));
        Assert.Equal(damaged[2], File.ReadAllBytes(Path.Combine(folder.Path, kept[0]!)));
    }

    [Fact]
    public void Values_out_of_range_in_a_file_with_a_good_hash_are_corrected_with_a_warning_and_saved()
    {
        using (Runs.Start(folder.Path))
            SaveWith(d =>
            {
                // SaveProgress hashes the record as it stands, so these values reach the file with
                // a valid hash and only the range check at load can catch them.
                d.currentRank = -1;
                d.Coins = int.MaxValue;
                d.currentXP = float.NaN;
                d.currentPlayer = 12;
                d.modesData[2].unlockedLevels = 40;
                d.planeData[1].currentskin = -3;
                d.modesData[0].levelRewards.RemoveRange(10, 6);
            });

        using (var run = Runs.Start(folder.Path))
        {
            var d = SaveData.Instance;
            // Numbers move to the nearest end of their range (12 becomes 8, 40 becomes 5, -3
            // becomes 0), NaN becomes 0, and the shortened reward list is filled up to 16 again.
            Assert.Equal((0, SaveRanges.MaxCoins, 0f, 8, 5, 0, 16), (d.currentRank, d.Coins, d.currentXP, d.currentPlayer,
                d.modesData[2].unlockedLevels, d.planeData[1].currentskin, d.modesData[0].levelRewards.Count));
            var warning = Assert.Single(run.Logs.Warnings);
            Assert.StartsWith("Saved progress had values out of range, corrected: currentRank: -1 → 0, Coins: 2147483647 → 1000000000", warning);
            Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(run));
            // A reward on top no longer overflows.
            d.Coins += 5000;
            // 1,000,000,000 plus 5,000 fits an int, while int.MaxValue plus 5,000 would wrap to a
            // negative number.
            Assert.True(d.Coins > 0);
        }

        using var next = Runs.Start(folder.Path);
        // No second warning means the corrected record was written without a SaveProgress call
        // from the test.
        Assert.Empty(next.Logs.Warnings);
        Assert.Equal(SaveRanges.MaxCoins, SaveData.Instance.Coins);
    }

    [Fact]
    public void Every_save_keeps_the_one_before_it_beside_it()
    {
        using var run = Runs.Start(folder.Path);
        SaveWith(d => d.Coins = 1);
        var first = File.ReadAllBytes(SavePath);
        SaveWith(d => d.Coins = 2);
        Assert.Equal(first, File.ReadAllBytes(SavePath + ORV_SaveLoad.BackupSuffix));
    }

    [Fact]
    public void A_run_that_may_not_write_its_data_folder_saves_nothing()
    {
        using (var run = new TestHost(folder.Path, readOnly: true))
        {
            ProgressStartup.EnsureLoaded();
            Runs.AssertFirstRun(SaveData.Instance);
            SaveWith(d => d.Coins = 5);
            Assert.False(SaveFileStatus.Current.CanSave);
        }
        // A first start normally creates the file, so its absence covers the start as well as the
        // explicit save.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Changes the live record and saves it, so a start must have loaded one first. The tests rely
    /// on a failed save being reported through the log and SaveFileStatus, not thrown.
    /// </summary>
    private static void SaveWith(Action<SaveData> change)
    {
        change(SaveData.Instance);
        ORV_SaveLoad.SaveProgress();
    }
}
