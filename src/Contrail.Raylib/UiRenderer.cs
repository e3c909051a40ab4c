/*
 * Walks the prepared widget list in order and sends it to raylib, so later items cover earlier
 * ones. Draw keeps the scissor in step with each item's clip and passes images to DrawImage and
 * texts to DrawText. Images end up as quads between Rlgl.Begin and End, built in local coordinates
 * and moved to the window by the item's matrix. Texts are laid out directly in window pixels:
 * Measure fills the advances, BreakLines cuts lines from them, then DrawGlyphs and DrawCaret read
 * both. These buffers are shared scratch space, overwritten by the next text, so one instance must
 * not draw two texts at once.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Raylib_cs;
using Color = Contrail.Engine.Core.Color;
using Image = Contrail.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Contrail.Raylib;

/// <summary>
/// Draws the engine's widget model over the world, plainly: images as textured quads (stretched,
/// nine-slice, or filled across, up or round), texts with the typeface at their pixel size
/// (alignment, wrapping, rich-text colours, outline and shadow), a caret in a focused text input,
/// and masks as scissor rectangles. The look comes from the widgets' colours and sprites.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>
    /// The rlgl mode in which every four vertices form one quad.
    /// </summary>
    private const int Quads = 7;

    private readonly FontSet fonts = new();
    private readonly GpuTextureCache textures;
    /// <summary>
    /// End is exclusive and leaves out the line break, or the space, at which the line was cut.
    /// </summary>
    private readonly List<(int start, int end, float width)> lines = new();
    private readonly List<float> corners = new();
    /// <summary>
    /// Indexed by character of the text being drawn, like boldAt. Entries past the text's length
    /// are left over from earlier texts.
    /// </summary>
    private float[] advances = new float[256];
    private bool[] boldAt = new bool[256];

    public UiRenderer(GpuTextureCache textures) => this.textures = textures;

    public bool HasTypeface => fonts.HasTypeface;

    /// <summary>Widgets drawn in the last frame.</summary>
    public int Items { get; private set; }

    public void Draw(GameHost host)
    {
        Items = 0;
        var ui = host.Services.Get<UiSystem>();
        if (ui == null) return;
        var items = ui.PrepareDraw();
        if (items.Length == 0) return;
        // Culling is a state that acts when the batch is drawn, not when vertices are queued. What
        // is already waiting must go out first, or it would be drawn without culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        var clip = default(Rect);
        foreach (ref readonly var item in items)
        {
            // Touches the scissor only when the clip really changes; clipRect is compared only for
            // clipped items, as it has no effect on the others.
            if (item.clipped != clipping || (item.clipped && item.clipRect != clip))
            {
                if (clipping) Rl.EndScissorMode();
                clipping = item.clipped;
                clip = item.clipRect;
                if (clipping)
                    Rl.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(clip.y),
                        (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
            }
            // Tested after the switch above, so clipping and clip still match raylib's state when
            // the item is skipped.
            if (clipping && (clip.width <= 0f || clip.height <= 0f)) continue;
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(in item, image);
                    break;
                case Text text:
                    DrawText(in item, text);
                    break;
            }
            // Counts items that pass the clip test, including those whose draw method returned
            // early.
            Items++;
        }
        if (clipping) Rl.EndScissorMode();
        // Sends the queued interface quads while culling is still off; the order of these two
        // calls matters.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // --- Images ---

    private void DrawImage(in UiDrawItem item, Image image)
    {
        // The colour is settled first, so a fully transparent image costs no texture lookup.
        var color = Tinted(in item, image.color);
        if (color.a <= 0f) return;
        var sprite = image.sprite;
        var tex = sprite != null ? textures.Get(sprite.texture) : GpuTextureCache.White;
        var c = ToRl(color);
        var m = item.localToWindow;
        // A sliced image whose sprite is missing or has no border falls through to the plain quad
        // below.
        if (image.type == ImageType.Sliced && sprite != null && sprite.hasBorder)
        {
            DrawSliced(image, sprite, tex, m, c);
            return;
        }
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, tex, m, c);
            return;
        }
        // Gives the part to draw and the matching part of the texture, so a partial fill is
        // cropped rather than squeezed. An empty fill draws nothing.
        image.GetFillRect(out var local, out var uv);
        if (local.width <= 0f || local.height <= 0f) return;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Quad(m, local, uv, c);
        Rlgl.End();
    }

    /// <summary>
    /// Cuts the rectangle and the texture into a 3 by 3 grid: corners keep the border's size, edges
    /// stretch one way and the centre both ways.
    /// </summary>
    private static void DrawSliced(Image image, Engine.UI.Sprite sprite, Texture2D tex, Matrix3x2 m, RlColor c)
    {
        var r = image.GetDrawRect();
        var b = sprite.border; // left, bottom, right, top in pixels = canvas units
        var uv = sprite.uv;
        float tw = sprite.texture.width, th = sprite.texture.height;
        // Borders wider than the rectangle shrink together.
        var sx = b.X + b.Z > r.width && b.X + b.Z > 0f ? r.width / (b.X + b.Z) : 1f;
        // Bottom and top borders of 20 each on a rectangle 30 high give 30 / 40 = 0.75, so each is
        // drawn 15 high. Without this the inner grid lines would cross.
        var sy = b.Y + b.W > r.height && b.Y + b.W > 0f ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax };
        // Uses the unscaled borders, so a shrunken border shows its whole picture, only smaller.
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + b.X / tw, uv.xMax - b.Z / tw, uv.xMax };
        // Local y runs up, v runs down: the bottom row of the rectangle is the bottom of the picture.
        Span<float> vs = stackalloc float[] { uv.yMax, uv.yMax - b.Y / th, uv.yMin + b.W / th, uv.yMin };
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !image.fillCenter) continue;
                // A border of zero width, or no room left between borders, leaves an empty cell.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                // The v list falls as j rises, so the entry at j + 1 is the smaller one and goes
                // in as the minimum.
                Quad(m, Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j + 1], us[i + 1], vs[j]), c);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// Draws the swept part of the image as a fan round the rectangle's centre. Angles are in
    /// degrees, and the sign of sweep gives the direction.
    /// </summary>
    private void DrawRadial(Image image, Texture2D tex, Matrix3x2 m, RlColor c)
    {
        image.GetRadialFill(out var start, out var sweep);
        if (MathF.Abs(sweep) < 0.01f) return;
        var r = image.GetDrawRect();
        var uv = image.sprite?.uv ?? new Rect(0f, 0f, 1f, 1f);
        var centre = r.center;
        // The pie is cut from the rectangle: its outline only bends at the rectangle's corners,
        // so the start, the corners passed and the end are all the points it needs.
        // Distances along the sweep: the start, each corner passed, the end.
        corners.Clear();
        corners.Add(0f);
        var total = MathF.Abs(sweep);
        var dir = MathF.Sign(sweep);
        // Angles of the four corners seen from the centre; a square gives 45, 135, -135 and -45.
        // Full sides serve as well as half sides, since only their ratio counts.
        var cornerAngles = new Vector4(
            MathF.Atan2(r.height, r.width), MathF.Atan2(r.height, -r.width),
            MathF.Atan2(-r.height, -r.width), MathF.Atan2(-r.height, r.width)) * Mathf.Rad2Deg;
        for (var k = 0; k < 4; k++)
        {
            // Turns a corner's angle into its distance from the start in the sweep's direction.
            // For a square with start 90 and sweep -180, corner 45 lies at 45 and corner -45 at
            // 135, both kept; the other two lie at 315 and 225, past the end.
            var along = Mathf.Repeat((cornerAngles[k] - start) * dir, 360f);
            // A corner exactly at the start or the end is already in the list, and adding it would
            // make an empty slice.
            if (along > 0f && along < total) corners.Add(along);
        }
        corners.Add(total);
        corners.Sort();
        // Back from distances to angles; in that example 0, 45, 135, 180 become 90, 45, -45, -90.
        for (var i = 0; i < corners.Count; i++) corners[i] = start + corners[i] * dir;
        // Each slice goes in as a quad with its last corner doubled: switching rlgl to triangles
        // would start a draw with the default texture.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var p0 = OnRect(r, centre, corners[i]);
            var p1 = OnRect(r, centre, corners[i + 1]);
            Vertex(m, centre, r, uv, c);
            Vertex(m, p0, r, uv, c);
            Vertex(m, p1, r, uv, c);
            Vertex(m, p1, r, uv, c);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Follows a ray from the centre to the rectangle's edge by taking the nearer of the vertical
    /// and horizontal sides. On a 4 by 2 rectangle at 45 degrees the sides are met after about 2.83
    /// and 1.41, so the point lies 1 right of and 1 above the centre.
    /// </summary>
    private static Vector2 OnRect(Rect r, Vector2 centre, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var hw = r.width * 0.5f;
        var hh = r.height * 0.5f;
        // A ray parallel to a side never meets it; the huge value leaves the choice to the other
        // side and avoids a division by zero.
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Matrix3x2 m, Vector2 local, Rect r, Rect uv, RlColor c)
    {
        var u = uv.xMin + (local.X - r.xMin) / r.width * uv.width;
        // Local y runs up and v runs down, so the bottom edge takes yMax.
        var v = uv.yMax - (local.Y - r.yMin) / r.height * uv.height;
        var w = Vector2.Transform(local, m);
        // rlgl stores the current colour and texture coordinate with each vertex, so both must be
        // set before Vertex2f.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    /// <summary>A local rectangle (y up) with texture rectangle <paramref name="uv"/> (v down) as one quad in window pixels.</summary>
    private static void Quad(Matrix3x2 m, Rect local, Rect uv, RlColor c)
    {
        // Corners go in as top left, bottom left, bottom right, top right; each is transformed on
        // its own, so rotated widgets work.
        var tl = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var bl = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var br = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var tr = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.xMin, uv.yMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    // --- Texts ---

    private void DrawText(in UiDrawItem item, Text text)
    {
        var field = item.selectable as InputField;
        // A field may own several texts; the caret belongs only to the one that holds its input.
        var caret = field != null && ReferenceEquals(field.textComponent, text) && field.caretVisible;
        var s = text.displayText;
        // An empty field still goes on when it has a caret to show.
        if (s.Length == 0 && !caret) return;
        var px = text.fontSize * item.pixelScale;
        if (px < 1f) return;
        var box = item.bounds;
        var spacing = text.letterSpacing * item.pixelScale;
        // Must come before BreakLines, which adds up the advances written here.
        Measure(text, s, px, spacing);
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width : float.MaxValue;
        BreakLines(s, wrap);

        var lineHeight = px * 1.15f * text.lineSpacing;
        var shown = lines.Count;
        // Keeps only whole lines, with half a pixel of tolerance: at a line height of 20, a box
        // 59.6 high still shows 60.1 / 20, that is 3 lines. The block is then aligned by the lines
        // shown, not by all of them.
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
            shown = Math.Min(shown, (int)MathF.Floor((box.height + 0.5f) / lineHeight));
        var blockHeight = shown * lineHeight;
        var anchor = (int)text.alignment;
        // The alignment value counts row by row through a 3 by 3 grid: 5 gives column 2 and row 1,
        // which is right and middle.
        var column = anchor % 3;
        var row = anchor / 3;
        var top = row switch
        {
            0 => box.yMin,
            1 => box.yMin + (box.height - blockHeight) * 0.5f,
            _ => box.yMax - blockHeight,
        };

        var alpha = item.alpha;
        if (text.hasShadow)
        {
            // The offset has y up while the window has y down, hence the minus sign. The shadow is
            // drawn first so that outline and text cover it.
            var shift = new Vector2(text.shadowOffset.X, -text.shadowOffset.Y) * item.pixelScale;
            DrawGlyphs(text, s, px, spacing, box, top, lineHeight, shown, column, shift, text.shadowColor, alpha, true);
        }
        if (text.outlineWidth > 0f && text.outlineColor.a > 0f)
        {
            var w = MathF.Max(1f, text.outlineWidth * item.pixelScale);
            // The outline is the text drawn eight times, shifted by w in steps of 45 degrees, with
            // the real text on top afterwards.
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                var shift = new Vector2(MathF.Cos(a), MathF.Sin(a)) * w;
                DrawGlyphs(text, s, px, spacing, box, top, lineHeight, shown, column, shift, text.outlineColor, alpha, true);
            }
        }
        // With useFlat false the colours come from the runs, and the default colour passed here is
        // not read.
        DrawGlyphs(text, s, px, spacing, box, top, lineHeight, shown, column, Vector2.Zero, default, alpha, false);

        if (caret) DrawCaret(text, field!.caretPosition, px, box, top, lineHeight, shown, column, alpha);
    }

    /// <summary>
    /// Stores each character's advance and weight. The run index only moves forward, so the runs
    /// must be in text order.
    /// </summary>
    private void Measure(Text text, string s, float px, float spacing)
    {
        if (advances.Length < s.Length)
        {
            // Both arrays grow together and to at least double: 300 characters take 256 to 512.
            // Old contents are not copied, since the loop below rewrites what is needed.
            advances = new float[Math.Max(s.Length, advances.Length * 2)];
            boldAt = new bool[advances.Length];
        }
        var runs = text.runs;
        var run = 0;
        for (var i = 0; i < s.Length; i++)
        {
            while (run < runs.Count - 1 && i >= runs[run].start + runs[run].length) run++;
            var bold = text.bold || (runs.Count > 0 && runs[run].bold);
            boldAt[i] = bold;
            var ch = s[i];
            advances[i] = ch == '\n' ? 0f : FontSet.Advance(fonts.Get(px, bold), ch, px) + spacing;
        }
    }

    /// <summary>
    /// Cuts the text at line breaks and, where a line would pass maxWidth, at its last space. With
    /// advances of 10 and a limit of 50, "abc def" overflows at "e", so the lines are (0, 3, 30)
    /// and (4, 7, 30).
    /// </summary>
    private void BreakLines(string s, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        // The equals sign lets an empty text give one empty line, and a text ending in a line
        // break give an empty last one, where the caret can stand.
        while (start <= s.Length)
        {
            var width = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var i = start;
            var broke = false;
            for (; i < s.Length && s[i] != '\n'; i++)
            {
                if (s[i] == ' ')
                {
                    // Remembers the width before the space, so a wrapped line is aligned without
                    // it.
                    lastSpace = i;
                    widthAtSpace = width;
                }
                // A space never forces a break, and the first character of a line is accepted even
                // if too wide; otherwise start would not advance and the loop would not end.
                if (width + advances[i] > maxWidth && i > start && s[i] != ' ')
                {
                    if (lastSpace > start)
                    {
                        lines.Add((start, lastSpace, widthAtSpace));
                        start = lastSpace + 1;
                    }
                    else
                    {
                        // No usable space on this line, so the word is cut before the character
                        // that does not fit.
                        lines.Add((start, i, width));
                        start = i;
                    }
                    broke = true;
                    break;
                }
                width += advances[i];
            }
            if (broke) continue;
            lines.Add((start, i, width));
            if (i >= s.Length) break;
            start = i + 1; // past the line break
        }
    }

    private void DrawGlyphs(Text text, string s, float px, float spacing, Rect box, float top, float lineHeight,
        int shown, int column, Vector2 shift, Color flat, float alpha, bool useFlat)
    {
        var runs = text.runs;
        // Kept across lines, because i only grows through the text.
        var run = 0;
        for (var l = 0; l < shown; l++)
        {
            var (start, end, width) = lines[l];
            // x keeps its fraction and is rounded only when a glyph is drawn, so rounding errors
            // do not add up along the line.
            var x = LineStart(box, width, column) + shift.X;
            var y = MathF.Round(top + l * lineHeight + (lineHeight - px) * 0.5f + shift.Y);
            for (var i = start; i < end; i++)
            {
                var ch = s[i];
                // Spaces draw nothing but still advance x below.
                if (ch != ' ')
                {
                    Color color;
                    if (useFlat)
                    {
                        color = flat;
                    }
                    else
                    {
                        while (run < runs.Count - 1 && i >= runs[run].start + runs[run].length) run++;
                        color = runs.Count > 0 ? text.RunColor(runs[run]) : text.color;
                    }
                    color = color with { a = color.a * alpha };
                    if (color.a > 0f)
                        Rl.DrawTextCodepoint(fonts.Get(px, boldAt[i]), ch, new Vector2(MathF.Round(x), y), px, ToRl(color));
                }
                x += advances[i];
            }
        }
    }

    private void DrawCaret(Text text, int caret, float px, Rect box, float top, float lineHeight, int shown, int column, float alpha)
    {
        var line = 0;
        // The last line starting at or before the caret wins. In "ab\ncd" the lines start at 0 and
        // 3, so caret 2 stands after "b" and caret 3 before "c".
        for (var l = 0; l < lines.Count; l++)
            if (caret >= lines[l].start) line = l;
        // When some lines are shown, a caret on a truncated one is left out.
        if (line >= Math.Max(shown, 1) && shown > 0) return;
        var (start, _, width) = lines.Count > 0 ? lines[line] : (0, 0, 0f);
        var x = LineStart(box, width, column);
        // Adds the same advances the glyphs used, so the caret lands between them; a position past
        // the text stops at its end.
        for (var i = start; i < caret && i < text.displayText.Length; i++) x += advances[i];
        var y = top + line * lineHeight + (lineHeight - px) * 0.5f;
        var c = text.color;
        Rl.DrawRectangleRec(new Rectangle(MathF.Round(x), y, MathF.Max(1f, px * 0.08f), px), ToRl(c with { a = c.a * alpha }));
    }

    private static float LineStart(Rect box, float width, int column) => column switch
    {
        0 => box.xMin,
        1 => box.xMin + (box.width - width) * 0.5f,
        _ => box.xMax - width,
    };

    // --- Colours ---

    private static Color Tinted(in UiDrawItem item, Color c)
    {
        var s = item.selectable;
        // Only the selectable's target graphic reacts to its state; other graphics of the same
        // control, such as a label, keep their colour.
        if (s != null && ReferenceEquals(s.targetGraphic, item.graphic))
        {
            var k = item.state switch
            {
                SelectionState.Highlighted => 0.92f,
                SelectionState.Pressed => 0.75f,
                SelectionState.Selected => 0.95f,
                _ => 1f,
            };
            // States darken the colour, while Disabled halves the alpha instead: a colour alpha of
            // 0.8 under an item alpha of 0.5 ends at 0.2.
            c = new Color(c.r * k, c.g * k, c.b * k, item.state == SelectionState.Disabled ? c.a * 0.5f : c.a);
        }
        return c with { a = c.a * item.alpha };
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Frees only the fonts, which are created here; the texture cache was passed in and is left to
    /// its owner.
    /// </summary>
    public void Dispose() => fonts.Dispose();
}
