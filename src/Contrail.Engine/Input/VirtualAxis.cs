namespace Contrail.Engine.Input;

/// <summary>
/// A named axis written by several sources (keys, gamepad, on-screen widgets). Each source keeps its
/// own value; the axis reads the one of largest magnitude.
/// </summary>
public sealed class VirtualAxis
{
    private readonly List<(string source, float value)> sources = new(4);

    internal VirtualAxis(string name) => this.name = name;

    public string name { get; }

    public float value
    {
        get
        {
            var best = 0f;
            for (var i = 0; i < sources.Count; i++)
                if (MathF.Abs(sources[i].value) > MathF.Abs(best)) best = sources[i].value;
            return best;
        }
    }

    public void Set(string source, float v)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].source != source) continue;
            sources[i] = (source, v);
            return;
        }
        sources.Add((source, v));
    }

    public float Get(string source)
    {
        for (var i = 0; i < sources.Count; i++)
            if (sources[i].source == source) return sources[i].value;
        return 0f;
    }

    /// <summary>The value of largest magnitude among the sources other than the two named: what everyone else asks for.</summary>
    public float ValueExcept(string skip, string alsoSkip)
    {
        var best = 0f;
        for (var i = 0; i < sources.Count; i++)
        {
            var (source, v) = sources[i];
            if (source == skip || source == alsoSkip) continue;
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    public void Clear() => sources.Clear();
}
