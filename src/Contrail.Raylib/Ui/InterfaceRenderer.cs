/*
 * Turns the items that UiSystem prepares into vertex arrays and draws them, once per call of Draw.
 * Draw walks the items twice: first to refill the geometry of cached canvases whose still picture
 * is out of date, then to fill the main geometry with kept pictures and live widgets. DrawItem
 * picks a helper by graphic type, and the helpers write to whichever geometry, tessellator and
 * painter Use last selected. Texture coordinates depend on the atlas's size and contents, so
 * Rebuild runs before any geometry is made. Upload then sends the atlas to the GPU before the
 * layers are rendered and the main batch, which samples those layers, is drawn.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Raylib_cs;
using Color = Contrail.Engine.Core.Color;
using Image = Contrail.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Draws the engine's widget model over the world in one or a few draws: shapes, glyphs, icons
/// and shadows all come from one atlas and go into shared vertex arrays, sent to the GPU once a
/// frame. Text is rasterised at its exact pixel size for the window (rebuilt when the window
/// changes size), kerned from the font's tables and placed on whole pixels, so it maps 1:1 and
/// stays crisp. Images with textures of their own get a chunk of their own; masks become scissor
/// rectangles. A cached canvas (a HUD) keeps everything outside its live parts as one picture,
/// drawn again only when its still signature changes; each frame it costs one quad plus its live
/// parts.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly UiGeometry mainGeometry = new();
    private readonly Tessellator mainTess;
    private readonly List<StillLayer> layers = new();
    /// <summary>
    /// Ids of the layer textures laid over the screen this frame. The batch switches to
    /// premultiplied blending for these, because their colour was already multiplied by alpha when
    /// the picture was made.
    /// </summary>
    private readonly HashSet<uint> premultiplied = new();
    /// <summary>
    /// The current target, together with tess and painter. Draw points the three at a layer or at
    /// the main set through Use, and the drawing helpers read them without knowing which it is.
    /// </summary>
    private UiGeometry geometry;
    private Tessellator tess;
    private readonly TextLayout layout = new();
    private readonly GpuBatch batch = new();

    /// <summary>
    /// Handed in by the caller and left alone by Dispose, so its textures outlive this renderer.
    /// </summary>
    private readonly GpuTextureCache textures;
    private readonly AtlasPictures pictures = new();
    /// <summary>
    /// Emptied at the start of each drawn frame and refilled by TextureId and EmitLayer as textures
    /// come into use. An id that is not registered here resolves to the atlas texture.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> texturesById = new();
    private readonly Func<uint, Texture2D> textureOf;
    private AtlasImage atlas = new(1024, 1024);
    private SpriteBank sprites;
    private GlyphCache glyphs;
    private VectorPainter painter;
    private VectorPainter mainPainter;
    private Texture2D atlasTexture;
    private bool haveTexture;
    /// <summary>
    /// Starts at a size no window can have, so the first comparison with the real screen size
    /// fails.
    /// </summary>
    private Vector2 builtFor = new(-1f);
    private bool rebuild = true;
    /// <summary>
    /// True only during the frame in which Rebuild ran. An overflow in such a frame means that one
    /// frame's content alone is too much for the sheet.
    /// </summary>
    private bool freshAtlas;
    /// <summary>
    /// How many doublings Rebuild tries on top of the size chosen from the window height. It only
    /// goes up, so a sheet that proved too small is not tried again at the same height.
    /// </summary>
    private int grow;

    public InterfaceRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        fonts = new FontLibrary();
        geometry = mainGeometry;
        // The tessellator is bound to mainGeometry here and stays valid when the atlas is
        // replaced. The sprite bank, glyph cache and painter are tied to one atlas, and Rebuild
        // makes them anew.
        tess = mainTess = new Tessellator(mainGeometry);
        sprites = new SpriteBank(atlas);
        glyphs = new GlyphCache(atlas);
        painter = mainPainter = new VectorPainter(mainTess, sprites, AtlasSize);
        // Reads atlasTexture when it is called, not when the lambda is made, so it still gives the
        // right texture after the atlas has been replaced.
        textureOf = id => texturesById.TryGetValue(id, out var t) ? t : atlasTexture;
    }

    /// <summary>True when a TrueType face was found; without one raylib's bitmap font stands in.</summary>
    public bool HasTypeface => fonts.HasTypeface;

    /// <summary>Widgets drawn in the last frame.</summary>
    public int Items { get; private set; }

    public int DrawCalls => batch.DrawCalls;

    /// <summary>When set, the main batch's chunks are also written into it (the bare replay's source).</summary>
    public Bare.DrawList? Recording
    {
        get => batch.Recording;
        set => batch.Recording = value;
    }

    /// <summary>
    /// Counts the main geometry only: a kept picture adds just its quads here, even in a frame
    /// where its contents were tessellated again.
    /// </summary>
    public int Vertices { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Still pictures of cached canvases drawn again in the last frame.</summary>
    public int LayerRedraws { get; private set; }

    /// <summary>
    /// Passed to painters as a delegate so that they ask for the size when they need it.
    /// </summary>
    private Vector2 AtlasSize() => new(atlas.Width, atlas.Height);

    /// <summary>
    /// The text scale of the last drawn frame, kept to notice a change. DrawText reads it too, so
    /// it must be updated before any item is drawn.
    /// </summary>
    private float textScale = 1f;
    private TextFitter? fitterMade;
    private TextFitter fitter => fitterMade ??= new TextFitter(layout);

    public void Draw(GameHost host)
    {
        Items = 0;
        LayerRedraws = 0;
        var ui = host.Services.Get<UiSystem>();
        if (ui == null) return;
        if (ui.textScale != textScale)
        {
            // Every kept picture holds text at the old size.
            textScale = ui.textScale;
            foreach (var layer in layers) layer.valid = false;
        }
        var items = ui.PrepareDraw();
        var screen = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // Must come before the first LayerOf or DrawItem: it may replace the atlas, sprites and
        // glyphs and throw the layers away, which would leave earlier texture coordinates pointing
        // at the wrong places.
        if (screen != builtFor || rebuild) Rebuild(screen);
        texturesById.Clear();
        premultiplied.Clear();
        // The screen grown by 64 pixels on every side, so a 1920x1080 window keeps items from -64
        // to 1984 across. Items are culled by their own bounds, and a shadow or outline can reach
        // into view from a widget just outside.
        var screenRect = new Rect(-64f, -64f, screen.X + 128f, screen.Y + 128f);

        // The still pictures first: only those whose canvas changed since they were drawn.
        foreach (var layer in layers) layer.used = false;
        foreach (ref readonly var item in items)
        {
            if (!item.canvas.cached || item.live) continue;
            var layer = LayerOf(item.canvas, screen);
            // The canvas's first still item does the work for all of them, and the flag makes its
            // later items skip the inner loop.
            if (layer.used) continue;
            layer.used = true;
            // Either a picture was never finished or was invalidated, or the canvas's still
            // content has changed. The signature is stored once the geometry is filled, but valid
            // is set only after the render further down.
            layer.dirty = !layer.valid || layer.signature != item.canvas.stillSignature;
            if (!layer.dirty) continue;
            // The target must be switched before BeginGeometry, which resets whatever is current;
            // the other way round it would wipe the previous target and leave this layer's old
            // vertices in place.
            Use(layer.geometry, layer.tess, layer.painter);
            BeginGeometry();
            layer.ClearTiles();
            foreach (ref readonly var still in items)
            {
                // Live items are left out because the second pass draws them every frame; baked in
                // as well, they would show twice.
                if (!ReferenceEquals(still.canvas, layer.canvas) || still.live) continue;
                // The tiles under what it really drew (its shadow's reach included), not a guess around its box.
                var mark = geometry.Mark();
                DrawItem(in still, in screenRect);
                // Vertices may reach past the clip although the scissor hides them, so the bounds
                // are cut to the clip before tiles are marked. Otherwise empty tiles would be
                // blended each frame.
                if (geometry.BoundsSince(mark, out var drawn)) layer.Cover(still.clipped ? drawn.Intersect(still.clipRect) : drawn);
            }
            layer.signature = item.canvas.stillSignature;
        }

        Use(mainGeometry, mainTess, mainPainter);
        BeginGeometry();
        foreach (var layer in layers) layer.emitted = false;
        // Item order is draw order. A cached canvas's whole picture goes in at its first still
        // item, and live items go in at their own place. With still A, live B, still C, the
        // picture holding A and C is emitted first and B lands on top.
        foreach (ref readonly var item in items)
        {
            if (item.canvas.cached && !item.live)
            {
                var layer = LayerOf(item.canvas, screen);
                if (!layer.emitted)
                {
                    // Later still items of this canvas are already in the picture; emitting it
                    // again would blend translucent parts twice.
                    layer.emitted = true;
                    EmitLayer(layer);
                    Items++;
                }
                continue;
            }
            DrawItem(in item, in screenRect);
        }
        // This frame is still drawn with whatever fitted. The first overflow on an older sheet
        // only asks for a rebuild at the same size, which drops entries no longer used; an
        // overflow in the rebuilt frame raises grow, so the next rebuild tries a larger sheet.
        if (glyphs.Overflowed || sprites.Overflowed)
        {
            // Start afresh next frame; if one frame's worth did not fit either, take a bigger sheet.
            if (freshAtlas) grow++;
            rebuild = true;
        }
        // Cleared only after the overflow test above, which needs to know whether this frame began
        // with an empty sheet.
        freshAtlas = false;
        // Glyphs and sprites were added to the atlas in memory while geometry was made. They must
        // reach the GPU before the layers and the main batch sample them.
        Upload();
        foreach (var layer in layers)
        {
            // The used test is needed as well as dirty, because dirty keeps its value from an
            // earlier frame when a canvas has no still items in this one.
            if (!layer.used || !layer.dirty) continue;
            // Has to precede the main batch, which draws quads textured with this picture.
            layer.Render(atlasTexture, textureOf);
            layer.valid = true;
            LayerRedraws++;
        }
        Vertices = mainGeometry.TotalVertices;
        Triangles = mainGeometry.TotalTriangles;
        batch.Draw(mainGeometry, atlasTexture, textureOf, premultiplied);
        ForgetUnused();
    }

    private void BeginGeometry()
    {
        // The white texel is copied over on every start because a rebuild can move it; the
        // tessellator keeps its own copy.
        geometry.BeginFrame();
        tess.WhiteUv = sprites.WhiteUv;
    }

    /// <summary>
    /// The three must belong together: the painter draws through its tessellator, which writes to
    /// its own geometry. Mixing sets would split one item over two targets.
    /// </summary>
    private void Use(UiGeometry g, Tessellator t, VectorPainter p)
    {
        geometry = g;
        tess = t;
        painter = p;
    }

    private void DrawItem(in UiDrawItem item, in Rect screenRect)
    {
        // A clip with no area hides everything, so nothing is tessellated and the item is not
        // counted.
        if (item.clipped && (item.clipRect.width <= 0f || item.clipRect.height <= 0f)) return;
        if (!item.bounds.Overlaps(screenRect)) return;
        // Texture 0 stands for the atlas, which most helpers draw from. Those that switch to
        // another texture set the state back to 0 with the same clip when done.
        geometry.SetState(0, item.clipped, item.clipRect);
        switch (item.graphic)
        {
            case Shape shape:
                DrawShape(in item, shape);
                break;
            case Text text:
                DrawText(in item, text);
                break;
            case VectorIcon icon:
                DrawIcon(in item, icon);
                break;
            case Image image:
                DrawImage(in item, image);
                break;
            case MapDisc disc:
                DrawMapDisc(in item, disc);
                break;
        }
        Items++;
    }

    private StillLayer LayerOf(Canvas canvas, Vector2 screen)
    {
        // Layers are found by canvas identity and fitted to the screen at every lookup, so a layer
        // that existed before a window resize is brought to the new size before it is filled or
        // emitted.
        foreach (var l in layers)
        {
            if (!ReferenceEquals(l.canvas, canvas)) continue;
            l.Fit(screen);
            return l;
        }
        // The layer is built on the current sprite bank, which is why Rebuild discards the layers
        // when it makes a new bank.
        var layer = new StillLayer(canvas, sprites, AtlasSize);
        layer.Fit(screen);
        layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// The still picture laid over the screen, only where it has something: a quad for each run of
    /// covered tiles along a row (a HUD leaves the middle empty). Render targets are stored bottom-up.
    /// </summary>
    private void EmitLayer(StillLayer layer)
    {
        var id = layer.TextureId;
        // Id 0 would mean the atlas to SetState, and the quads would then show the glyph sheet
        // instead of a picture.
        if (id == 0) return;
        texturesById[id] = layer.Texture;
        premultiplied.Add(id);
        geometry.SetState(id, false, default);
        float w = layer.width, h = layer.height;
        const uint white = 0xFFFFFFFFu;
        for (var row = 0; row < StillLayer.Rows; row++)
        {
            var col = 0;
            while (col < StillLayer.Columns)
            {
                if (!layer.Covered(col, row))
                {
                    col++;
                    continue;
                }
                var start = col;
                while (col < StillLayer.Columns && layer.Covered(col, row)) col++;
                // Both ends of a run, and the edges of a row, come from the same floored formula.
                // One row's bottom is exactly the next row's top, so translucent areas get neither
                // gaps nor a doubly blended line, and whole-pixel edges keep the picture 1:1.
                float x0 = MathF.Floor(w * start / StillLayer.Columns), x1 = MathF.Floor(w * col / StillLayer.Columns);
                float y0 = MathF.Floor(h * row / StillLayer.Rows), y1 = MathF.Floor(h * (row + 1) / StillLayer.Rows);
                var b = geometry.Reserve(4, 6);
                geometry.Vertex(x0, y0, x0 / w, 1f - y0 / h, white);
                geometry.Vertex(x1, y0, x1 / w, 1f - y0 / h, white);
                geometry.Vertex(x1, y1, x1 / w, 1f - y1 / h, white);
                geometry.Vertex(x0, y1, x0 / w, 1f - y1 / h, white);
                geometry.Quad(b, b + 1, b + 2, b + 3);
            }
        }
        geometry.SetState(0, false, default);
    }

    /// <summary>Pictures of canvases that are gone are let go.</summary>
    private void ForgetUnused()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. A layer
        // that is merely unused stays, since its canvas may be shown again; only a destroyed
        // canvas gives up its picture.
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var l = layers[i];
            if (l.used || !l.canvas.IsDestroyed) continue;
            l.Dispose();
            layers.RemoveAt(i);
        }
    }

    // --- Atlas ---

    private void Rebuild(Vector2 screen)
    {
        builtFor = screen;
        rebuild = false;
        // Big enough for the glyphs of every text style at this window height.
        var h = screen.Y;
        // Heights up to 400 give 1024x1024, up to 800 give 1024x2048, up to 1500 give 2048x2048,
        // and above that 4096x4096.
        int aw = 1024, ah = 1024;
        if (h > 400) ah = 2048;
        if (h > 800) aw = 2048;
        if (h > 1500) { aw = 4096; ah = 4096; }
        // Doubles the shorter side, or the height when both are equal, and stops once the height
        // is 4096. At a window height of 600, one step turns 1024x2048 into 2048x2048 and a second
        // gives 2048x4096.
        for (var g = 0; g < grow && ah < 4096; g++)
        {
            if (aw < ah) aw *= 2;
            else ah *= 2;
        }
        freshAtlas = true;
        if (atlas.Width != aw || atlas.Height != ah)
        {
            // A new size means a new pixel array, so everything built on the old atlas is replaced
            // in order of dependence: the bank and glyph cache need the atlas, and the painter
            // needs the bank. The tessellator is kept.
            atlas = new AtlasImage(aw, ah);
            sprites = new SpriteBank(atlas);
            glyphs = new GlyphCache(atlas);
            mainPainter = new VectorPainter(mainTess, sprites, AtlasSize);
            painter = mainPainter;
            foreach (var l in layers) l.Dispose();
            layers.Clear();
            if (haveTexture)
            {
                // Later uploads only overwrite rows of an existing texture and cannot resize it.
                // Dropping it makes Upload create one of the new size.
                Rl.UnloadTexture(atlasTexture);
                haveTexture = false;
            }
        }
        // The pixels and the tables that point into them are cleared together, or cached glyphs
        // and pictures would refer to erased areas. The basic sprites go in last, into the empty
        // sheet.
        atlas.Clear();
        pictures.Clear();
        glyphs.Clear();
        sprites.Build();
        // Matters when the sheet kept its size and the layers survived: their pictures may lack
        // glyphs that did not fit before, so they are drawn again.
        foreach (var l in layers) l.valid = false;
    }

    private unsafe void Upload()
    {
        if (!haveTexture)
        {
            // The array is pinned only for the call that copies it to the GPU. The image's data is
            // managed memory, so the image must not be passed to raylib's unload, which would try
            // to free it.
            fixed (byte* p = atlas.Pixels)
            {
                var img = new Raylib_cs.Image
                {
                    Data = p,
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                atlasTexture = Rl.LoadTextureFromImage(img);
            }
            Rl.SetTextureFilter(atlasTexture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(atlasTexture, TextureWrap.Clamp);
            haveTexture = true;
            atlas.MarkClean();
            return;
        }
        if (!atlas.IsDirty) return;
        // Whole rows are sent because they lie next to each other in the pixel array and need no
        // repacking. With a width of 2048 and dirty rows 100 to 130, that is 30 rows: 245,760
        // bytes starting at byte 819,200.
        var top = atlas.DirtyTop;
        var rows = atlas.DirtyBottom - top;
        var span = new ReadOnlySpan<byte>(atlas.Pixels, top * atlas.Width * 4, rows * atlas.Width * 4);
        Rl.UpdateTextureRec(atlasTexture, new Rectangle(0, top, atlas.Width, rows), span);
        atlas.MarkClean();
    }

    // --- Shapes ---

    private static uint Pack(Color c, float alpha) => UiGeometry.Pack(c with { a = c.a * alpha });

    /// <summary>
    /// Paints back to front: shadow, fill, ring. The shape is described in local units with y
    /// upwards, and its points go through localToWindow to become window pixels.
    /// </summary>
    private void DrawShape(in UiDrawItem item, Shape shape)
    {
        var r = item.localRect;
        if (r.width <= 0f || r.height <= 0f) return;
        var m = item.localToWindow;
        var ppu = item.pixelScale;
        var alpha = item.alpha;
        var ellipse = shape.kind == ShapeKind.Ellipse;
        // An ellipse gets half its shorter side as radius on all corners, which only its shadow
        // uses; its fill and ring follow the ellipse path instead.
        var radii = ellipse ? new Vector4(MathF.Min(r.width, r.height) * 0.5f) : Shape.ClampRadii(shape.cornerRadii, r.size);

        if (shape.hasShadow) DrawShadow(in item, shape, radii);

        var top = shape.color;
        var bottom = shape.bottomColor ?? top;
        var ring = shape.outlineWidth > 0f && shape.outlineColor.a > 0f;
        var ringOpaque = ring && shape.outlineColor.a >= 0.999f && shape.fillCenter;
        if (shape.fillCenter && (top.a > 0f || bottom.a > 0f))
        {
            // Under an opaque ring the fill only needs to reach the ring's middle.
            var fillRect = r;
            var fillRadii = radii;
            if (ringOpaque)
            {
                var inset = shape.outlineWidth * 0.5f;
                fillRect = new Rect(r.x + inset, r.y + inset, MathF.Max(r.width - 2 * inset, 0f), MathF.Max(r.height - 2 * inset, 0f));
                // Each radius shrinks by the inset too, so the fill's corners stay concentric with
                // the ring. The zero floor covers corners sharper than the inset.
                fillRadii = Vector4.Max(radii - new Vector4(inset), Vector4.Zero);
            }
            var round = ellipse ? r.width == r.height : IsDisc(r, radii);
            // A ready-made disc costs one quad, but it carries a single tint and is placed
            // upright, so gradients and rotated shapes take the path below.
            if (round && top == bottom && IsAxisAligned(m))
            {
                var c = Vector2.Transform(fillRect.center, m);
                var rad = fillRect.width * 0.5f * ppu;
                var s = sprites.Disc(rad, out var pad);
                // pad is the sprite's half size relative to the disc's radius, leaving room for
                // the soft edge: a radius of 20 with a pad of 1.1 would give a quad reaching 22
                // pixels from the centre.
                var half = rad * pad;
                tess.Sprite(new Rect(c.X - half, c.Y - half, 2 * half, 2 * half), s.Uv(atlas.Width, atlas.Height), Pack(top, alpha));
            }
            else
            {
                Span<Vector2> local = stackalloc Vector2[64 + Tessellator.MaxRoundedRectPoints];
                var n = ellipse ? Tessellator.EllipsePath(local, fillRect, ppu) : Tessellator.RoundedRectPath(local, fillRect, fillRadii, ppu);
                var pts = tess.Points(n);
                var cols = tess.Colors(n);
                for (var i = 0; i < n; i++)
                {
                    // Runs from 0 at the shape's bottom to 1 at its top, measured on the full
                    // rectangle and not on the inset fill. With a height of 100 and an inset of 2
                    // the fill covers 0.02 to 0.98, so the gradient does not shift under a ring.
                    var t = (local[i].Y - r.yMin) / r.height;
                    cols[i] = Pack(Color.Lerp(bottom, top, t), alpha);
                    pts[i] = Vector2.Transform(local[i], m);
                }
                tess.FillConvex(pts, cols);
            }
        }
        if (ring) DrawRing(r, radii, ellipse, shape.outlineWidth, Pack(shape.outlineColor, alpha), m, ppu);
    }

    private void DrawRing(Rect r, Vector4 radii, bool ellipse, float width, uint color, in Matrix3x2 m, float ppu)
    {
        Span<Vector2> outer = stackalloc Vector2[64 + Tessellator.MaxRoundedRectPoints];
        Span<Vector2> inner = stackalloc Vector2[64 + Tessellator.MaxRoundedRectPoints];
        // Capped at half the shorter side so the inner rectangle cannot turn inside out: a 40x20
        // shape with an outline of 15 uses 10, which leaves an inner rectangle of 20x0.
        width = MathF.Min(width, MathF.Min(r.width, r.height) * 0.5f);
        var innerRect = new Rect(r.x + width, r.y + width, r.width - 2 * width, r.height - 2 * width);
        int n;
        if (ellipse)
        {
            n = Tessellator.EllipsePath(outer, r, ppu);
            // FillBand joins outer and inner points index by index, so both paths need the same
            // number. The inner path is told the outer's count; on its own smaller size it could
            // choose fewer.
            Tessellator.EllipsePath(inner, innerRect, ppu, n);
        }
        else
        {
            n = Tessellator.RoundedRectPath(outer, r, radii, ppu, null, false);
            // The outer radii are passed along as well so that the inner path keeps in step with
            // the outer one, even where an inner radius has shrunk to zero.
            Tessellator.RoundedRectPath(inner, innerRect, Vector4.Max(radii - new Vector4(width), Vector4.Zero), ppu, radii, false);
        }
        for (var i = 0; i < n; i++)
        {
            outer[i] = Vector2.Transform(outer[i], m);
            inner[i] = Vector2.Transform(inner[i], m);
        }
        tess.FillBand(outer[..n], inner[..n], color);
    }

    private void DrawShadow(in UiDrawItem item, Shape shape, Vector4 radii)
    {
        var ppu = item.pixelScale;
        var r = item.localRect;
        var off = shape.shadowOffset;
        var local = new Rect(r.x + off.X, r.y + off.Y, r.width, r.height);
        // The shadow is fitted to the upright window box of the moved shape, so a rotated shape
        // still casts an axis-aligned shadow.
        var b = Bounds(local, item.localToWindow);
        // One shadow sprite has one corner radius, so the four are averaged: 8, 8, 0 and 0 at a
        // scale of 2 give 8 pixels.
        var radiusPx = (radii.X + radii.Y + radii.Z + radii.W) * 0.25f * ppu;
        var blurPx = shape.shadowBlur * ppu;
        var s = sprites.Shadow(radiusPx, blurPx);
        if (!s.IsValid) return;
        var pad = SpriteBank.ShadowPad(blurPx);
        var x0 = b.xMin - pad;
        var y0 = b.yMin - pad;
        var x1 = b.xMax + pad;
        var y1 = b.yMax + pad;
        // On a small shape the borders shrink until the cuts meet in the middle and do not cross:
        // a border of 24 in a box 30 wide becomes 15. The texture cuts stay where they are, so the
        // corner art is squeezed, not cropped.
        var bw = MathF.Min(s.Border, (x1 - x0) * 0.5f);
        var bh = MathF.Min(s.Border, (y1 - y0) * 0.5f);
        Span<float> xs = stackalloc float[] { x0, x0 + bw, x1 - bw, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + bh, y1 - bh, y1 };
        float aw = atlas.Width, ah = atlas.Height;
        Span<float> us = stackalloc float[] { s.X / aw, (s.X + s.Border) / aw, (s.X + s.Width - s.Border) / aw, (s.X + s.Width) / aw };
        Span<float> vs = stackalloc float[] { s.Y / ah, (s.Y + s.Border) / ah, (s.Y + s.Height - s.Border) / ah, (s.Y + s.Height) / ah };
        // The middle of the shadow lies under the shape itself: an opaque shape hides it, so it is
        // left out (a fifth of a panel's pixels less to blend). Under glass it must stay.
        var opaque = shape.fillCenter && shape.color.a >= 0.999f && (shape.bottomColor?.a ?? 1f) >= 0.999f;
        var shape0 = Bounds(r, item.localToWindow);
        // How far a box must be inset to lie inside the rounded corners: at 45 degrees the arc is
        // radius * (1 - cos 45°) from each side, about 5.9 pixels for a radius of 20. The middle
        // is left out only if it fits within that inset box; otherwise the gap would show at a
        // corner.
        var k = (1f - 0.7071f) * MathF.Max(MathF.Max(radii.X, radii.Y), MathF.Max(radii.Z, radii.W)) * ppu;
        var hidden = opaque && xs[1] >= shape0.xMin + k && xs[2] <= shape0.xMax - k && ys[1] >= shape0.yMin + k && ys[2] <= shape0.yMax - k;
        tess.NineSlice(xs, ys, us, vs, Pack(shape.shadowColor, item.alpha), !hidden);
    }

    /// <summary>
    /// Transforms all four corners and takes their extremes, because a rotation can make any corner
    /// outermost and the flip from y-up to y-down swaps top and bottom.
    /// </summary>
    private static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(local.max, m);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// Width and height must agree within 0.01, and the four equal radii must reach half the width:
    /// 40x40 with radii of 20 passes, with radii of 19 it does not.
    /// </summary>
    private static bool IsDisc(Rect r, Vector4 radii) =>
        MathF.Abs(r.width - r.height) < 0.01f && radii.X >= r.width * 0.5f - 0.01f && radii == new Vector4(radii.X);

    /// <summary>
    /// Scaling and mirroring pass; rotation and skew show up in the two off-diagonal terms.
    /// </summary>
    private static bool IsAxisAligned(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f;

    // --- Icons ---

    private void DrawIcon(in UiDrawItem item, VectorIcon icon)
    {
        var d = icon.Resolve();
        if (d == null) return;
        // Must precede reading bounds, which the painter takes from the item it was begun with.
        // The icon is then scaled to the shorter side so it fits a box of any proportion.
        painter.Begin(in item);
        var b = painter.bounds;
        d(painter, b.center, MathF.Min(b.width, b.height) * icon.boxScale, icon.color);
    }

    // --- Images ---

    private void DrawImage(in UiDrawItem item, Image image)
    {
        var c = image.color;
        var sel = item.selectable;
        if (sel != null && ReferenceEquals(sel.targetGraphic, item.graphic))
        {
            // A plain image as a button's face shows its state by shade.
            var k = item.state switch
            {
                SelectionState.Highlighted => 1.08f,
                SelectionState.Pressed => 0.8f,
                _ => 1f,
            };
            c = new Color(c.r * k, c.g * k, c.b * k, item.state == SelectionState.Disabled ? c.a * 0.5f : c.a);
        }
        // A fully transparent image leaves before its picture takes atlas space or its texture is
        // fetched.
        if (c.a * item.alpha <= 0f) return;
        var color = Pack(c, item.alpha);
        var sprite = image.sprite;
        var m = item.localToWindow;
        Rect uvBase;
        var map = new Rect(0f, 0f, 1f, 1f);
        if (sprite != null)
        {
            // Small pictures are copied into the atlas, so they batch with everything else; big ones
            // (or any once the atlas is full) get a chunk of their own, drawn from their own texture.
            var id = pictures.TryPlace(sprite.texture, atlas, out map) ? 0u : TextureId(sprite.texture);
            geometry.SetState(id, item.clipped, item.clipRect);
            uvBase = Map(sprite.uv, map);
        }
        else
        {
            var w = sprites.WhiteUv;
            // A zero-size rectangle puts every corner on one white texel, so the quad shows the
            // plain colour and stays in the atlas chunk.
            uvBase = new Rect(w.X, w.Y, 0f, 0f);
        }
        if (image.type == ImageType.Sliced && sprite != null && sprite.hasBorder)
        {
            DrawSliced(image, sprite, m, color, map);
        }
        else if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, m, uvBase, color);
        }
        else
        {
            image.GetFillRect(out var local, out var uv);
            // The rectangle from GetFillRect is in the sprite's own texture, so it still has to be
            // moved to the picture's place in the atlas.
            uv = sprite == null ? uvBase : Map(uv, map);
            if (local.width > 0f && local.height > 0f)
            {
                // Corners go clockwise from the top left, and each is transformed on its own, so
                // rotated images stay correct.
                tess.Sprite(Vector2.Transform(new Vector2(local.xMin, local.yMax), m), Vector2.Transform(new Vector2(local.xMax, local.yMax), m),
                    Vector2.Transform(new Vector2(local.xMax, local.yMin), m), Vector2.Transform(new Vector2(local.xMin, local.yMin), m), uv, color);
            }
        }
        geometry.SetState(0, item.clipped, item.clipRect);
    }

    /// <summary>
    /// A round window onto a picture: the outside colour as a disc, then the part of the disc that
    /// lies on the picture as one fan with its own texture coordinates, so the GPU does the cutting,
    /// turning and filtering.
    /// </summary>
    private void DrawMapDisc(in UiDrawItem item, MapDisc disc)
    {
        var r = item.localRect;
        var radius = MathF.Min(r.width, r.height) * 0.5f;
        if (radius <= 0f || item.alpha <= 0f) return;
        var m = item.localToWindow;
        var centre = r.center;
        // Used twice: the full circle is written and drawn first, then disc.Outline overwrites it
        // with the part that lies on the picture.
        Span<Vector2> outline = stackalloc Vector2[MapDisc.MaxOutline];
        if (disc.outside.a > 0f)
        {
            var white = sprites.WhiteUv;
            var under = Pack(disc.outside, item.alpha);
            for (var i = 0; i < MapDisc.Segments; i++)
            {
                // Points on the unit circle; Fan applies centre and radius. The first point is not
                // repeated at the end, since the fan's last triangle closes the circle.
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / MapDisc.Segments);
                outline[i] = new Vector2(cos, sin);
            }
            Fan(outline[..MapDisc.Segments], centre, radius, m, under, null, white);
        }
        if (disc.texture == null || disc.color.a <= 0f) return;
        var n = disc.Outline(outline);
        // Fewer than three points enclose no area, and Fan would reserve no valid number of
        // indices for them.
        if (n < 3) return;
        geometry.SetState(TextureId(disc.texture), item.clipped, item.clipRect);
        Fan(outline[..n], centre, radius, m, Pack(disc.color, item.alpha), disc, default);
        geometry.SetState(0, item.clipped, item.clipRect);
    }

    private void Fan(ReadOnlySpan<Vector2> unit, Vector2 centre, float radius, in Matrix3x2 m, uint color, MapDisc? uvFrom, Vector2 uv)
    {
        // Triangles all start at the first point, so the outline has to be convex. Five points
        // give 5 - 2 = 3 triangles, that is 9 indices: 0-1-2, 0-2-3 and 0-3-4.
        var b = geometry.Reserve(unit.Length, (unit.Length - 2) * 3);
        for (var i = 0; i < unit.Length; i++)
            geometry.Vertex(Vector2.Transform(centre + unit[i] * radius, m), uvFrom?.UvAt(unit[i]) ?? uv, color);
        for (var i = 1; i < unit.Length - 1; i++) geometry.Triangle(b, b + i, b + i + 1);
    }

    private void DrawSliced(Image image, Sprite sprite, in Matrix3x2 m, uint color, Rect map)
    {
        var r = image.GetDrawRect();
        var b = sprite.border; // left, bottom, right, top, in pixels = canvas units
        var uv = sprite.uv;
        float tw = sprite.texture.width, th = sprite.texture.height;
        // Shrinks opposite borders together when they do not fit: 30 left and 30 right in a width
        // of 40 are scaled by 2/3 to 20 each. If they fit, or are zero, the factor stays 1, which
        // also avoids dividing by zero.
        var sx = b.X + b.Z > r.width && b.X + b.Z > 0f ? r.width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > r.height && b.Y + b.W > 0f ? r.height / (b.Y + b.W) : 1f;
        var tl = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var br = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        // Window pixels per local unit on each axis, used to turn border widths into cut
        // positions.
        var k = (br.X - tl.X) / r.width;
        var kY = (br.Y - tl.Y) / r.height;
        Span<float> xs = stackalloc float[] { tl.X, tl.X + b.X * sx * k, br.X - b.Z * sx * k, br.X };
        // Listed from the top down, so the top border (W) comes first and the bottom border (Y)
        // last; the texture rows below follow the same order.
        Span<float> ys = stackalloc float[] { tl.Y, tl.Y + b.W * sy * kY, br.Y - b.Y * sy * kY, br.Y };
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + b.X / tw, uv.xMax - b.Z / tw, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + b.W / th, uv.yMax - b.Y / th, uv.yMax };
        for (var i = 0; i < 4; i++)
        {
            // The cuts are worked out in the sprite's own texture first and then moved into the
            // atlas. With a map starting at 0.5 and 0.25 wide, 0.2 becomes 0.55.
            us[i] = map.x + us[i] * map.width;
            vs[i] = map.y + vs[i] * map.height;
        }
        tess.NineSlice(xs, ys, us, vs, color, image.fillCenter);
    }

    private void DrawRadial(Image image, in Matrix3x2 m, Rect uv, uint color)
    {
        image.GetRadialFill(out var start, out var sweep);
        if (MathF.Abs(sweep) < 0.01f) return;
        var r = image.GetDrawRect();
        // The pie is cut from the rectangle: a fan from the centre out to the rectangle's edge.
        var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f));
        var b = geometry.Reserve(steps + 2, 3 * steps);
        var centre = r.center;
        Vertex(m, centre, r, uv, color);
        for (var i = 0; i <= steps; i++)
        {
            var a = (start + sweep * i / steps) * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance along the ray to the left or right side, and below to the top or bottom;
            // the nearer one is where it leaves the rectangle. In a 100x60 box at 45 degrees these
            // are 70.7 and 42.4, so the point is (30, 30) from the centre. A ray parallel to a
            // side never meets it.
            var tx = MathF.Abs(d.X) > 1e-6f ? r.width * 0.5f / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? r.height * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
            Vertex(m, centre + d * MathF.Min(tx, ty), r, uv, color);
        }
        for (var i = 0; i < steps; i++) geometry.Triangle(b, b + 1 + i, b + 2 + i);
    }

    private void Vertex(in Matrix3x2 m, Vector2 local, Rect r, Rect uv, uint color)
    {
        var u = uv.xMin + (local.X - r.xMin) / r.width * uv.width;
        // Local y runs up while v runs down the picture, so the rectangle's bottom takes uv.yMax.
        var v = uv.yMax - (local.Y - r.yMin) / r.height * uv.height;
        var w = Vector2.Transform(local, m);
        geometry.Vertex(w.X, w.Y, u, v, color);
    }

    /// <summary>
    /// Places a rectangle given in a picture's 0 to 1 space inside map: (0, 0, 0.5, 1) within
    /// (0.25, 0.5, 0.5, 0.25) gives (0.25, 0.5, 0.25, 0.25).
    /// </summary>
    private static Rect Map(Rect uv, Rect map) =>
        new(map.x + uv.x * map.width, map.y + uv.y * map.height, uv.width * map.width, uv.height * map.height);

    private uint TextureId(Engine.Rendering.Texture t)
    {
        var gpu = textures.Get(t);
        // Registering the texture lets the batch find it by id later in the frame; without this
        // step the chunk would be drawn with the atlas.
        texturesById[gpu.Id] = gpu;
        return gpu.Id;
    }

    // --- Texts ---

    private void DrawText(in UiDrawItem item, Text text)
    {
        var field = item.selectable as InputField;
        var caret = field != null && ReferenceEquals(field.textComponent, text) && field.caretVisible;
        var s = text.displayText;
        // An empty field still goes on when its caret is showing, as the caret is placed from the
        // layout.
        if ((s.Length == 0 && !caret) || !fonts.CanDrawText) return;
        // Glyphs are made at the canvas's scale; a widget scaled on top (a tween) stretches them for a moment.
        var canvasScale = item.rectTransform.canvasScale;
        // Glyphs exist only at whole pixel sizes: 14 units at a scale of 1.25 are 17.5 and become
        // 18.
        var px = (int)MathF.Round(text.fontSize * canvasScale);
        if (px < 2) return;
        // The widget's own scale on top of the canvas's, normally 1. Layout works in unstretched
        // pixels, so box sizes are divided by it and final positions multiplied, which keeps line
        // breaks steady during a tween.
        var stretch = canvasScale > 0f ? item.pixelScale / canvasScale : 1f;
        var regular = fonts.Face(text.fontFamily, false)!;
        var bold = fonts.Face(text.fontFamily, true)!;
        var spacing = text.letterSpacing * canvasScale;
        var box = item.bounds;
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width / stretch : float.MaxValue;
        if (textScale > 1f && !caret) px = fitter.Size(text, s, px, textScale, spacing, wrap, regular, bold, new Vector2(box.width, box.height) / stretch);
        // Must follow the fitter, which works on the same layout object. Glyphs and DrawCaret read
        // the result left here, so no other text may be laid out before they finish.
        layout.Layout(s, text.runs, text.bold, regular, bold, px, spacing, wrap);

        var lines = layout.Lines;
        var lineHeight = MathF.Round(px * text.lineSpacing);
        var shown = lines.Count;
        // Half a pixel of slack forgives rounding: with lines of 20, a box 39.6 high still shows
        // two. At least one line is shown however low the box is.
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
            shown = Math.Clamp((int)MathF.Floor((box.height / stretch + 0.5f) / lineHeight), 1, lines.Count);
        // The last line counts only its glyph size, not its spacing: three lines at size 20 and a
        // line height of 24 make 68.
        var blockHeight = (shown - 1) * lineHeight + px;
        var anchor = (int)text.alignment;
        // The alignment counts across rows of three: 5 gives row 1 and column 2, the middle row at
        // the right edge.
        var column = anchor % 3;
        var row = anchor / 3;
        var boxH = box.height / stretch;
        var boxW = box.width / stretch;
        var top = row switch
        {
            0 => 0f,
            1 => (boxH - blockHeight) * 0.5f,
            _ => boxH - blockHeight,
        };
        // Text space: pixels from the box's top-left at glyph scale; stretched about the box centre.
        var origin = new Vector2(box.xMin + (box.width - boxW * stretch) * 0.5f, box.yMin + (box.height - boxH * stretch) * 0.5f);
        var snap = stretch == 1f;
        // Rounding keeps glyph texels on screen pixels. Stretched text skips it, since it is
        // filtered anyway and would jitter from pixel to pixel while moving.
        if (snap) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        top = MathF.Round(top);

        var alpha = item.alpha;
        // A visible outline is never rounded away: 0.3 pixels becomes 1. Zero selects the plain
        // glyphs.
        var outline = text.outlineWidth > 0f && text.outlineColor.a > 0f ? Math.Max(1, (int)MathF.Round(text.outlineWidth * canvasScale)) : 0;
        if (text.hasShadow)
        {
            // The offset is given with y upwards while text space runs down, so y changes sign.
            // Whole pixels keep the shadow as crisp as the text.
            var shift = new Vector2(text.shadowOffset.X, -text.shadowOffset.Y) * canvasScale;
            shift = new Vector2(MathF.Round(shift.X), MathF.Round(shift.Y));
            // Takes the outline's width so that outlined text casts the shadow of its full
            // silhouette. The passes go shadow, outline, fill, and each covers the one before.
            Glyphs(text, px, outline, regular, bold, shown, column, boxW, top, lineHeight, origin, stretch, shift, Pack(text.shadowColor, alpha), alpha, true);
        }
        if (outline > 0)
            Glyphs(text, px, outline, regular, bold, shown, column, boxW, top, lineHeight, origin, stretch, Vector2.Zero, Pack(text.outlineColor, alpha), alpha, true);
        Glyphs(text, px, 0, regular, bold, shown, column, boxW, top, lineHeight, origin, stretch, Vector2.Zero, 0, alpha, false);

        if (caret) DrawCaret(text, field!.caretPosition, px, shown, column, boxW, top, lineHeight, origin, stretch, alpha);
    }

    /// <summary>
    /// Draws the lines already in layout once, either in the one colour flat (shadow, outline) or,
    /// when useFlat is false, in the text's and its runs' own colours.
    /// </summary>
    private void Glyphs(Text text, int px, int outline, IFontFace regular, IFontFace bold, int shown, int column, float boxW,
        float top, float lineHeight, Vector2 origin, float stretch, Vector2 shift, uint flat, float alpha, bool useFlat)
    {
        var lines = layout.Lines;
        var runs = text.runs;
        var styleRegular = glyphs.Style(regular, px, outline);
        // When bold falls back to the same face, one style serves both and glyphs are not stored
        // twice.
        var styleBold = ReferenceEquals(bold, regular) ? styleRegular : glyphs.Style(bold, px, outline);
        float aw = atlas.Width, ah = atlas.Height;
        var baseColor = Pack(text.color, alpha);
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x0 = MathF.Round(LineStart(boxW, line.Width, column));
            var y0 = top + l * lineHeight;
            for (var i = line.Start; i < line.End; i++)
            {
                var cp = layout.Codepoint(i);
                // Spaces and control characters have nothing to draw; their width is already in
                // the positions the layout gives for later characters.
                if (cp <= ' ') continue;
                var style = layout.IsBold(i) ? styleBold : styleRegular;
                var g = glyphs.Get(style, cp);
                if (!g.Visible) continue;
                uint color;
                if (useFlat) color = flat;
                else
                {
                    var run = layout.RunOf(i);
                    color = run >= 0 ? Pack(text.RunColor(runs[run]), alpha) : baseColor;
                }
                // Alpha sits in the top byte, so a fully transparent glyph costs no quad.
                if ((color >> 24) == 0) continue;
                // The pen is rounded for each glyph from its exact position, so rounding errors do
                // not add up along the line. Offset and shift are whole already.
                var gx = MathF.Round(x0 + layout.Position(i)) + g.OffsetX + shift.X;
                var gy = y0 + g.OffsetY + shift.Y;
                var dst = new Rect(origin.X + gx * stretch, origin.Y + gy * stretch, g.Width * stretch, g.Height * stretch);
                tess.Sprite(dst, new Rect(g.X / aw, g.Y / ah, g.Width / aw, g.Height / ah), color);
            }
        }
    }

    private void DrawCaret(Text text, int caret, int px, int shown, int column, float boxW, float top, float lineHeight, Vector2 origin, float stretch, float alpha)
    {
        var lines = layout.Lines;
        var line = 0;
        for (var l = 0; l < lines.Count; l++)
            if (caret >= lines[l].Start) line = l;
        if (line >= shown) return;
        var ln = lines.Count > 0 ? lines[line] : new TextLine(0, 0, 0f);
        var x = MathF.Round(LineStart(boxW, ln.Width, column));
        if (caret > ln.Start && caret - 1 < layout.Length)
        {
            // The caret stands after the character before it: caret 3 takes character 2's position
            // plus its advance. A caret past the line's end, as after a swallowed space, is held
            // at the last character.
            var last = Math.Min(caret, ln.End) - 1;
            if (last >= ln.Start) x += layout.Position(last) + layout.Advance(last);
        }
        var y = top + line * lineHeight;
        // About 7 percent of the text size but at least 2 pixels: size 40 gives 3.
        var w = MathF.Max(2f, MathF.Round(px * 0.07f));
        var dst = new Rect(origin.X + MathF.Round(x) * stretch, origin.Y + y * stretch, w * stretch, px * stretch);
        var uv = sprites.WhiteUv;
        tess.Sprite(dst, new Rect(uv.X, uv.Y, 0f, 0f), Pack(text.color, alpha));
    }

    /// <summary>
    /// A line wider than the box gives a negative start: 120 in a box of 100 begins at -10 when
    /// centred, spilling equally on both sides, and at -20 when right-aligned.
    /// </summary>
    private static float LineStart(float boxW, float width, int column) => column switch
    {
        0 => 0f,
        1 => (boxW - width) * 0.5f,
        _ => boxW - width,
    };

    public void Dispose()
    {
        // Frees what this renderer made itself: layer pictures, batch meshes, atlas texture and
        // fonts. Textures registered by id belong to the shared cache and are only forgotten.
        foreach (var l in layers) l.Dispose();
        layers.Clear();
        batch.Dispose();
        if (haveTexture) Rl.UnloadTexture(atlasTexture);
        haveTexture = false;
        texturesById.Clear();
        fonts.Dispose();
    }
}
