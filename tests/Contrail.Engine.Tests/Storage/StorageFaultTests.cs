/*
 * Runs the engine's file storage against trouble: racing writers, injected disk faults, leftover
 * temporary files, unusable folders and odd preference files. Each test works in its own
 * TempFolder, because xUnit makes a new instance of the class for each test case and disposes it
 * afterwards. Tests of AtomicFile and DataFolderLock call them directly, while tests of Log and
 * Prefs first start a TestHost on the folder and then use the static classes. DiskFaults.Inject
 * makes matching writes fail until its result is disposed, so its using block marks exactly which
 * calls meet a fault.
 */
using System.Text.Json;
using Contrail.Engine.Storage;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Storage;

/// <summary>What the engine's own files do when the disk, the folder or another copy of the game gets in the way.</summary>
public sealed class StorageFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writers_of_one_file_at_the_same_time_never_fail_and_never_leave_it_torn()
    {
        // Two copies of the game once shared one temporary name: about half their writes failed.
        var path = folder.File("SavedGame.json");
        var failures = 0;
        // The padding differs by writer (2000, 2100, 2200 or 2300 characters), so a mix of two
        // writers' texts would hardly parse as one JSON document.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 150; i++)
            {
                try
                {
                    AtomicFile.WriteAllText(path, JsonSerializer.Serialize(new { writer = t, n = i, pad = new string('x', 2000 + t * 100) }));
                }
                catch (IOException)
                {
                    // Failures are counted here and asserted after the joins, since an exception
                    // that escapes a plain thread ends the whole test process.
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(0, failures);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Each thread writes n = 149 last, so whichever thread's write lands last in the file, the
        // number is the same. A lower number would mean that an older write had replaced a newer
        // one.
        Assert.Equal(149, doc.RootElement.GetProperty("n").GetInt32());
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_leaves_no_temporary_file()
    {
        var path = folder.File("prefs.json");
        AtomicFile.WriteAllText(path, "{\"old\": 1}");
        // The predicate answers true for every path, so the temporary file and the target are both
        // covered. The block ends before the checks below, which then read a working disk.
        using (DiskFaults.Inject((_, _) => true))
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{\"new\": 2}"));

        Assert.Equal("{\"old\": 1}", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Temporary_files_a_stopped_write_left_behind_are_removed_and_nothing_else()
    {
        var path = folder.File("SavedGame.json");
        File.WriteAllText(path, "{}");
        // Written by processes long gone (no process has such a number), and one by a process still running (process 1).
        File.WriteAllText(folder.File(".SavedGame.json.99999999-1.tmp"), "{ half");
        // A leftover of the backup file counts as one of SavedGame.json's own, which makes the
        // expected count two: this one and the one above.
        File.WriteAllText(folder.File(".SavedGame.json.bak.99999999-2.tmp"), "{ half");
        File.WriteAllText(folder.File(".SavedGame.json.1-3.tmp"), "{ being written");
        File.WriteAllText(folder.File(".prefs.json.99999999-4.tmp"), "{ other file's");

        Assert.Equal(2, AtomicFile.RemoveLeftovers(path));
        // Directory.GetFiles promises no order, so the names are sorted by character code: '.'
        // comes before 'S', and 'S' before 'p', which puts the real file last.
        Assert.Equal([folder.File(".SavedGame.json.1-3.tmp"), folder.File(".prefs.json.99999999-4.tmp"), path],
            Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_backup_write_keeps_the_file_it_replaces()
    {
        var path = folder.File("SavedGame.json");
        // There is nothing to replace on the first write, so no backup may appear. The second
        // write moves "first" into the backup.
        AtomicFile.WriteAllBytes(path, "first"u8.ToArray(), path + ".bak");
        Assert.False(File.Exists(path + ".bak"));
        AtomicFile.WriteAllBytes(path, "second"u8.ToArray(), path + ".bak");
        Assert.Equal(("second", "first"), (File.ReadAllText(path), File.ReadAllText(path + ".bak")));
    }

    [Fact]
    public void A_data_folder_is_held_by_one_game_at_a_time()
    {
        using (var first = DataFolderLock.Acquire(folder.Path))
        {
            // The lock also holds against a second Acquire within the same process, which is what
            // lets one test play both copies of the game.
            var second = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));
            Assert.Contains(folder.Path, second.Message);
        }
        // Let go (as at exit, however the game ends): the next copy takes it.
        using var next = DataFolderLock.Acquire(folder.Path);
        Assert.Equal(Path.GetFullPath(folder.Path), next.Folder);
    }

    /// <summary>
    /// These texts are the keys of the switch in the test below. A kind without its own arm there
    /// falls to the last one and is tested as a name too long.
    /// </summary>
    public static TheoryData<string> UnusableFolders => new() { "a file in its place", "under a file", "a name too long" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_named_with_what_is_wrong(string kind)
    {
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        // Each case pairs a path with the words its message must hold. The 300-character name
        // exceeds the 255 that common file systems allow for one name.
        var (path, problem) = kind switch
        {
            "a file in its place" => (blocker, "a file of that name is in its place"),
            "under a file" => (Path.Combine(blocker, "Contrail"), "it can't be made"),
            _ => (Path.Combine(folder.Path, new string('n', 300)), "too long"),
        };

        var ex = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(path));
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith($"The data folder '{Path.GetFullPath(path)}' can't be used: ", ex.Message);
    }

    [Fact]
    public void The_log_survives_a_full_disk_with_one_warning()
    {
        var log = folder.File("player.log");
        using var t = new TestHost(folder.Path);
        Log.Info("before");
        // Only the log file's own path fails, compared as an exact string, so other files in the
        // folder stay writable.
        using (DiskFaults.Inject((path, _) => path == log))
            for (var i = 0; i < 50; i++) Log.Info("line " + i);
        Log.Info("after");

        var warning = Assert.Single(t.Logs.Warnings);
        Assert.StartsWith($"The log file '{log}' can't be written any more", warning);
        // The count is 1 + 50 + 1: the host still collects the lines that couldn't reach the file.
        // The warning is of another level and isn't counted.
        Assert.Equal(52, t.Logs.Messages(LogLevel.Info).Count());
    }

    [Fact]
    public void The_previous_run_s_log_is_kept_as_player_prev_log()
    {
        // Each host is disposed before the next one starts, so every line is a run of its own.
        // With one previous log kept, the third start drops "first run".
        using (new TestHost(folder.Path)) Log.Info("first run");
        using (new TestHost(folder.Path)) Log.Info("second run");
        using (new TestHost(folder.Path)) Log.Info("third run");

        Assert.Equal(["third run"], File.ReadAllLines(folder.File("player.log")));
        Assert.Equal(["second run"], File.ReadAllLines(folder.File("player-prev.log")));
    }

    /// <summary>
    /// Every file also holds a sound RateUs of 3 after the faulty entry, so a reader that gave up
    /// on the whole file, or stopped at the fault, would be caught.
    /// </summary>
    public static TheoryData<string, string> OddPreferenceFiles => new()
    {
        { "an integer that is a text", """{ "Tutorial": { "int": "one" }, "RateUs": { "int": 3 } }""" },
        { "an integer too big", """{ "Tutorial": { "int": 1e40 }, "RateUs": { "int": 3 } }""" },
        { "a float that is a list", """{ "Volume": { "float": [1] }, "RateUs": { "int": 3 } }""" },
        { "an entry that is a number", """{ "Tutorial": 1, "RateUs": { "int": 3 } }""" },
        { "an entry of no kind", """{ "Tutorial": { "bool": true }, "RateUs": { "int": 3 } }""" },
    };

    [Theory]
    [MemberData(nameof(OddPreferenceFiles))]
    public void A_preference_of_the_wrong_kind_is_passed_over_alone_with_a_warning(string kind, string json)
    {
        // The kind only labels the case in the test results.
        _ = kind;
        File.WriteAllText(folder.File("prefs.json"), json);
        using var t = new TestHost(folder.Path);

        Assert.Equal(3, Prefs.GetInt("RateUs"));
        // The faulty entry reads as the default, 0, just like a key that isn't there.
        Assert.Equal(0, Prefs.GetInt("Tutorial"));
        Assert.StartsWith("Preferences in '", Assert.Single(t.Logs.Warnings));
    }

    [Fact]
    public void An_integer_preference_beyond_the_integer_range_reads_as_its_nearest_end()
    {
        // Both numbers lie outside the int range of about ±2147483647 and are clamped to its ends.
        // That differs from 1e40 in the cases above, which is passed over with a warning.
        File.WriteAllText(folder.File("prefs.json"), """{ "Big": { "int": 9000000000 }, "Small": { "int": -9000000000 } }""");
        using var t = new TestHost(folder.Path);
        Assert.Equal((int.MaxValue, int.MinValue), (Prefs.GetInt("Big"), Prefs.GetInt("Small")));
    }

    [Fact]
    public void Preferences_on_a_full_disk_report_once_and_keep_their_values_for_the_run()
    {
        using var t = new TestHost(folder.Path);
        // Matching on a part of the path covers prefs.json and also temporary names built from it,
        // such as .prefs.json.99999999-4.tmp.
        using (DiskFaults.Inject((path, _) => path.Contains("prefs.json", StringComparison.Ordinal)))
            for (var i = 0; i < 20; i++) Prefs.SetInt("Tutorial", i);

        // The last of the twenty values, 0 to 19, is read from memory, and twenty failing writes
        // give one error.
        Assert.Equal(19, Prefs.GetInt("Tutorial"));
        Assert.StartsWith("Preferences couldn't be written to", Assert.Single(t.Logs.Errors));
    }

    [Fact]
    public void A_read_only_host_writes_nothing_into_its_data_folder()
    {
        using (var t = new TestHost(folder.Path, readOnly: true))
        {
            Log.Info("a line");
            Prefs.SetInt("Tutorial", 1);
            Assert.Equal(1, Prefs.GetInt("Tutorial"));
        }
        // Checked after the host is disposed, so anything written on closing would show too. The
        // listing includes folders as well as files.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
