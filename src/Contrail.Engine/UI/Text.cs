using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A label. The model keeps what to draw and how (size in canvas units, style, alignment,
/// wrapping, outline and shadow); the renderer measures and lays out the glyphs. Markup of
/// <see cref="RichText"/> is read into <see cref="runs"/> when <see cref="supportRichText"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> runList = new();
    private string value = "";
    private string plain = "";
    private bool parsed = true;
    private bool rich = true;
    private int size = 36;
    private bool boldValue;
    private string? family;
    private bool italicValue;
    private TextAnchor anchor = TextAnchor.MiddleCenter;
    private HorizontalWrapMode hWrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vWrap = VerticalWrapMode.Truncate;
    private float spacing = 1f;
    private float letters;
    private Color outline = Color.black;
    private float outlineSize;
    private Color shadow = new(0f, 0f, 0f, 0.5f);
    private Vector2 shadowShift;

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            parsed = false;
            Changed();
        }
    }

    /// <summary>Glyph height in canvas units (the renderer multiplies by the canvas scale).</summary>
    public int fontSize
    {
        get => size;
        set { if (size != value) { size = Math.Max(0, value); Changed(); } }
    }

    public bool bold
    {
        get => boldValue;
        set { if (boldValue != value) { boldValue = value; Changed(); } }
    }

    /// <summary>The typeface's family ("DejaVu Sans Condensed"); null for the interface's own.</summary>
    public string? fontFamily
    {
        get => family;
        set { if (family != value) { family = value; Changed(); } }
    }

    public bool italic
    {
        get => italicValue;
        set { if (italicValue != value) { italicValue = value; Changed(); } }
    }

    public TextAnchor alignment
    {
        get => anchor;
        set { if (anchor != value) { anchor = value; Changed(); } }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => hWrap;
        set { if (hWrap != value) { hWrap = value; Changed(); } }
    }

    public VerticalWrapMode verticalOverflow
    {
        get => vWrap;
        set { if (vWrap != value) { vWrap = value; Changed(); } }
    }

    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float lineSpacing
    {
        get => spacing;
        set { if (spacing != value) { spacing = value; Changed(); } }
    }

    /// <summary>Extra space between letters in canvas units (captions are set wide).</summary>
    public float letterSpacing
    {
        get => letters;
        set { if (letters != value) { letters = value; Changed(); } }
    }

    public bool supportRichText
    {
        get => rich;
        set { if (rich != value) { rich = value; parsed = false; Changed(); } }
    }

    public Color outlineColor
    {
        get => outline;
        set { if (outline != value) { outline = value; Changed(); } }
    }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth
    {
        get => outlineSize;
        set { if (outlineSize != value) { outlineSize = MathF.Max(0f, value); Changed(); } }
    }

    public Color shadowColor
    {
        get => shadow;
        set { if (shadow != value) { shadow = value; Changed(); } }
    }

    /// <summary>Where a copy of the text is drawn under it, in canvas units (y up); zero draws none.</summary>
    public Vector2 shadowOffset
    {
        get => shadowShift;
        set { if (shadowShift != value) { shadowShift = value; Changed(); } }
    }

    public bool hasShadow => shadowShift != Vector2.Zero && shadow.a > 0f;

    /// <summary>The characters to draw: the text without its markup.</summary>
    public string displayText
    {
        get { Parse(); return plain; }
    }

    /// <summary>The styled stretches of <see cref="displayText"/>, in order, covering all of it.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get { Parse(); return runList; }
    }

    /// <summary>The colour a run is drawn in, before the canvas groups' alpha.</summary>
    public Color RunColor(in TextRun run)
    {
        var c = color;
        return run.hasColor ? run.color with { a = run.color.a * c.a } : c;
    }

    private void Parse()
    {
        if (parsed) return;
        parsed = true;
        if (rich)
        {
            plain = RichText.Parse(value, runList);
            return;
        }
        plain = value;
        runList.Clear();
        if (value.Length > 0) runList.Add(new TextRun(0, value.Length, false, default, false, false));
    }
}
