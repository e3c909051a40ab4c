/*
 * Keeps typed values in a dictionary that the constructor fills from disk once; getters answer
 * from memory alone and never touch the file again. Setters and deletes change the dictionary
 * first and then have Save rewrite the whole file, so each real change costs one full write. A
 * read-only store takes the same changes, but they last only as long as the object. Nothing here
 * locks, so callers must not use one store from several threads at once.
 */
using System.Globalization;
using System.Text.Json;

namespace Contrail.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in a JSON file in the data folder.
/// Every change is written at once, atomically, so a crash never loses or tears it. A file that
/// can't be read starts the store empty, and an entry of the wrong kind is passed over alone,
/// each with a warning; a write that fails is reported once until one works again.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>A real file holds a handful of keys; anything past this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly string path;
    private readonly Logger log;
    private readonly bool readOnly;
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    /// <summary>
    /// True from the first failed write until one succeeds; it keeps a full disk from logging an
    /// error at each change.
    /// </summary>
    private bool writeFailing;

    /// <summary>
    /// Kind says which field counts: 'i' Int, 'f' Float, 's' Text. The other fields stay at 0 or
    /// null, so two entries are equal exactly when kind and value match, which Set relies on.
    /// </summary>
    private readonly record struct Entry(char Kind, long Int, double Float, string? Text);

    public PreferenceStore(string path, Logger log, bool readOnly = false)
    {
        this.path = path;
        this.log = log;
        this.readOnly = readOnly;
        // A read-only store skips this step as it skips Save, leaving the folder as it found it.
        if (!readOnly) AtomicFile.RemoveLeftovers(path);
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A key of another kind gives the default and is not converted: after SetFloat("x", 2),
    /// GetInt("x", 7) is 7. The file may hold a 64-bit number, so 3000000000 comes back as
    /// 2147483647 and doesn't wrap round.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == 'i' ? (int)Math.Clamp(e.Int, int.MinValue, int.MaxValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == 'f' ? (float)e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == 's' ? e.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry('i', value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry('f', 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry('s', 0, 0, value));

    public void DeleteKey(string key)
    {
        // Deleting an absent key changes nothing, so it costs no write.
        if (values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Set(string key, Entry e)
    {
        // Setting the same value again skips the disk. An integer 1 over a float 1 differs in
        // Kind, so it replaces the entry and is written.
        if (values.TryGetValue(key, out var old) && old == e) return;
        values[key] = e;
        Save();
    }

    public void Save()
    {
        if (readOnly) return;
        using var stream = new MemoryStream();
        // This inner block must close before ToArray below, because disposing the writer flushes
        // its last bytes into the stream.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Sorted by ordinal key, so the same contents give the same file whatever order they
            // were set in.
            foreach (var (k, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(k);
                w.WriteStartObject();
                switch (e.Kind)
                {
                    case 'i': w.WriteNumber("int", e.Int); break;
                    case 'f': w.WriteNumber("float", e.Float); break;
                    default: w.WriteString("string", e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, stream.ToArray());
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory, and the next Save writes them all, so a change that
            // failed here still reaches the disk once a write works.
            if (writeFailing) return;
            writeFailing = true;
            log.Error($"Preferences couldn't be written to '{path}': {ex.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var info = new FileInfo(path);
            // Checked before the file is read, so an oversized one is never loaded into memory;
            // the throw ends in the catch below.
            if (info.Length > MaxFileBytes) throw new InvalidDataException($"the file is {info.Length} bytes long");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold one object");
            var skipped = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One bad entry is noted and the loop goes on; if a name appears twice, the last
                // readable one wins.
                if (!TryRead(p.Value, out var entry)) skipped.Add(p.Name);
                else values[p.Name] = entry;
            }
            if (skipped.Count > 0)
                log.Warning($"Preferences in '{path}' had entries of no known kind, left at their defaults: {string.Join(", ", skipped)}");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or InvalidDataException)
        {
            // Drops entries stored before the failure, so the store never starts half filled.
            values.Clear();
            log.Warning($"Preferences in '{path}' couldn't be read and start empty: {ex.Message}");
        }
    }

    /// <summary>One entry: an object holding an integer "int", a number "float" or a text "string".</summary>
    private static bool TryRead(JsonElement e, out Entry entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        // The first known name found decides: an entry with a bad "int" is refused even if it also
        // holds a valid "float".
        if (e.TryGetProperty("int", out var i))
        {
            // A fraction such as 1.5 or a number beyond 64 bits fails here.
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt64(out var iv)) return false;
            entry = new Entry('i', iv, 0, null);
            return true;
        }
        if (e.TryGetProperty("float", out var f))
        {
            // A number too large for a double, such as 1e999, can parse as infinity, hence the
            // finite check.
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetDouble(out var fv) || !double.IsFinite(fv)) return false;
            entry = new Entry('f', 0, fv, null);
            return true;
        }
        if (e.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            try
            {
                entry = new Entry('s', 0, 0, s.GetString());
                return true;
            }
            catch (InvalidOperationException)
            {
                return false; // not valid UTF-8
            }
        }
        return false;
    }

    public override string ToString() => string.Join(", ", values.Select(p => p.Key + "=" + (p.Value.Kind switch
    {
        'i' => p.Value.Int.ToString(CultureInfo.InvariantCulture),
        'f' => p.Value.Float.ToString(CultureInfo.InvariantCulture),
        _ => p.Value.Text,
    })));
}
