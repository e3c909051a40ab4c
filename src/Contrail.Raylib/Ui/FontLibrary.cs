namespace Contrail.Raylib.Ui;

/// <summary>
/// The interface's typefaces by family and weight, looked up through fontconfig once each. The
/// default family is DejaVu Sans; a family that cannot be found falls back to the default.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFamily = "DejaVu Sans";

    private readonly Dictionary<(string family, bool bold), FontFace?> faces = new();
    private readonly Func<string, string?> find;

    public FontLibrary(Func<string, string?>? finder = null)
    {
        find = finder ?? FontFinder.Find;
        Default = Get(DefaultFamily, false);
        DefaultBold = Get(DefaultFamily, true) ?? Default;
    }

    public FontFace? Default { get; }

    public FontFace? DefaultBold { get; }

    public bool HasTypeface => Default != null;

    /// <summary>raylib's bitmap font, loaded when no TrueType face was found (needs the window).</summary>
    public IFontFace? BuiltIn { get; private set; }

    /// <summary>Whether any face can draw text: a TrueType one, or the built-in font once the window is open.</summary>
    public bool CanDrawText
    {
        get
        {
            if (Default != null) return true;
            if (!triedBuiltIn)
            {
                triedBuiltIn = true;
                BuiltIn = BuiltInFace.Load();
            }
            return BuiltIn != null;
        }
    }

    private bool triedBuiltIn;

    /// <summary>The face for a family (null: the default) and weight; the built-in font when there is no TrueType face.</summary>
    public IFontFace? Face(string? family, bool bold)
    {
        if (Default == null) return BuiltIn;
        if (family == null || family == DefaultFamily) return bold ? DefaultBold : Default;
        return Get(family, bold) ?? (bold ? DefaultBold : Default);
    }

    private FontFace? Get(string family, bool bold)
    {
        if (faces.TryGetValue((family, bold), out var f)) return f;
        var path = find(bold ? family + ":bold" : family);
        f = path != null ? FontFace.Load(path) : null;
        faces[(family, bold)] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) f?.Dispose();
        faces.Clear();
    }
}
