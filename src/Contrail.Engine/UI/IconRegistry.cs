using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>The host's icon drawings by name, for <see cref="VectorIcon"/> widgets that name theirs.</summary>
public sealed class IconRegistry
{
    private readonly Dictionary<string, IconDrawing> drawings = new(StringComparer.Ordinal);

    /// <summary>The registry of a host, made on first use.</summary>
    public static IconRegistry For(GameHost host)
    {
        var r = host.Services.Get<IconRegistry>();
        if (r != null) return r;
        r = new IconRegistry();
        host.Services.Set(r);
        return r;
    }

    /// <summary>Adds or replaces a drawing.</summary>
    public void Register(string name, IconDrawing drawing)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(drawing);
        drawings[name] = drawing;
    }

    public bool TryGet(string name, out IconDrawing drawing) => drawings.TryGetValue(name, out drawing!);

    public IReadOnlyCollection<string> names => drawings.Keys;
}
