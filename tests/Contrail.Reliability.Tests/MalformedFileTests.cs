/*
 * Crosses the names of the game's files with kinds of damage and checks how each reader answers. A
 * case takes the bytes of a real file from Real, lets Damage write a spoilt copy into the case's
 * folder, and only then opens it. The player's files are read through a TestHost started on that
 * folder; planes and levels go straight to their loaders. Hosts share static state such as
 * SaveData.Instance, so the one Real starts is disposed before the case starts its own.
 */
using System.Text;
using System.Text.RegularExpressions;
using Contrail.Content.Levels;
using Contrail.Content.Planes;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Platform.Ads;
using Contrail.Platform.Analytics;
using Contrail.Platform.Settings;
using Contrail.Testing;

namespace Contrail.Reliability.Tests;

/// <summary>
/// Every file the game reads, damaged every way a disk, an editor or a person can damage it:
/// the player's own files give their defaults with a warning, the data that ships with the game
/// gives an error naming the file; nothing throws past its reader.
/// </summary>
public sealed partial class MalformedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no damaged file is left over for the next one.
    /// </summary>
    private readonly TempFolder folder = new("contrail-malformed");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These names are also the keys of the switches in the test and in Real. A name without a
    /// branch of its own is tested as the events file and read from the Levels folder.
    /// </summary>
    public static readonly string[] Files = ["settings.json", "prefs.json", "SavedGame.json", "planes.json", "chapter1.json", "analytics.jsonl"];

    /// <summary>
    /// Damage switches on these texts and turns one it doesn't know into a folder, which is how the
    /// last entry works.
    /// </summary>
    public static readonly string[] Damages =
        ["truncated", "garbage", "empty", "null", "a list, not an object", "a value of the wrong type", "huge", "invalid UTF-8", "a folder in its place"];

    /// <summary>
    /// Six files by nine damages make 54 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var f in Files)
            foreach (var d in Damages)
                data.Add(f, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_gives_defaults_with_a_warning_or_an_error_naming_it_and_never_throws(string file, string damage)
    {
        var path = folder.File(file);
        // Real is evaluated first, so its host has come and gone before the damaged file is
        // written.
        Damage(path, Real(file), damage);

        switch (file)
        {
            case "settings.json":
            {
                using var run = new TestHost(folder.Path);
                var s = PlayerSettings.For(run.Host);
                Assert.Equal(new AdNetworkSettings().FillRate, s.Ads.FillRate);
                Assert.Equal(PlayerSettings.DefaultStorePage, s.StorePage);
                Assert.NotEmpty(run.Logs.Warnings);
                break;
            }
            case "prefs.json":
            {
                using var run = new TestHost(folder.Path);
                // The real file held 1 here, so 0 shows that the damaged content was dropped. The
                // write that follows must still be readable in memory, even with a folder where
                // the file belongs.
                Assert.Equal(0, Prefs.GetInt("Tutorial"));
                Prefs.SetInt("RateUs", 1);
                Assert.Equal(1, Prefs.GetInt("RateUs"));
                Assert.NotEmpty(run.Logs.Warnings.Concat(run.Logs.Errors));
                break;
            }
            case "SavedGame.json":
            {
                using var run = new TestHost(folder.Path);
                ProgressStartup.EnsureLoaded();
                // The real save held 640 coins; the first-run values show that none of it was
                // kept.
                Assert.Equal((0, "Your Name"), (SaveData.Instance.Coins, SaveData.Instance.playerName));
                Assert.NotEmpty(run.Logs.Warnings);
                break;
            }
            case "planes.json":
            {
                var fault = Assert.Throws<PlaneFileException>(() => PlaneLibrary.Load(path));
                // The planes fault opens its message with the full path, while the level fault
                // below carries the bare file name in a property.
                Assert.StartsWith(path, fault.Message);
                break;
            }
            case "chapter1.json":
            {
                var fault = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(path));
                Assert.Equal("chapter1.json", fault.File);
                break;
            }
            default:
            {
                // The game only appends to its events file: whatever is in it, or in its place, events go on or are dropped quietly.
                using var run = new TestHost(folder.Path);
                var service = AnalyticsService.For(run.Host);
                AnalyticsStatus? status = null;
                // The callback has to run before this call returns, as the status is checked on
                // the next line.
                service.CheckDependencies(s => status = s);
                Assert.NotNull(status);
                service.SetCollectionEnabled(true);
                for (var i = 0; i < 5; i++) service.LogEvent("Main", "Menu", "Entered");
                // Five events may cost one warning between them, not one each. None is fine too,
                // since appending to a damaged file can succeed.
                Assert.True(run.Logs.Warnings.Count() <= 1);
                break;
            }
        }
    }

    /// <summary>A real file of that kind, as the game writes or ships it.</summary>
    private byte[] Real(string file)
    {
        switch (file)
        {
            case "settings.json":
                return Encoding.UTF8.GetBytes(new PlayerSettings().ToJson());
            case "prefs.json":
            case "SavedGame.json":
            case "analytics.jsonl":
            {
                // One short run in a clean folder writes all three of the player's files, and the
                // one asked for is read once the host is disposed. The values set here differ from
                // the defaults, so the test can tell a reset from a file that was kept.
                using var scratch = new TempFolder("contrail-real");
                using (var run = new TestHost(scratch.Path))
                {
                    ProgressStartup.EnsureLoaded();
                    SaveData.Instance.Coins = 640;
                    ORV_SaveLoad.SaveProgress();
                    Prefs.SetInt("Tutorial", 1);
                    var service = AnalyticsService.For(run.Host);
                    service.SetCollectionEnabled(true);
                    service.LogEvent("Main", "Menu", "Entered");
                }
                return File.ReadAllBytes(scratch.File(file));
            }
            case "planes.json":
                return File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Planes", file));
            default:
                return File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Levels", file));
        }
    }

    private static void Damage(string path, byte[] real, string damage)
    {
        var text = Encoding.UTF8.GetString(real);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(path, real[..(real.Length / 2)]);
                break;
            case "garbage":
                var junk = new byte[real.Length];
                // Seeded by the length, so the same file gives the same junk on each run.
                new Random(real.Length).NextBytes(junk);
                File.WriteAllBytes(path, junk);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "null":
                File.WriteAllText(path, "null");
                break;
            case "a list, not an object":
                File.WriteAllText(path, "[1, 2, 3]");
                break;
            case "a value of the wrong type":
                // The first number of the file becomes a text.
                File.WriteAllText(path, FirstNumber().Replace(text, ": \"seven\"", 1));
                break;
            case "huge":
                // Trailing spaces leave JSON valid, so it is the size alone, 8 MiB more, that the
                // reader has to turn down.
                File.WriteAllText(path, text.TrimEnd() + new string(' ', 8 * 1024 * 1024));
                break;
            case "invalid UTF-8":
            {
                // Finds the last text value and steps 3 characters past its colon, space and
                // quote. The position is then counted in bytes, because characters outside ASCII
                // before it take more than one. 0xC3 calls for a continuation byte that 0x28 is
                // not, and 0xFF and 0xFE never occur in UTF-8.
                var at = Encoding.UTF8.GetByteCount(text[..(text.LastIndexOf(": \"", StringComparison.Ordinal) + 3)]);
                File.WriteAllBytes(path, [.. real[..at], 0xC3, 0x28, 0xFF, 0xFE, .. real[at..]]);
                break;
            }
            default:
                // The file inside keeps the folder from being removed by a plain, non-recursive
                // delete.
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "{}");
                break;
        }
    }

    /// <summary>
    /// The colon ties the match to a value after a key and is put back by the replacement: ": 640"
    /// or ": -0.5" becomes ": \"seven\"".
    /// </summary>
    [GeneratedRegex(@":\s*-?\d+(\.\d+)?")]
    private static partial Regex FirstNumber();
}
