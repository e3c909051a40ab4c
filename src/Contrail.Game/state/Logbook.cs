/*
 * Stores flights and landings in SQLite through short-lived connections. Open builds the object,
 * then Prepare checks the database and brings its tables up to date before anything is read or
 * written. Add writes a flight in one transaction; the reading methods pass a query to Read, which
 * opens the connection and returns a fallback result when the database fails. The state they share
 * is the connection string and the anchor: a fallback to memory replaces both, and later calls
 * follow without a test of their own. A new database has no tables, so every switch is followed by
 * Migrate.
 */
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Microsoft.Data.Sqlite;

namespace Contrail.Game.State;

/// <summary>
/// The pilot's logbook: every finished flight in a small database in the data folder, one
/// transaction a flight. A database that is locked, damaged or not a database at all is moved
/// aside with a warning and a fresh one started; if even that fails the logbook lives in memory
/// for the run. It never touches the save file and never stops the game.
/// </summary>
public sealed class Logbook : IDisposable
{
    public const string FileName = "logbook.db";

    /// <summary>1: flights; 2: each landing's card beside its flight.</summary>
    public const int SchemaVersion = 2;

    /// <summary>Seconds a locked database is waited for before it counts as unusable.</summary>
    public const int BusySeconds = 1;

    /// <summary>
    /// Shared by the whole process, so that each in-memory database gets a name of its own and two
    /// logbooks don't see each other's flights.
    /// </summary>
    private static int memoryCount;

    /// <summary>
    /// The file asked for, or null for a logbook in memory from the start. It keeps its value after
    /// a fallback to memory, so the anchor has to be tested as well.
    /// </summary>
    private readonly string? path;
    private string connection;
    /// <summary>
    /// Held open for as long as flights live in memory: SQLite drops a shared in-memory database
    /// when its last connection closes, and the working connections close after each call. Null
    /// while the file is in use.
    /// </summary>
    private SqliteConnection? anchor;

    /// <summary>
    /// Only chooses the connection string; no database is opened until Prepare runs, which is why
    /// Open is the way in.
    /// </summary>
    private Logbook(string? path)
    {
        this.path = path;
        connection = path != null ? FileConnection(path) : Memory();
    }

    /// <summary>The host's logbook, opened on first use; in memory when the run writes nothing into the data folder.</summary>
    public static Logbook Of(GameHost host) =>
        host.Services.GetOrAdd(host, static h => Open(h.DataReadOnly ? null : Path.Combine(h.DataFolder, FileName)));

    /// <summary>Opens (and if need be makes or upgrades) the logbook at <paramref name="path"/>; null: in memory.</summary>
    public static Logbook Open(string? path)
    {
        var book = new Logbook(path);
        book.Prepare();
        return book;
    }

    /// <summary>Where the logbook lives; null while it is in memory.</summary>
    public string? file => anchor == null ? path : null;

    public void Dispose()
    {
        anchor?.Dispose();
        anchor = null;
    }

    // --- Opening, upgrading, and what to do with a bad file ---

    private void Prepare()
    {
        // First try, with the file as it is. Check comes before Migrate so that a damaged file is
        // found before its schema is changed.
        try
        {
            using var c = Connect();
            Check(c);
            Migrate(c);
            return;
        }
        catch (SqliteException ex) when (path != null && Unreadable(ex))
        {
            // The using above has already closed the failed connection, so this logbook no longer
            // holds the file. Control then goes on to the second try below, which finds a fresh
            // file, or memory if the move failed.
            MoveAside(ex);
        }
        catch (Exception ex) when (path != null && ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk, a newer game's logbook: the file is left as it is.
            Log.Warning("The logbook '" + path + "' can't be used now (" + ex.Message + "): this run's flights are kept in memory only.");
            ToMemory();
            using var c = Connect();
            Migrate(c);
            return;
        }
        // Second try, after a move aside. There is no Check, as the database is new; a failure
        // here doesn't move anything again but ends in memory, so opening can't go round in
        // circles.
        try
        {
            using var c = Connect();
            Migrate(c);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The logbook can't be kept in '" + path + "' (" + ex.Message + "): this run's flights are kept in memory only.");
            ToMemory();
            using var c = Connect();
            Migrate(c);
        }
    }

    /// <summary>Damaged, not a database, or held locked by another program: what is moved aside.</summary>
    private static bool Unreadable(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase or Busy or Locked;

    /// <summary>
    /// SQLite's primary result codes. Extended codes carry the primary one in their low byte, hence
    /// the mask in Unreadable: 517 &amp; 0xFF = 5, which counts as Busy.
    /// </summary>
    private const int Busy = 5, Locked = 6, Corrupt = 11, NotADatabase = 26;

    /// <summary>
    /// A sound database answers with the single word "ok"; otherwise the first row describes the
    /// damage. Throwing with the Corrupt code makes Unreadable accept the exception, so Prepare
    /// moves the file aside just as if SQLite had reported the damage itself.
    /// </summary>
    private static void Check(SqliteConnection c)
    {
        using var q = c.CreateCommand();
        q.CommandText = "PRAGMA quick_check";
        var answer = q.ExecuteScalar() as string;
        if (answer != "ok") throw new SqliteException("the logbook's check found damage: " + answer, Corrupt);
    }

    /// <summary>Brings the schema up to <see cref="SchemaVersion"/>, one step at a time, each step in its own transaction.</summary>
    private static void Migrate(SqliteConnection c)
    {
        var version = Version(c);
        // Code 1 is not among those Unreadable accepts, so Prepare leaves a newer game's file in
        // place and keeps this run in memory.
        if (version > SchemaVersion) throw new SqliteException("the logbook was written by a newer game (schema " + version + ")", 1);
        while (version < SchemaVersion)
        {
            using var t = c.BeginTransaction();
            using var q = c.CreateCommand();
            q.Transaction = t;
            // Each arm takes the schema from the version it matches to the next: a new file reads
            // 0, gets flights, then reads 1 and gets landings. The version number is set inside
            // the same transaction, so a step that fails leaves both tables and number as they
            // were. A third version needs an arm of its own for 2, or that file would fall into
            // the last arm and try to create landings again.
            q.CommandText = version switch
            {
                0 => """
                     CREATE TABLE flights(
                         id INTEGER PRIMARY KEY,
                         flown_utc TEXT NOT NULL,
                         plane TEXT NOT NULL,
                         livery TEXT NOT NULL,
                         mode INTEGER NOT NULL,
                         level INTEGER NOT NULL,
                         environment TEXT NOT NULL,
                         seconds REAL NOT NULL,
                         distance REAL NOT NULL,
                         result TEXT NOT NULL);
                     PRAGMA user_version = 1;
                     """,
                _ => """
                     CREATE TABLE landings(
                         flight_id INTEGER PRIMARY KEY REFERENCES flights(id),
                         airfield TEXT NOT NULL,
                         descent_rate REAL NOT NULL,
                         aim_offset REAL,
                         centre_offset REAL,
                         speed REAL NOT NULL,
                         bounces INTEGER NOT NULL,
                         stop_distance REAL,
                         stars INTEGER NOT NULL);
                     CREATE INDEX landings_airfield ON landings(airfield);
                     PRAGMA user_version = 2;
                     """,
            };
            q.ExecuteNonQuery();
            t.Commit();
            // Read back from the database, not counted up, so the loop goes by what was really
            // stored.
            version = Version(c);
        }
    }

    public static int Version(SqliteConnection c)
    {
        using var q = c.CreateCommand();
        q.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(q.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private void MoveAside(Exception why)
    {
        // Pooled connections can keep a file open after they are disposed, which can block the
        // move. This clears the pools of the whole process.
        SqliteConnection.ClearAllPools();
        var aside = path + ".bad-" + Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            if (File.Exists(path)) File.Move(path!, aside, true);
            // SQLite finds these companions by the database's name. Left behind, an old journal
            // could be taken for the new file's, so they move along under the new name.
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(path + extra)) File.Move(path + extra, aside + extra, true);
            Log.Warning("The logbook '" + path + "' couldn't be read (" + why.Message + "): it was moved aside as '" + Path.GetFileName(aside) + "' and a new one started.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The logbook '" + path + "' couldn't be read (" + why.Message + ") nor moved aside (" + ex.Message + ").");
            ToMemory();
        }
    }

    /// <summary>
    /// From here on this object stays in memory; nothing switches it back to the file. The database
    /// is empty under a new name, so the caller must run Migrate before using it.
    /// </summary>
    private void ToMemory()
    {
        anchor?.Dispose();
        connection = Memory();
        anchor = new SqliteConnection(connection);
        anchor.Open();
    }

    /// <summary>
    /// Without pooling, disposing a connection really closes the file, which MoveAside depends on.
    /// The timeout bounds how long a command retries on a lock. A missing file is created.
    /// </summary>
    private static string FileConnection(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = BusySeconds,
    }.ToString();

    /// <summary>
    /// A named database with a shared cache is visible to every connection in the process that uses
    /// the same string, so each call can open its own connection and still find the same tables.
    /// </summary>
    private static string Memory() => new SqliteConnectionStringBuilder
    {
        DataSource = "logbook-" + Interlocked.Increment(ref memoryCount).ToString(CultureInfo.InvariantCulture),
        Mode = SqliteOpenMode.Memory,
        Cache = SqliteCacheMode.Shared,
    }.ToString();

    /// <summary>
    /// Returns an open connection that the caller must dispose. For a logbook without a path the
    /// first call opens the anchor beforehand, or the tables made by Migrate would vanish with the
    /// connection that made them.
    /// </summary>
    private SqliteConnection Connect()
    {
        if (path == null && anchor == null)
        {
            anchor = new SqliteConnection(connection);
            anchor.Open();
        }
        var c = new SqliteConnection(connection);
        c.Open();
        return c;
    }

    // --- Writing ---

    /// <summary>Writes one flight (and its landing) in one transaction; false, with a warning, when it couldn't be kept.</summary>
    public bool Add(LogbookEntry e)
    {
        // The second attempt is for a file that became unreadable: the first catch replaces the
        // database and the loop writes the same flight again. On the second attempt, or in memory,
        // its filter is false and an error ends in a warning and false.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                using var c = Connect();
                Write(c, e);
                return true;
            }
            catch (SqliteException ex) when (attempt == 0 && path != null && anchor == null && Unreadable(ex))
            {
                // A file spoilt since the start: put it aside and keep this flight in a fresh one.
                MoveAside(ex);
                try
                {
                    using var c = Connect();
                    Migrate(c);
                }
                catch (SqliteException) { ToMemory(); using var m = Connect(); Migrate(m); }
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Warning("A flight couldn't be written into the logbook: " + ex.Message);
                return false;
            }
        }
        return false;
    }

    /// <summary>
    /// Nothing is kept until Commit. If the landing's insert fails, disposing the transaction takes
    /// the flight back too, so a retry doesn't store it twice.
    /// </summary>
    private static void Write(SqliteConnection c, LogbookEntry e)
    {
        using var t = c.BeginTransaction();
        using (var q = c.CreateCommand())
        {
            q.Transaction = t;
            q.CommandText = """
                            INSERT INTO flights(flown_utc, plane, livery, mode, level, environment, seconds, distance, result)
                            VALUES ($flown, $plane, $livery, $mode, $level, $environment, $seconds, $distance, $result);
                            SELECT last_insert_rowid();
                            """;
            q.Parameters.AddWithValue("$flown", e.flownUtc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            q.Parameters.AddWithValue("$plane", e.plane);
            q.Parameters.AddWithValue("$livery", e.livery);
            q.Parameters.AddWithValue("$mode", e.mode);
            q.Parameters.AddWithValue("$level", e.level);
            q.Parameters.AddWithValue("$environment", e.environment);
            q.Parameters.AddWithValue("$seconds", e.seconds);
            q.Parameters.AddWithValue("$distance", e.distance);
            q.Parameters.AddWithValue("$result", e.result);
            // The insert yields no rows, so the scalar is the id from the SELECT after it. It ties
            // the landing to this flight.
            var id = Convert.ToInt64(q.ExecuteScalar(), CultureInfo.InvariantCulture);
            if (e.landing is { } l)
            {
                using var w = c.CreateCommand();
                w.Transaction = t;
                w.CommandText = """
                                INSERT INTO landings(flight_id, airfield, descent_rate, aim_offset, centre_offset, speed, bounces, stop_distance, stars)
                                VALUES ($id, $airfield, $rate, $aim, $centre, $speed, $bounces, $stop, $stars);
                                """;
                w.Parameters.AddWithValue("$id", id);
                w.Parameters.AddWithValue("$airfield", l.airfield);
                w.Parameters.AddWithValue("$rate", l.descentRate);
                // A missing measurement is stored as NULL, apart from a real 0; the provider
                // doesn't accept a plain null as a parameter's value.
                w.Parameters.AddWithValue("$aim", (object?)l.aimOffset ?? DBNull.Value);
                w.Parameters.AddWithValue("$centre", (object?)l.centreOffset ?? DBNull.Value);
                w.Parameters.AddWithValue("$speed", l.speed);
                w.Parameters.AddWithValue("$bounces", l.bounces);
                w.Parameters.AddWithValue("$stop", (object?)l.stopDistance ?? DBNull.Value);
                // Stored for sorting in Airfields and History; LandingAt doesn't read it back.
                w.Parameters.AddWithValue("$stars", l.stars);
                w.ExecuteNonQuery();
            }
        }
        t.Commit();
    }

    // --- Reading ---

    private T Read<T>(Func<SqliteConnection, T> read, T none)
    {
        // A failed read moves nothing aside and leaves the database as it is. Only the listed
        // exceptions are turned into the fallback; others reach the caller.
        try
        {
            using var c = Connect();
            return read(c);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The logbook couldn't be read: " + ex.Message);
            return none;
        }
    }

    public LogbookTotals Totals() => Read(c =>
    {
        using var q = c.CreateCommand();
        // SUM over no rows is NULL, so COALESCE makes an empty logbook read 0. The aggregate gives
        // exactly one row, and seconds become hours: 5400 / 3600 = 1.5.
        q.CommandText = "SELECT COUNT(*), COALESCE(SUM(seconds), 0), (SELECT COUNT(*) FROM landings) FROM flights";
        using var r = q.ExecuteReader();
        r.Read();
        return new LogbookTotals(r.GetInt32(0), (float)(r.GetDouble(1) / 3600.0), r.GetInt32(2));
    }, default);

    /// <summary>The most recent flights, newest first.</summary>
    public List<LogbookEntry> Recent(int count) => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = """
                        SELECT f.flown_utc, f.plane, f.livery, f.mode, f.level, f.environment, f.seconds, f.distance, f.result,
                               l.airfield, l.descent_rate, l.aim_offset, l.centre_offset, l.speed, l.bounces, l.stop_distance
                        FROM flights f LEFT JOIN landings l ON l.flight_id = f.id
                        ORDER BY f.id DESC LIMIT $count
                        """;
        q.Parameters.AddWithValue("$count", count);
        using var r = q.ExecuteReader();
        var list = new List<LogbookEntry>();
        while (r.Read())
        {
            // Column 9 is the landing's airfield, which the table never lets be NULL, so NULL here
            // means the join found no landing for this flight.
            var landing = r.IsDBNull(9) ? null : LandingAt(r, 9);
            list.Add(new LogbookEntry(DateTime.Parse(r.GetString(0), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetString(5), r.GetFloat(6), r.GetFloat(7), r.GetString(8), landing));
        }
        return list;
    }, new List<LogbookEntry>());

    /// <summary>The last <paramref name="count"/> landings, oldest first.</summary>
    public List<LandingScore> LastLandings(int count) => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = """
                        SELECT airfield, descent_rate, aim_offset, centre_offset, speed, bounces, stop_distance
                        FROM landings ORDER BY flight_id DESC LIMIT $count
                        """;
        q.Parameters.AddWithValue("$count", count);
        var list = Landings(q);
        // The query must sort downwards for LIMIT to keep the latest. With flights 1 to 5 and a
        // count of 3 it gives 5, 4, 3, turned here into 3, 4, 5.
        list.Reverse();
        return list;
    }, new List<LandingScore>());

    /// <summary>Each airfield landed at, by name, with its number of landings and the best of them.</summary>
    public List<(string airfield, int landings, LandingScore best)> Airfields() => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = """
                        SELECT airfield, descent_rate, aim_offset, centre_offset, speed, bounces, stop_distance
                        FROM landings ORDER BY airfield, stars DESC, descent_rate ASC
                        """;
        var all = Landings(q);
        var list = new List<(string, int, LandingScore)>();
        // GroupBy keeps the query's order, so airfields stay sorted and the first of each group is
        // its best: most stars, then lowest descent rate. Of 2 stars at 1.0, 3 at 2.5 and 3 at
        // 1.8, the last wins.
        foreach (var g in all.GroupBy(l => l.airfield, StringComparer.Ordinal))
            list.Add((g.Key, g.Count(), g.First()));
        return list;
    }, new List<(string, int, LandingScore)>());

    /// <summary>The best landing so far at <paramref name="airfield"/> and the number of landings anywhere.</summary>
    public (LandingScore? best, int landings) History(string airfield) => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = """
                        SELECT airfield, descent_rate, aim_offset, centre_offset, speed, bounces, stop_distance
                        FROM landings WHERE airfield = $airfield ORDER BY stars DESC, descent_rate ASC LIMIT 1
                        """;
        q.Parameters.AddWithValue("$airfield", airfield);
        // Null when nobody has landed at this airfield yet, although the count below, which covers
        // all airfields, may still be above 0.
        var best = Landings(q).FirstOrDefault();
        using var n = c.CreateCommand();
        n.CommandText = "SELECT COUNT(*) FROM landings";
        return (best, Convert.ToInt32(n.ExecuteScalar(), CultureInfo.InvariantCulture));
    }, ((LandingScore?)null, 0));

    private static List<LandingScore> Landings(SqliteCommand q)
    {
        using var r = q.ExecuteReader();
        var list = new List<LandingScore>();
        while (r.Read()) list.Add(LandingAt(r, 0));
        return list;
    }

    /// <summary>
    /// Expects seven columns from o on, in the order the queries list them, with the airfield first
    /// although the constructor takes it last. Recent passes 9 to skip the flight's columns; a
    /// changed SELECT must keep this order.
    /// </summary>
    private static LandingScore LandingAt(SqliteDataReader r, int o) => new(
        r.GetFloat(o + 1),
        r.IsDBNull(o + 2) ? null : r.GetFloat(o + 2),
        r.IsDBNull(o + 3) ? null : r.GetFloat(o + 3),
        r.GetFloat(o + 4),
        r.GetInt32(o + 5),
        r.IsDBNull(o + 6) ? null : r.GetFloat(o + 6),
        r.GetString(o));
}
