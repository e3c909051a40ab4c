/*
 * Runs Logbook on real SQLite files in a test host's data folder, and opens separate connections
 * beside it to read the schema version, plant an older database or hold a lock. xUnit makes a new
 * instance of the class for each test, so each has its own host, folder, clock and log. The tests
 * of bad files share one rule: Logbook.Open gives a book that takes flights, first by moving the
 * bad file aside and starting a new one, and failing that by keeping the flights in memory.
 */
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Testing;
using Microsoft.Data.Sqlite;

namespace Contrail.Game.Tests.State;

/// <summary>The pilot's logbook: its schema and upgrade, a flight kept and read back, and bad files put aside without harm.</summary>
public sealed class LogbookTests : IDisposable
{
    private readonly TestHost test = new();

    private string BookPath => Path.Combine(test.DataFolder, Logbook.FileName);

    public void Dispose()
    {
        // Pooled connections can keep a file open after they are disposed, so the pools are
        // emptied before the host lets go of its data folder.
        SqliteConnection.ClearAllPools();
        test.Dispose();
    }

    /// <summary>
    /// The rate becomes the landing's descent rate. The rest is fixed unless a test changes it, so
    /// expected totals build on 130.5 seconds a flight.
    /// </summary>
    private static LogbookEntry Flight(string airfield, float rate, string result = "won") => new(
        new DateTime(2026, 12, 30, 18, 5, 0, DateTimeKind.Utc), "Skyliner 300", "AURELIA", 5, 1, "Island", 130.5f, 10250f, result,
        new LandingScore(rate, 42f, -1.5f, 78.5f, 1, 730f, airfield));

    [Fact]
    public void A_new_logbook_is_made_at_the_current_schema_and_a_flight_reads_back_whole()
    {
        using (var book = Logbook.Open(BookPath))
        {
            Assert.True(book.Add(Flight("Calder Field", 140f)));
            Assert.True(book.Add(Flight("Calder Field", 90f) with { landing = null, result = "lost", seconds = 60f }));
        }
        Assert.True(File.Exists(BookPath));

        using var again = Logbook.Open(BookPath);
        // Without pooling, disposing this connection really closes the file, so it can't get in
        // the way of the book.
        using (var c = new SqliteConnection("Data Source=" + BookPath + ";Pooling=False"))
        {
            c.Open();
            Assert.Equal(Logbook.SchemaVersion, Logbook.Version(c));
        }
        var recent = again.Recent(10);
        Assert.Equal(2, recent.Count);
        // The newest flight comes first. Both carry the same time, so the order in which they were
        // added decides.
        Assert.Null(recent[0].landing);
        Assert.Equal("lost", recent[0].result);
        var first = recent[1];
        Assert.Equal(Flight("Calder Field", 140f) with { landing = null }, first with { landing = null });
        // DateTime equality ignores Kind, so the comparison above would pass for a time read back
        // as local or unspecified.
        Assert.Equal(DateTimeKind.Utc, first.flownUtc.Kind);
        Assert.Equal(Flight("Calder Field", 140f).landing, first.landing);
        // 130.5 and 60 seconds make 190.5, given in hours. The last figure counts landings, and
        // the lost flight has none.
        Assert.Equal(new LogbookTotals(2, 190.5f / 3600f, 1), again.Totals());
    }

    [Fact]
    public void A_first_version_logbook_is_upgraded_and_keeps_its_flights()
    {
        // Builds a version 1 book by hand: its table has no landing columns, and the schema number
        // is kept in SQLite's user_version. The connection closes before Logbook opens the file.
        using (var c = new SqliteConnection("Data Source=" + BookPath + ";Pooling=False"))
        {
            c.Open();
            using var q = c.CreateCommand();
            q.CommandText = """
                            CREATE TABLE flights(id INTEGER PRIMARY KEY, flown_utc TEXT NOT NULL, plane TEXT NOT NULL, livery TEXT NOT NULL,
                                mode INTEGER NOT NULL, level INTEGER NOT NULL, environment TEXT NOT NULL, seconds REAL NOT NULL,
                                distance REAL NOT NULL, result TEXT NOT NULL);
                            INSERT INTO flights VALUES (1, '2026-11-02T10:00:00.0000000Z', 'Skyliner 300', 'AURELIA', 0, 3, 'Island', 300, 20000, 'won');
                            PRAGMA user_version = 1;
                            """;
            q.ExecuteNonQuery();
        }

        using var book = Logbook.Open(BookPath);
        Assert.True(book.Add(Flight("Riverbend", 50f)));

        // The old flight's 300 seconds and the new one's 130.5 make 430.5. Both flights were won
        // but only the new one has a landing, so the last figure is 1.
        Assert.Equal(new LogbookTotals(2, 430.5f / 3600f, 1), book.Totals());
        Assert.Equal("won", book.Recent(5)[1].result);
        // No warning means the file was upgraded in place and not moved aside.
        Assert.Empty(test.Logs.Warnings);
    }

    [Fact]
    public void Landings_are_summed_per_airfield_with_their_best_and_the_last_ones_in_order()
    {
        using var book = Logbook.Open(BookPath);
        foreach (var (field, rate) in new[] { ("Riverbend", 300f), ("Calder Field", 140f), ("Riverbend", 50f), ("Riverbend", 700f) })
            book.Add(Flight(field, rate));

        var fields = book.Airfields();
        // Airfields come back sorted by name, although Riverbend was landed at first.
        Assert.Equal(["Calder Field", "Riverbend"], fields.Select(f => f.airfield));
        Assert.Equal(3, fields[1].landings);
        // The best landing is the gentlest: 50 out of 300, 50 and 700.
        Assert.Equal(50f, fields[1].best.descentRate);
        // The three latest landings come back oldest first, so the opening one at 300 drops out.
        Assert.Equal([140f, 50f, 700f], book.LastLandings(3).Select(l => l.descentRate));
        var (best, landings) = book.History("Riverbend");
        Assert.Equal(50f, best!.descentRate);
        // The best is for the named airfield alone, while the count covers the landings at both:
        // three at Riverbend and one at Calder Field.
        Assert.Equal(4, landings);
    }

    public static TheoryData<string> BadFiles => new() { "garbage", "truncated" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_logbook_is_moved_aside_with_a_warning_and_a_new_one_kept_and_the_save_is_untouched(string kind)
    {
        var save = Path.Combine(test.DataFolder, "SavedGame.json");
        File.WriteAllText(save, "{\"keep\": true}");
        var saveBefore = File.GetLastWriteTimeUtc(save);
        // A fixed byte pattern that does not begin with an SQLite header, so the file is no
        // database at all.
        if (kind == "garbage") File.WriteAllBytes(BookPath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
        else
        {
            // Forty flights give the file some content to lose, and the book is closed before its
            // bytes are read.
            using (var good = Logbook.Open(BookPath))
                for (var i = 0; i < 40; i++) good.Add(Flight("Calder Field", i));
            var bytes = File.ReadAllBytes(BookPath);
            // Keep the header, lose the pages.
            File.WriteAllBytes(BookPath, bytes[..(bytes.Length / 3)].Concat(new byte[4096]).ToArray());
        }

        using var book = Logbook.Open(BookPath);
        Assert.True(book.Add(Flight("Calder Field", 100f)));

        // Only the flight just added is counted; nothing is carried over from the damaged file.
        Assert.Equal(1, book.Totals().flights);
        // A set path shows that the new book is on disk at the usual place and is not the
        // in-memory fallback.
        Assert.Equal(BookPath, book.file);
        var aside = Assert.Single(Directory.GetFiles(test.DataFolder, Logbook.FileName + ".bad-*"));
        // The suffix comes from the test host's fake clock in UTC, which is why it can be compared
        // as fixed text.
        Assert.EndsWith(".bad-20261223T120000Z", aside);
        Assert.Contains(test.Logs.Warnings, w => w.Contains("moved aside", StringComparison.Ordinal));
        Assert.Equal("{\"keep\": true}", File.ReadAllText(save));
        // The write time is compared too, so even rewriting the save with the same content would
        // fail.
        Assert.Equal(saveBefore, File.GetLastWriteTimeUtc(save));
    }

    [Fact]
    public void A_logbook_another_program_holds_locked_is_moved_aside_and_play_goes_on()
    {
        using (var first = Logbook.Open(BookPath)) first.Add(Flight("Calder Field", 100f));
        using var holder = new SqliteConnection("Data Source=" + BookPath + ";Pooling=False");
        holder.Open();
        using (var q = holder.CreateCommand())
        {
            // The exclusive transaction is left open until the test ends, so the lock is held
            // through everything below.
            q.CommandText = "BEGIN EXCLUSIVE";
            q.ExecuteNonQuery();
        }

        using var book = Logbook.Open(BookPath);
        Assert.True(book.Add(Flight("Calder Field", 80f)));

        // The flight written before the lock went aside with the old file, so the new book counts
        // only its own.
        Assert.Equal(1, book.Totals().flights);
        Assert.Single(Directory.GetFiles(test.DataFolder, Logbook.FileName + ".bad-*"));
    }

    [Fact]
    public void A_logbook_that_can_t_be_opened_at_all_is_left_where_it_is_and_the_run_keeps_its_flights_in_memory()
    {
        // A folder where the file should be stands for a place the game can't write (root ignores file modes).
        Directory.CreateDirectory(BookPath);

        using var book = Logbook.Open(BookPath);
        Assert.True(book.Add(Flight("Calder Field", 100f)));

        Assert.Equal(1, book.Totals().flights);
        // A null file marks a book that lives in memory.
        Assert.Null(book.file);
        Assert.True(Directory.Exists(BookPath));
        // The folder is not a damaged book, so nothing may be moved aside; the one warning only
        // says where the flights are kept.
        Assert.Empty(Directory.GetFiles(test.DataFolder, Logbook.FileName + ".bad-*"));
        Assert.Single(test.Logs.Warnings, w => w.Contains("in memory only", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_writes_nothing_keeps_its_logbook_in_memory()
    {
        using var readOnly = new TestHost(readOnly: true);
        // Of takes the host and not a path, so the host's read-only setting decides that the book
        // stays in memory.
        var book = Logbook.Of(readOnly.Host);
        Assert.True(book.Add(Flight("Calder Field", 100f)));
        Assert.Equal(1, book.Totals().flights);
        Assert.Null(book.file);
        Assert.Empty(Directory.GetFiles(readOnly.DataFolder, "logbook*"));
        book.Dispose();
    }
}
