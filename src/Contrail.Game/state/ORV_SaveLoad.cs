using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.State;

/// <summary>
/// Keeps <see cref="SaveData.Instance"/> in "SavedGame.json" in the data folder, guarded by a
/// SHA-256 hash of its progress so that a file edited by hand resets the progress. A file that
/// is reset is moved aside first (the last few kept), never simply deleted; a file that can't be
/// read at all is left alone, and the run goes on without saving.
/// </summary>
public static class ORV_SaveLoad
{
    public const string FileName = "SavedGame.json";

    /// <summary>A real save is a few kilobytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How many reset files are kept beside the save.</summary>
    public const int KeptBadFiles = 3;

    /// <summary>The previous save, kept by every write.</summary>
    public const string BackupSuffix = ".bak";

    public const string BadSuffix = ".bad-";

    private const string NewGameLine = "New Game Creation Successful --> ";
    private const string LoadLine = "Game Load Successful --> ";
    private const string ModifiedWarning = "Save file modification detected, Resetting your progress !";

    /// <summary>A file another program holds is tried this many times, this far apart, before the run gives up on it.</summary>
    internal const int ReadAttempts = 5;

    internal const int ReadRetryMilliseconds = 60;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // The record's members by key, with how to read each one; built once.
    private static readonly Dictionary<string, JsonPropertyInfo> Members = BuildMembers();

    private enum ReadResult { Missing, Read, TooLarge, Unreadable }

    /// <summary>
    /// Writes the live record, with a fresh hash of its progress, over the whole file: on disk when
    /// this returns. Nothing is written while the file is held (it couldn't be read).
    /// </summary>
    public static void SaveProgress()
    {
        var live = SaveData.Instance;
        live.hashOfSaveData = HashOf(Serialize(SaveObjectCreator()));
        var host = GameHost.Current;
        var status = SaveFileStatus.Current;
        if (status.Held || host.DataReadOnly) return;
        var path = GetSavePath();
        try
        {
            AtomicFile.WriteAllBytes(path, Serialize(live), path + BackupSuffix);
            if (status.WriteFailing)
            {
                status.WriteFailing = false;
                status.Problem = null;
                Log.Info("Progress is saved again to '" + path + "'.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures: the game goes on, and the next save tries again.
            if (status.WriteFailing) return;
            status.WriteFailing = true;
            status.Problem = ex.Message;
            Log.Error($"Progress couldn't be saved to '{path}': {ex.Message}");
        }
    }

    /// <summary>
    /// Fills the live record from the file; starts a new game when there is none, and resets to
    /// first-run progress when the file was modified or can't be used.
    /// </summary>
    public static void LoadProgress()
    {
        var path = GetSavePath();
        var status = SaveFileStatus.Current;
        if (!GameHost.Current.DataReadOnly) AtomicFile.RemoveLeftovers(path);
        switch (Read(path, out var bytes, out var problem))
        {
            case ReadResult.Missing:
                Log.Info(NewGameLine + path);
                // One write, of the first-run record: a blank record never reaches the disk.
                SaveData.Instance.InitData_VeryFirstTime();
                return;

            case ReadResult.Unreadable:
                // Not a modified file: one we may not read now. It keeps the progress; this run doesn't touch it.
                status.Held = true;
                status.Problem = problem;
                SaveData.Instance.InitData_VeryFirstTime();
                Log.Warning($"Your progress can't be saved now: the save file '{path}' can't be read ({problem}). " +
                    "The game goes on from a new start and saves nothing; close whatever holds the file and start again.");
                return;
        }

        var live = SaveData.Instance;
        if (bytes != null && TryFill(live, bytes) && HasStoredShape(live) &&
            string.Equals(HashOf(Serialize(SaveObjectCreator())), live.hashOfSaveData, StringComparison.Ordinal))
        {
            // The hash doesn't cover the fixed tables: they are the game's, not the file's.
            live.RestoreFixedTables();
            var fixes = SaveRanges.Clamp(live);
            if (fixes.Count > 0)
            {
                Log.Warning("Saved progress had values out of range, corrected: " + string.Join(", ", fixes));
                SaveProgress();
            }
        }
        else
        {
            MoveAside(path);
            SaveData.Instance = new SaveData();
            SaveData.Instance.InitData_VeryFirstTime();
            Log.Warning(ModifiedWarning);
        }
        Log.Info(LoadLine + path);
    }

    /// <summary>SHA-256 of the text's UTF-8 bytes, as 64 lower-case hexadecimal digits.</summary>
    public static string HashGenerator(string saveContent) => HashOf(Encoding.UTF8.GetBytes(saveContent));

    /// <summary>Removes the save file if there is one.</summary>
    public static void DeleteProgress()
    {
        var path = GetSavePath();
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file '{path}' couldn't be deleted: {ex.Message}");
        }
    }

    public static string GetSavePath() => Path.Combine(DataFolder.persistentDataPath, FileName);

    /// <summary>The record the hash is computed over: the live progress, default fixed tables, no hash.</summary>
    public static SaveData SaveObjectCreator()
    {
        var d = SaveData.Instance;
        return new SaveData(d.firstTime, d.Coins, d.playerName, d.planeData, d.modesData, d.Controls, d.UnlockAllModes,
            d.careerLevelsCompleted, d.currentAvatar, d.avatarUnlocked, d.currentRank, d.currentXP, d.unlockedPlanes,
            d.tut, d.currentPlayer);
    }

    internal static byte[] Serialize(SaveData record) =>
        JsonSerializer.SerializeToUtf8Bytes(record, SaveFileJsonContext.Default.SaveData);

    private static string HashOf(byte[] utf8) => Convert.ToHexStringLower(SHA256.HashData(utf8));

    /// <summary>
    /// The file's bytes. A file another program holds (a second copy of the game, a virus scanner,
    /// a cloud sync) is tried a few times before it counts as unreadable.
    /// </summary>
    private static ReadResult Read(string path, out byte[]? bytes, out string problem)
    {
        bytes = null;
        problem = "";
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (fs.Length > MaxFileBytes) return ReadResult.TooLarge;
                var buffer = new byte[fs.Length];
                fs.ReadExactly(buffer);
                bytes = buffer;
                return ReadResult.Read;
            }
            catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
            {
                return ReadResult.Missing;
            }
            catch (EndOfStreamException)
            {
                // Shortened while being read: something else is writing it. Read it again.
                problem = "it kept changing while it was read";
                if (attempt >= ReadAttempts) return ReadResult.Unreadable;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
                if (attempt >= ReadAttempts) return ReadResult.Unreadable;
            }
            WaitBeforeRetry();
        }
    }

    // Loading is one synchronous step at start-up; a short pause there is what a retry needs.
#pragma warning disable RS0030
    private static void WaitBeforeRetry() => Thread.Sleep(ReadRetryMilliseconds);
#pragma warning restore RS0030

    /// <summary>
    /// Keeps a file that is about to be reset as "SavedGame.json.bad-{UTC time}", so progress lost
    /// to a damaged file can be got back by hand; only the newest few are kept.
    /// </summary>
    private static void MoveAside(string path)
    {
        var stamp = GameHost.Current.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + BadSuffix + stamp;
        if (File.Exists(aside))
        {
            // Another reset in the same second: the next number after the highest one of that second.
            var highest = 1;
            foreach (var f in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(aside) + "-*"))
                if (int.TryParse(f.AsSpan(aside.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    highest = Math.Max(highest, n);
            aside += "-" + (highest + 1).ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(path, aside);
            Log.Info("The reset save file is kept as '" + aside + "'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The reset's write replaces it in one step all the same.
            Log.Warning($"The reset save file '{path}' couldn't be kept aside: {ex.Message}");
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(path)!;
            var kept = Directory.GetFiles(dir, Path.GetFileName(path) + BadSuffix + "*");
            // Oldest first: the time stamps sort as text, and so do the counters of one second.
            Array.Sort(kept, static (a, b) => string.CompareOrdinal(SortKey(a), SortKey(b)));
            for (var i = 0; i < kept.Length - KeptBadFiles; i++) File.Delete(kept[i]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Older copies stay until the next reset.
        }
    }

    private static string SortKey(string file)
    {
        var i = file.LastIndexOf(BadSuffix, StringComparison.Ordinal);
        var stamp = file[(i + BadSuffix.Length)..];
        var dash = stamp.IndexOf('-');
        return dash < 0 ? stamp + "-0000" : stamp[..dash] + "-" + stamp[(dash + 1)..].PadLeft(4, '0');
    }

    /// <summary>
    /// Overwrites the record's fields with the members found in the file: a member replaces its
    /// field, a missing member leaves the field as it was, an unknown member is passed over.
    /// False when the text isn't one JSON object of the right value types.
    /// </summary>
    private static bool TryFill(SaveData target, ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (Members.TryGetValue(key, out var member))
                {
                    var value = JsonSerializer.Deserialize(ref reader, SaveFileJsonContext.Default.GetTypeInfo(member.PropertyType)!);
                    member.Set!(target, value);
                }
                else
                {
                    reader.Skip();
                }
            }
            // The object must close, with nothing after it.
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>The lists hold exactly the planes, skins, modes and avatars the game indexes into.</summary>
    private static bool HasStoredShape(SaveData d)
    {
        if (d.planeData is not { Count: SaveData.PlaneCount }) return false;
        foreach (var plane in d.planeData)
        {
            if (plane?.skin is not { Count: SaveData.SkinCount }) return false;
            foreach (var skin in plane.skin)
                if (skin == null) return false;
        }
        if (d.modesData is not { Count: SaveData.ModeCount }) return false;
        foreach (var mode in d.modesData)
            if (mode?.levelRewards == null) return false;
        return d.avatarUnlocked is { Count: SaveData.AvatarCount };
    }

    private static Dictionary<string, JsonPropertyInfo> BuildMembers()
    {
        var map = new Dictionary<string, JsonPropertyInfo>(StringComparer.Ordinal);
        foreach (var p in SaveFileJsonContext.Default.SaveData.Properties) map[p.Name] = p;
        return map;
    }
}
