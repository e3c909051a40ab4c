using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The interface's typeface, found through fontconfig (DejaVu Sans, regular and bold) and
/// rasterised at each pixel size the first time it is asked for; raylib's built-in font stands in
/// when no file is found or a file does not load.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<(int size, bool bold), Font> loaded = new();

    public FontSet()
    {
        regularPath = Find("DejaVu Sans");
        boldPath = Find("DejaVu Sans:bold") ?? regularPath;
    }

    /// <summary>True when a real typeface was found (false: the built-in bitmap font is used).</summary>
    public bool HasTypeface => regularPath != null;

    /// <summary>The font to draw <paramref name="pixelSize"/> text with, and the size it was made at.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        var size = Quantise(pixelSize);
        if (loaded.TryGetValue((size, bold), out var f)) return f;
        var path = bold ? boldPath : regularPath;
        f = default;
        if (path != null)
        {
            f = Rl.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (Rl.IsFontValid(f)) Rl.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            else f = default;
        }
        if (f.Texture.Id == 0) f = Rl.GetFontDefault();
        loaded[(size, bold)] = f;
        return f;
    }

    /// <summary>How far the pen moves for one character at <paramref name="pixelSize"/>.</summary>
    public static float Advance(Font font, int codepoint, float pixelSize)
    {
        var i = Rl.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        var width = advance != 0 ? advance : font.Recs[i].Width;
        return width * pixelSize / font.BaseSize;
    }

    public void Dispose()
    {
        var builtIn = Rl.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values)
            if (f.Texture.Id != builtIn) Rl.UnloadFont(f);
        loaded.Clear();
    }

    // Exact sizes where they matter (small text), coarser steps for big titles.
    private static int Quantise(float px)
    {
        var s = (int)MathF.Round(Math.Clamp(px, 6f, 256f));
        return s <= 32 ? s : s <= 64 ? (s + 1) / 2 * 2 : (s + 2) / 4 * 4;
    }

    private static string? Find(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 && File.Exists(output)
                && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713 });
        return list.ToArray();
    }
}
