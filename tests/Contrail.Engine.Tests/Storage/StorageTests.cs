/*
 * Covers the storage classes in ordinary use: preferences, atomic writes, the log, the choice of
 * data folder, resources and the clock. A TestHost stands for one run of the game, so a restart is
 * played by disposing one host and starting another on the same TempFolder. The static classes
 * Prefs, Log, Resources and Clock answer for the host that is running, so they are used only while
 * one is alive.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Storage;

/// <summary>
/// Environment variables belong to the whole process, and xUnit runs the tests of one collection
/// one after another, so tests that share this collection can't disturb each other's variables.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class StorageTests
{
    [Fact]
    public void Preferences_survive_a_restart_with_their_kinds()
    {
        using var folder = new TempFolder();
        using (new TestHost(folder.Path))
        {
            Prefs.SetInt("Tutorial", 1);
            Prefs.SetFloat("Volume", 0.25f);
            Prefs.SetString("Name", "Ada");
        }
        using (new TestHost(folder.Path))
        {
            Assert.Equal(1, Prefs.GetInt("Tutorial"));
            Assert.Equal(0.25f, Prefs.GetFloat("Volume"));
            Assert.Equal("Ada", Prefs.GetString("Name"));
            // A key of another kind reads as the default, as does a missing key.
            Assert.Equal(7, Prefs.GetInt("Name", 7));
            Assert.Equal(0, Prefs.GetInt("Missing"));
            // Deleted in the second run and looked for in the third, which shows that the removal
            // reaches the file and not just memory.
            Prefs.DeleteKey("Tutorial");
        }
        using (new TestHost(folder.Path))
            Assert.False(Prefs.HasKey("Tutorial"));
    }

    [Fact]
    public void A_garbage_preference_file_starts_empty_with_a_warning()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), "{ not json");
        using var t = new TestHost(folder.Path);
        Assert.False(Prefs.HasKey("Tutorial"));
        Assert.Single(t.Logs.Warnings);
        Prefs.SetInt("Tutorial", 1);
        // Read while the host is still running: a set value is on disk at once, and the garbage
        // file is replaced by a usable one.
        Assert.Contains("\"Tutorial\"", File.ReadAllText(folder.File("prefs.json")));
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        using var folder = new TempFolder();
        var path = folder.File("SavedGame.json");
        // The old text is far longer than the new, so overwriting it in place without cutting it
        // off would leave 4998 stray characters behind.
        File.WriteAllText(path, new string('x', 5000));
        AtomicFile.WriteAllText(path, "{}");
        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void The_log_goes_to_player_log_in_the_data_folder()
    {
        using var folder = new TempFolder();
        using (var t = new TestHost(folder.Path))
        {
            Log.Info("hello");
            Log.Warning("careful");
            Log.Error("broken");
            Assert.Equal(3, t.Logs.Entries.Count);
        }
        // Read once the host is closed. Information lines go in bare, and only warnings and errors
        // carry a prefix.
        Assert.Equal(new[] { "hello", "warning: careful", "error: broken" }, File.ReadAllLines(folder.File("player.log")));
    }

    [Fact]
    public void The_data_folder_comes_from_the_command_line_then_the_environment_then_the_user_folder()
    {
        var saved = Environment.GetEnvironmentVariable(DataFolders.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, "/tmp/from-env");
            Assert.Equal("/tmp/from-cli", DataFolders.Resolve("/tmp/from-cli"));
            Assert.Equal("/tmp/from-env", DataFolders.Resolve(null));
            // Setting a variable to null removes it, which leaves the user folder as the last
            // choice.
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, null);
            Assert.EndsWith(Path.DirectorySeparatorChar + "Contrail", DataFolders.Resolve(null));
        }
        finally
        {
            // Restored even when an assertion fails, or later tests in this process would see the
            // changed folder.
            Environment.SetEnvironmentVariable(DataFolders.EnvironmentVariable, saved);
        }
    }

    [Fact]
    public void Resources_come_from_the_longest_matching_provider_and_are_made_once()
    {
        using var t = new TestHost();
        var made = 0;
        t.Host.Resources.Register("Ranks/", p => "generic " + p);
        // "Ranks/Logo/2" fits both prefixes and the longer one wins. The provider receives the
        // full path, not the rest after its prefix, and the counter shows that the second load
        // reuses the first result.
        t.Host.Resources.Register("Ranks/Logo/", p => { made++; return "logo " + p; });
        Assert.Equal("logo Ranks/Logo/2", Resources.Load<string>("Ranks/Logo/2"));
        Assert.Equal("logo Ranks/Logo/2", Resources.Load<string>("Ranks/Logo/2"));
        Assert.Equal("generic Ranks/Cards/1", Resources.Load<string>("Ranks/Cards/1"));
        Assert.Null(Resources.Load<string>("Avatar/1"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_wall_clock_is_the_host_s()
    {
        using var t = new TestHost(utcNow: new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), Clock.UtcNow);
        t.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(4, Clock.UtcNow.Hour);
    }
}
