/*
 * Lays the widgets out from top to bottom and exposes those that other code reads or animates, as
 * SandboxDemo does with the slider, toggle, fills and frame counter. Build drives everything: it
 * creates the panel, then calls the Make methods in display order. Each takes its strip from Row,
 * which moves the shared cursor y down, so the order of calls is the order on screen. The
 * constructor prepares two sprites that the widgets share and tint.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Sandbox;

/// <summary>
/// The sandbox's panel with one of every widget: a title and rich text, a slider, a toggle, a
/// text input, a button that plays a chime, a scroll view of twenty rows, and filled images.
/// </summary>
public sealed class SandboxPanel
{
    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.82f);
    private static readonly Color Accent = new(0.20f, 0.62f, 1f);
    private static readonly Color Field = new(0.25f, 0.29f, 0.37f);
    private static readonly Color Ink = new(0.92f, 0.94f, 0.97f);
    private static readonly Color Muted = new(0.62f, 0.67f, 0.75f);

    private readonly Sprite rounded;
    private readonly Sprite disc;
    /// <summary>
    /// Top edge of the next row, measured from the panel's top, so it is negative and falls as rows
    /// are added.
    /// </summary>
    private float y;
    /// <summary>
    /// Set at the start of Build; Row needs it, so no row can be made earlier.
    /// </summary>
    private RectTransform panel = null!;

    public SandboxPanel()
    {
        // The border of 20 on each side marks the corners that sliced drawing keeps unstretched,
        // so one sprite serves the large panel and the thin slider track alike.
        rounded = new Sprite(SandboxTextures.RoundedSquare(64, 20), null, new Vector4(20, 20, 20, 20), "rounded");
        disc = Sprite.Create(SandboxTextures.Disc(64), "disc");
    }

    /// <summary>
    /// This and the other widget properties are null until Build has run, so read them only
    /// afterwards.
    /// </summary>
    public Slider? Speed { get; private set; }

    public Toggle? Spin { get; private set; }

    public InputField? Name { get; private set; }

    public Button? PlaySound { get; private set; }

    public ScrollRect? List { get; private set; }

    public Image? Bar { get; private set; }

    public Image? Pie { get; private set; }

    public Text? Fps { get; private set; }

    /// <summary>Builds the panel on the left of <paramref name="canvas"/>; the button plays <paramref name="chime"/> through <paramref name="speaker"/>.</summary>
    public void Build(Canvas canvas, AudioSource speaker, AudioClip chime)
    {
        panel = RectTransform.Create("Panel", canvas.transform);
        panel.Place(new Vector2(0f, 0.5f), new Vector2(560, 1000), new Vector2(40, 0), new Vector2(0f, 0.5f));
        Sliced(panel, PanelColor);
        // Starts 36 below the top edge. The title's 64 takes y to -100, and with the rows and gaps
        // below it ends at -884, leaving 116 of the panel's 1000 free; a taller row or a new one
        // has to fit in that.
        y = -36;

        var title = Label("Title", "Sandbox", 54, Ink, TextAnchor.MiddleLeft, 64);
        title.bold = true;
        title.shadowOffset = new Vector2(2, -3);
        Label("Axes", "<color=#ff5a50>+x</color> right   <color=#5a8cff>+z</color> ahead   <color=#7cdc6e>+y</color> up", 28, Muted, TextAnchor.MiddleLeft, 40);
        y -= 10;

        Label("Speed Label", "Swing speed and hum pitch", 26, Muted, TextAnchor.MiddleLeft, 36);
        Speed = MakeSlider();
        y -= 8;
        Spin = MakeToggle("Spin the model");
        y -= 8;
        Name = MakeInput();
        y -= 8;
        PlaySound = MakeButton("Play Sound", "Play a chime");
        PlaySound.onClick.AddListener(() => speaker.PlayOneShot(chime));
        y -= 16;
        List = MakeList(20);
        y -= 16;
        MakeFills();

        // Passing a parent puts this label straight on the canvas, so it takes no row and leaves y
        // alone. The text stays empty until SandboxDemo writes its first figure, after about half
        // a second.
        Fps = Label("Fps", "", 26, Ink, TextAnchor.MiddleRight, 36, canvas.transform);
        Fps.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        Fps.outlineWidth = 1.5f;
        // Replaces the full stretch that Label gave it with a fixed box in the canvas's top right
        // corner.
        Fps.rectTransform.Place(new Vector2(1f, 1f), new Vector2(300, 40), new Vector2(-24, -20), new Vector2(1f, 1f));
    }

    /// <summary>
    /// Returns a strip across the panel's full width less 36 on each side, 488 wide in a panel of
    /// 560, and moves y past it. With y = -36 and height 64 the strip runs from -36 down to -100.
    /// Gaps between rows are left to the caller.
    /// </summary>
    private RectTransform Row(string name, float height)
    {
        var rt = RectTransform.Create(name, panel.transform);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.offsetMin = new Vector2(36, y - height);
        rt.offsetMax = new Vector2(-36, y);
        y -= height;
        return rt;
    }

    /// <summary>
    /// Without a parent the text takes a new panel row of the given height; with one it fills that
    /// parent, and height is ignored.
    /// </summary>
    private Text Label(string name, string text, int size, Color color, TextAnchor align, float height, Transform? parent = null)
    {
        RectTransform rt;
        if (parent == null)
        {
            rt = Row(name, height);
        }
        else
        {
            rt = RectTransform.Create(name, parent);
            rt.Stretch();
        }
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Adds the Image to the given rect and returns it, so that callers can use it as a widget's
    /// target graphic.
    /// </summary>
    private Image Sliced(RectTransform rt, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = rounded;
        img.type = ImageType.Sliced;
        img.color = color;
        return img;
    }

    /// <summary>
    /// Creates the track, then the fill, then the handle, so that later siblings are drawn over
    /// earlier ones. The Slider itself goes on the row and is given the fill and handle to move.
    /// </summary>
    private Slider MakeSlider()
    {
        var track = Row("Speed", 44);
        var bg = RectTransform.Create("Track", track.transform);
        bg.anchorMin = new Vector2(0f, 0.5f);
        bg.anchorMax = new Vector2(1f, 0.5f);
        // The anchors span the row, so -40 means 40 narrower than it: 448 in a row of 488. The
        // fill area repeats these numbers to lie exactly over the track.
        bg.sizeDelta = new Vector2(-40, 14);
        Sliced(bg, Field);
        var fillArea = RectTransform.Create("Fill Area", track.transform);
        fillArea.anchorMin = new Vector2(0f, 0.5f);
        fillArea.anchorMax = new Vector2(1f, 0.5f);
        fillArea.sizeDelta = new Vector2(-40, 14);
        var fill = RectTransform.Create("Fill", fillArea.transform);
        fill.Stretch();
        Sliced(fill, Accent);
        var handleArea = RectTransform.Create("Handle Area", track.transform);
        handleArea.Stretch();
        // Insets of 20, half the handle's width of 40, keep the knob inside the row at both ends
        // of its travel.
        handleArea.offsetMin = new Vector2(20, 0);
        handleArea.offsetMax = new Vector2(-20, 0);
        var handle = RectTransform.Create("Handle", handleArea.transform);
        handle.sizeDelta = new Vector2(40, 0);
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = disc;
        knob.preserveAspect = true;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        // The range goes in before the value. SandboxDemo uses the value as swing speed and
        // derives the hum's pitch as 0.6 + 0.5 times it: 0 stops the swing at pitch 0.6, the
        // starting 1 gives 1.1, and 2 gives 1.6.
        slider.minValue = 0f;
        slider.maxValue = 2f;
        slider.value = 1f;
        return slider;
    }

    private Toggle MakeToggle(string caption)
    {
        var row = Row("Spin", 48);
        var box = RectTransform.Create("Box", row.transform);
        box.Place(new Vector2(0f, 0.5f), new Vector2(44, 44), Vector2.Zero, new Vector2(0f, 0.5f));
        var boxImage = Sliced(box, Field);
        var check = RectTransform.Create("Check", box.transform);
        check.Stretch(9);
        var checkImage = Sliced(check, Accent);
        checkImage.raycastTarget = false;
        var text = RectTransform.Create("Caption", row.transform);
        text.Stretch();
        // Clears the 44-wide box and leaves a gap of 16 before the words.
        text.offsetMin = new Vector2(60, 0);
        var t = text.gameObject.AddComponent<Text>();
        t.text = caption;
        t.fontSize = 28;
        t.color = Ink;
        t.alignment = TextAnchor.MiddleLeft;
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = boxImage;
        // The check mark is the graphic that the toggle shows or hides with its state, while the
        // box behind it stays visible as the target graphic.
        toggle.graphic = checkImage;
        toggle.isOn = false;
        return toggle;
    }

    /// <summary>
    /// The typed text and the placeholder are separate Texts over the same area with the same left
    /// inset, so the first letter appears where the hint began.
    /// </summary>
    private InputField MakeInput()
    {
        var row = Row("Name", 60);
        var bg = Sliced(row, Field);
        var textRt = RectTransform.Create("Text", row.transform);
        textRt.Stretch();
        textRt.offsetMin = new Vector2(18, 0);
        textRt.offsetMax = new Vector2(-18, 0);
        var text = textRt.gameObject.AddComponent<Text>();
        text.fontSize = 28;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleLeft;
        // Keeps a long name on one line instead of wrapping it out of the row's height.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
        var hintRt = RectTransform.Create("Placeholder", row.transform);
        hintRt.Stretch();
        hintRt.offsetMin = new Vector2(18, 0);
        var hint = hintRt.gameObject.AddComponent<Text>();
        hint.text = "Type a name (16 letters at most)";
        hint.fontSize = 26;
        hint.italic = true;
        hint.color = Muted;
        hint.alignment = TextAnchor.MiddleLeft;
        hint.raycastTarget = false;
        var field = row.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = text;
        field.placeholder = hint;
        // The placeholder's wording states this limit, so change the two together.
        field.characterLimit = 16;
        return field;
    }

    /// <summary>
    /// The background Image and the Button share the row's object, so the whole strip is the
    /// button; the label ignores the pointer and leaves it to them.
    /// </summary>
    private Button MakeButton(string name, string caption)
    {
        var row = Row(name, 70);
        var bg = Sliced(row, Accent);
        var label = RectTransform.Create("Label", row.transform);
        label.Stretch();
        var t = label.gameObject.AddComponent<Text>();
        t.text = caption;
        t.fontSize = 32;
        t.bold = true;
        t.color = Color.white;
        t.outlineColor = new Color(0f, 0.2f, 0.45f, 0.8f);
        t.outlineWidth = 1.5f;
        t.raycastTarget = false;
        var button = row.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        return button;
    }

    /// <summary>
    /// Nests content in a viewport in the view. The view is 330 high and the viewport 314 after its
    /// inset of 8; twenty rows of 56 make the content 1120, so 806 of it can be scrolled.
    /// </summary>
    private ScrollRect MakeList(int rows)
    {
        var view = Row("List", 330);
        Sliced(view, Field.WithAlpha(0.6f));
        var viewport = RectTransform.Create("Viewport", view.transform);
        viewport.Stretch(8);
        // An invisible image over the viewport gives the pointer something to hit in the gaps
        // between items.
        var hit = viewport.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var content = RectTransform.Create("Content", viewport.transform);
        const float rowHeight = 56f;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        // With the pivot and anchors at the top, the content grows downwards and the list starts
        // at its first row.
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, rows * rowHeight);
        for (var i = 0; i < rows; i++)
        {
            var item = RectTransform.Create($"Item {i + 1}", content.transform);
            item.anchorMin = new Vector2(0f, 1f);
            item.anchorMax = new Vector2(1f, 1f);
            item.pivot = new Vector2(0.5f, 1f);
            // Trimming 4 from the top and bottom of each 56 slot leaves items 48 high with gaps of
            // 8: item 0 runs from -4 to -52 and item 1 from -60 to -108.
            item.offsetMin = new Vector2(6, -(i + 1) * rowHeight + 4);
            item.offsetMax = new Vector2(-6, -i * rowHeight - 4);
            Sliced(item, i % 2 == 0 ? new Color(0.22f, 0.26f, 0.34f) : new Color(0.19f, 0.22f, 0.29f));
            var label = RectTransform.Create("Label", item.transform);
            label.Stretch();
            label.offsetMin = new Vector2(20, 0);
            var t = label.gameObject.AddComponent<Text>();
            t.text = $"Row {i + 1} of {rows}";
            t.fontSize = 26;
            t.color = Ink;
            t.alignment = TextAnchor.MiddleLeft;
            t.raycastTarget = false;
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    /// <summary>
    /// Makes the bar and the pie side by side in one row. Both need the Filled type, since
    /// SandboxDemo animates them through fillAmount alone.
    /// </summary>
    private void MakeFills()
    {
        var row = Row("Fills", 90);
        var barBg = RectTransform.Create("Bar", row.transform);
        barBg.anchorMin = new Vector2(0f, 0.5f);
        barBg.anchorMax = new Vector2(1f, 0.5f);
        barBg.offsetMin = new Vector2(0, -14);
        // Stops 120 short of the row's right edge: 84 for the pie and a gap of 36. The offsets of
        // 14 either way make the bar 28 high.
        barBg.offsetMax = new Vector2(-120, 14);
        Sliced(barBg, Field);
        var barFill = RectTransform.Create("Bar Fill", barBg.transform);
        barFill.Stretch();
        Bar = barFill.gameObject.AddComponent<Image>();
        Bar.color = new Color(0.45f, 0.85f, 0.40f);
        Bar.type = ImageType.Filled;
        Bar.fillMethod = FillMethod.Horizontal;
        Bar.raycastTarget = false;

        var pieRt = RectTransform.Create("Pie", row.transform);
        pieRt.Place(new Vector2(1f, 0.5f), new Vector2(84, 84), Vector2.Zero, new Vector2(1f, 0.5f));
        Pie = pieRt.gameObject.AddComponent<Image>();
        Pie.sprite = disc;
        Pie.color = new Color(1f, 0.75f, 0.25f);
        Pie.type = ImageType.Filled;
        Pie.fillMethod = FillMethod.Radial360;
        // The pie's sweep starts at twelve o'clock.
        Pie.fillOrigin = Image.Origin360Top;
        Pie.raycastTarget = false;
    }
}
