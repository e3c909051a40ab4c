/*
 * Holds typed preferences in a dictionary that the constructor fills from a JSON file and that the
 * getters read without touching the disk. Setters go through Set, which rewrites the whole file
 * through Save and AtomicFile when an entry really changes. Each entry is stored as an object
 * whose single member names its type, as in {"lives": {"int": 3}}, so Load can restore the same
 * kind. Failed file access is logged instead of thrown.
 */
using System.Globalization;
using System.Text.Json;

namespace Contrail.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in a JSON file in the data folder.
/// Every change is written at once, atomically, so a crash never loses or tears it.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string path;
    private readonly Logger log;
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    /// <summary>
    /// Kind says which field counts: 'i' for Int, 'f' for Float, 's' for Text. Unused fields keep
    /// fixed defaults, so record equality compares just the kind and its value.
    /// </summary>
    private readonly record struct Entry(char Kind, long Int, double Float, string? Text);

    public PreferenceStore(string path, Logger log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A key stored as another kind gives the default, with no conversion: after SetFloat("x", 2f),
    /// GetInt("x") returns 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == 'i' ? (int)e.Int : defaultValue;

    /// <summary>
    /// Floats are widened to double for storage, which is exact, so narrowing here returns the
    /// float that was set.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == 'f' ? (float)e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == 's' ? e.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry('i', value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry('f', 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry('s', 0, 0, value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Set(string key, Entry e)
    {
        // Setting an equal entry skips the disk write; the same number under another kind is a
        // change and is saved.
        if (values.TryGetValue(key, out var old) && old == e) return;
        values[key] = e;
        Save();
    }

    public void Save()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must dispose it before stream.ToArray()
        // runs, or the JSON would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Ordinal key order makes the file's layout independent of the order in which keys
            // were set.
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
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The dictionary keeps the new values after a failed write, and the next save tries
            // them again.
            log.Error($"Preferences couldn't be written to '{path}': {ex.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Entries that aren't objects, or have none of the three members, are left out and
                // so vanish from the file at the next save.
                if (p.Value.ValueKind != JsonValueKind.Object) continue;
                if (p.Value.TryGetProperty("int", out var i) && i.TryGetInt64(out var iv))
                    values[p.Name] = new Entry('i', iv, 0, null);
                else if (p.Value.TryGetProperty("float", out var f) && f.TryGetDouble(out var fv))
                    values[p.Name] = new Entry('f', 0, fv, null);
                else if (p.Value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
                    values[p.Name] = new Entry('s', 0, 0, s.GetString());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A failure can come after some entries were added, so clearing avoids a half-loaded
            // store.
            values.Clear();
            log.Warning($"Preferences in '{path}' couldn't be read and start empty: {ex.Message}");
        }
    }

    public override string ToString() => string.Join(", ", values.Select(p => p.Key + "=" + (p.Value.Kind switch
    {
        'i' => p.Value.Int.ToString(CultureInfo.InvariantCulture),
        'f' => p.Value.Float.ToString(CultureInfo.InvariantCulture),
        _ => p.Value.Text,
    })));
}
