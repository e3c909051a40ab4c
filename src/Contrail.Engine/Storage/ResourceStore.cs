namespace Contrail.Engine.Storage;

/// <summary>
/// Assets by path ("Avatar/5", "Ranks/Logo/2"), served by providers that the content registers
/// for a path prefix. Results are cached, so generated assets are made once.
/// </summary>
public sealed class ResourceStore
{
    private readonly List<(string prefix, Func<string, object?> load)> providers = new();
    private readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);

    /// <summary>Serves every path that starts with <paramref name="prefix"/>; the longest prefix wins.</summary>
    public void Register(string prefix, Func<string, object?> load)
    {
        providers.Add((prefix, load));
        providers.Sort((a, b) => b.prefix.Length.CompareTo(a.prefix.Length));
    }

    public T? Load<T>(string path) where T : class
    {
        if (!cache.TryGetValue(path, out var asset))
        {
            asset = null;
            foreach (var (prefix, load) in providers)
            {
                if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
                asset = load(path);
                if (asset != null) break;
            }
            cache[path] = asset;
        }
        return asset as T;
    }

    public void ClearCache() => cache.Clear();
}
