using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Contrail.Engine.Storage;

namespace Contrail.Game.State;

/// <summary>
/// Keeps <see cref="SaveData.Instance"/> in "SavedGame.json" in the data folder, guarded by a
/// SHA-256 hash of its progress so that a file edited by hand resets the progress.
/// </summary>
public static class ORV_SaveLoad
{
    public const string FileName = "SavedGame.json";

    private const string NewGameLine = "New Game Creation Successful --> ";
    private const string LoadLine = "Game Load Successful --> ";
    private const string ModifiedWarning = "Save file modification detected, Resetting your progress !";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // The record's members by key, with how to read each one; built once.
    private static readonly Dictionary<string, JsonPropertyInfo> Members = BuildMembers();

    /// <summary>Writes the live record, with a fresh hash of its progress, over the whole file.</summary>
    public static void SaveProgress()
    {
        var live = SaveData.Instance;
        live.hashOfSaveData = HashOf(Serialize(SaveObjectCreator()));
        var path = GetSavePath();
        try
        {
            // Beside-and-rename, so a crash mid-write leaves the previous file whole.
            AtomicFile.WriteAllBytes(path, Serialize(live));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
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
        if (!File.Exists(path))
        {
            Log.Info(NewGameLine + path);
            SaveProgress();
            SaveData.Instance.InitData_VeryFirstTime();
            return;
        }

        var live = SaveData.Instance;
        if (TryFill(live, path) && HasStoredShape(live) &&
            string.Equals(HashOf(Serialize(SaveObjectCreator())), live.hashOfSaveData, StringComparison.Ordinal))
        {
            // The hash doesn't cover the fixed tables: they are the game's, not the file's.
            live.RestoreFixedTables();
        }
        else
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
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
    /// Overwrites the record's fields with the members found in the file: a member replaces its
    /// field, a missing member leaves the field as it was, an unknown member is passed over.
    /// False when the file can't be read or isn't one JSON object of the right value types.
    /// </summary>
    private static bool TryFill(SaveData target, string path)
    {
        try
        {
            ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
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
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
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
