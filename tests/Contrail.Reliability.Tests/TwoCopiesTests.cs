/*
 * Runs the built game and a small save helper as separate processes, since a folder lock and
 * colliding saves only show between real processes. One test has the helper hold the folder while
 * the game is started against it, with and without saving, then lets go and starts it again.
 * Another sets two helpers saving at once without the lock, and the last hands the game folders it
 * can't use. Results are read from exit codes, console output and the files left behind.
 */
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Reliability.Tests;

/// <summary>Two copies of the game on one data folder, and a folder the game can't use at all.</summary>
public sealed class TwoCopiesTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_second_copy_of_the_game_on_a_folder_in_use_says_so_and_stops_or_plays_without_saving()
    {
        using var folder = new TempFolder("contrail-two");
        using var first = Child.Start(Child.SaveChildDll(), "hold", folder.Path);
        // The helper prints this only once it has the lock, so the read makes sure the game
        // started next comes second. A helper that stops early gives null here and fails the test.
        Assert.Equal("holding", first.StandardOutput.ReadLine());
        try
        {
            var second = Child.Run(Child.GameDll(), Patience, "--headless", "--frames", "30", "--data-dir", folder.Path);
            output.WriteLine(second.Errors);
            Assert.Equal(3, second.ExitCode);
            Assert.Equal(
                $"Contrail: another copy of the game is already running with the data folder '{folder.Path}'. " +
                "Close it first, or start this one with --no-save to play without saving.",
                second.Errors.Trim());
            // The refused copy must leave nothing behind, neither a save nor a log: only the
            // holder's lock file is there.
            Assert.Equal(["contrail.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

            var unsaved = Child.Run(Child.GameDll(), Patience, "--headless", "--frames", "30", "--no-save", "--data-dir", folder.Path);
            Assert.Equal(0, unsaved.ExitCode);
            // A notice for the player at the console, not an error.
            Assert.Contains("Playing without saving", unsaved.Output);
            Assert.Equal(["contrail.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        }
        finally
        {
            // The helper holds the folder until its input ends. Closing it in the finally block
            // stops the helper after a failed assertion too, and waiting for the exit means the
            // lock is released before the next run.
            first.StandardInput.Close();
            first.WaitForExit();
        }

        // The first copy gone, the folder is free again.
        var after = Child.Run(Child.GameDll(), Patience, "--headless", "--frames", "30", "--data-dir", folder.Path);
        Assert.Equal(0, after.ExitCode);
        Assert.True(File.Exists(Path.Combine(folder.Path, "SavedGame.json")));
    }

    [Fact]
    public void Two_copies_saving_into_one_folder_without_the_lock_lose_no_save_to_each_other()
    {
        // Before each write had a temporary file of its own, about half of such saves failed.
        using var folder = new TempFolder("contrail-race");
        const int Saves = 300;
        var a = Child.Start(Child.SaveChildDll(), "race", folder.Path, Saves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var b = Child.Start(Child.SaveChildDll(), "race", folder.Path, Saves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Both helpers are already running before the first is read, so their saves overlap;
        // ToList then waits for each in turn.
        var failed = new[] { a, b }.Select(p =>
        {
            var line = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            // The helper exits with 0 even when saves fail; the failures are the number it prints.
            Assert.Equal(0, p.ExitCode);
            return int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }).ToList();
        a.Dispose();
        b.Dispose();

        output.WriteLine($"failed saves: {failed[0]} and {failed[1]} of {Saves} each");
        Assert.Equal([0, 0], failed);
        Assert.Equal(SaveCheck.Verdict.Sound, SaveCheck.Judge(Path.Combine(folder.Path, "SavedGame.json")));
        Assert.Empty(Directory.GetFiles(folder.Path, ".*.tmp"));
    }

    public static TheoryData<string> UnusableFolders => new() { "a file in its place", "under a file", "a name too long" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_stops_the_game_with_one_line_naming_it_and_exit_code_2(string kind)
    {
        using var root = new TempFolder("contrail-unusable");
        var blocker = root.File("blocker");
        File.WriteAllText(blocker, "");
        // With an ordinary file as the blocker, "blocker/data" can't be created, and a name of 300
        // letters is over the usual limit of 255.
        var (folder, problem) = kind switch
        {
            "a file in its place" => (blocker, "a file of that name is in its place"),
            "under a file" => (Path.Combine(blocker, "data"), "it can't be made"),
            _ => (Path.Combine(root.Path, new string('d', 300)), "the path is too long"),
        };

        var run = Child.Run(Child.GameDll(), Patience, "--headless", "--frames", "5", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        // Single fails on no line as well as on two.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"Contrail: the data folder '{folder}' can't be used: {problem}", line);
        Assert.Empty(run.Output);
    }
}
