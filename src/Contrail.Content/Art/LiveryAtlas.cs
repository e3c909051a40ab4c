using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>
/// One 2048 × 1024 picture holding an airliner's whole paint job, so the plane draws with one material:
/// the fuselage (u along it from tail to nose, v round it from the top), the fin and the wings
/// (projected from the side and from above), the tailplane, the nacelles, and solid blocks for
/// parts that only need a colour (white, grey, dark, metal). Alpha is the shine mask: paint and
/// glass shine, walkways and de-icing boots do not.
/// </summary>
public sealed class LiveryAtlas
{
    public const int Width = 2048;
    public const int Height = 1024;

    /// <summary>The fuselage has the whole width: about 46 texels a metre, enough for crisp windows and windscreen.</summary>
    public static readonly UvRect FuselageRegion = UvRect.FromPixels(0, 0, 2048, 512, Width, Height);
    public static readonly UvRect FinRegion = UvRect.FromPixels(0, 512, 768, 384, Width, Height);
    public static readonly UvRect WingRegion = UvRect.FromPixels(768, 512, 768, 384, Width, Height);
    public static readonly UvRect TailplaneRegion = UvRect.FromPixels(1536, 512, 384, 192, Width, Height);
    public static readonly UvRect NacelleRegion = UvRect.FromPixels(1536, 704, 384, 192, Width, Height);

    /// <summary>Solid blocks: sample one texel and tint with the vertex colour.</summary>
    public static readonly Vector2 White = new(2000f / Width, 1000f / Height);
    public static readonly Vector2 Grey = new(1960f / Width, 1000f / Height);
    public static readonly Vector2 Dark = new(1920f / Width, 1000f / Height);
    public static readonly Vector2 Metal = new(1880f / Width, 1000f / Height);
    public static readonly Vector2 Navy = new(1840f / Width, 1000f / Height);

    private LiveryAtlas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public static LiveryAtlas Paint(LiveryDesign d, WingShape wing, WingShape fin, WingShape tailplane)
    {
        var p = new Painter(Width, Height, "Livery " + d.Name);
        p.Fill(d.Body.WithAlpha(0.85f));
        PaintFuselage(p, d);
        PaintFin(p, d, fin);
        PaintWing(p, d, wing, WingRegion, 1f);
        PaintWing(p, d, tailplane, TailplaneRegion, 0.5f);
        PaintNacelle(p, d);
        Block(p, White, d.Body.WithAlpha(0.85f));
        Block(p, Grey, d.Wing.WithAlpha(0.6f));
        Block(p, Dark, new Color(0.09f, 0.09f, 0.1f, 0.3f));
        Block(p, Metal, new Color(0.72f, 0.74f, 0.77f, 1f));
        Block(p, Navy, d.Belly.WithAlpha(0.85f));
        p.Clip = new Rect(0, 0, Width, Height);
        var t = p.Finish();
        t.mipmaps = true;
        t.filterMode = FilterMode.Trilinear;
        return new LiveryAtlas(t);
    }

    private static void Block(Painter p, Vector2 uv, Color c)
    {
        p.Clip = new Rect(0, 0, Width, Height);
        p.FillRect(uv.X * Width - 16f, uv.Y * Height - 16f, 32f, 32f, c, 1f, 0f);
    }

    // Fuselage picture: x = tail (0) to nose (1024), y = round from the top (0) by the right side.
    private static void PaintFuselage(Painter p, LiveryDesign d)
    {
        var r = Rect(FuselageRegion);
        p.Clip = r;
        float X(float fromNose) => r.x + r.width * (1f - fromNose / d.FuselageLength);
        float Y(float degrees) => r.y + r.height * (degrees / 360f);
        var body = d.Body.WithAlpha(0.85f);
        p.FillRect(r.x, r.y, r.width, r.height, body, 1f, 0f);

        switch (d.Style)
        {
            case Cheatline.Swoosh:
                Swoosh(p, d, r, X, Y);
                break;
            case Cheatline.WindowBand:
                WindowBand(p, d, r, X, Y);
                break;
            case Cheatline.Crown:
                Crown(p, d, r, X, Y);
                break;
            case Cheatline.TailSweep:
                TailSweep(p, d, r, X, Y);
                break;
            default:
                ClassicLines(p, d, X, Y);
                break;
        }

        // Cabin windows: rounded, dark glass with a bright rim, on both sides.
        var wh = r.height * (9f / 360f);
        var ww = MathF.Max(r.width * (0.26f / d.FuselageLength), 5f);
        for (var m = d.WindowsFrom; m <= d.WindowsTo; m += d.WindowPitch)
        {
            if (NearDoor(d, m)) continue;
            foreach (var deg in new[] { d.WindowAngle, 360f - d.WindowAngle })
            {
                var cx = X(m);
                var cy = Y(deg);
                p.RoundedRect(cx - ww * 0.5f - 1f, cy - wh * 0.5f - 1f, ww + 2f, wh + 2f, ww * 0.5f + 1f, new Color(0.62f, 0.65f, 0.7f, 0.9f), 1f, 1f);
                p.RoundedRect(cx - ww * 0.5f, cy - wh * 0.5f, ww, wh, ww * 0.5f, d.Window.WithAlpha(1f), 1f, 1f);
            }
        }

        // Doors: thin outlines with a small window.
        foreach (var door in d.Doors)
        {
            foreach (var deg in new[] { d.WindowAngle + 10f, 360f - d.WindowAngle - 10f })
            {
                var cx = X(door);
                var cy = Y(deg);
                var w = r.width * (0.95f / d.FuselageLength);
                var h = r.height * (46f / 360f);
                DoorOutline(p, cx, cy, w, h);
                p.RoundedRect(cx - ww * 0.5f, Y(deg > 180f ? 360f - d.WindowAngle : d.WindowAngle) - wh * 0.5f, ww, wh, ww * 0.5f, d.Window.WithAlpha(1f));
            }
        }

        // Cockpit: a windscreen of six panes wrapping round the nose in one band, dark and glossy,
        // with slim frames; the band's lower edge rises towards the front as on the real thing.
        var glass = new Color(0.05f, 0.07f, 0.1f, 1f);
        var frame = new Color(0.7f, 0.72f, 0.76f, 0.8f);
        float[] edges = { 3f, 27f, 52f, 76f };
        float[] fronts = { d.CockpitFrom, d.CockpitFrom + 0.2f, d.CockpitFrom + 0.55f, d.CockpitFrom + 0.95f };
        foreach (var mirror in new[] { false, true })
        {
            float A(float deg) => mirror ? 360f - deg : deg;
            for (var k = 0; k < 3; k++)
            {
                var top0 = Y(A(edges[k]));
                var top1 = Y(A(edges[k + 1]));
                var front0 = X(fronts[k]);
                var front1 = X(fronts[k + 1]);
                var back = X(d.CockpitTo - (2 - k) * 0.32f);
                var backNext = X(d.CockpitTo - (1 - k) * 0.32f);
                var pane = new[]
                {
                    new Vector2(front0, top0), new Vector2(back, top0), new Vector2(k == 2 ? back + 14f : backNext, top1), new Vector2(front1, top1),
                };
                p.Polygon(pane, frame, 1f, 1f);
                p.Polygon(Shrink(pane, 2.6f), glass, 1f, 1f);
            }
        }

        // The airline's name above the windows on both sides.
        // On the left side the picture is upside down and runs towards the nose on the viewer's left,
        // so the text there is painted turned half round to read right on the body.
        var nameH = r.height * (11f / 360f);
        var nameW = StrokeFont.Measure(d.Name, nameH, 1.15f);
        p.Text(d.Name, X(9.5f) - nameW * 0.5f, Y(42f) - nameH * 0.5f, nameH, d.Belly.WithAlpha(0.85f), 0.17f, 1f, 1f, 1.15f);
        TurnedText(p, d.Name, X(9.5f), Y(360f - 42f), nameH, 1.15f, d.Belly.WithAlpha(0.85f));
    }

    // Belly and cheat lines, mirrored on both sides; they sweep up at the tail.
    private static void ClassicLines(Painter p, LiveryDesign d, Func<float, float> X, Func<float, float> Y)
    {
        foreach (var mirror in new[] { false, true })
        {
            float A(float deg) => mirror ? 360f - deg : deg;
            var bellyTop = Y(A(d.BellyAngle));
            var bottom = Y(180f);
            var lineY = Y(A(d.BellyAngle - 6f));
            var goldY = Y(A(d.BellyAngle - 10.5f));
            float Sweep(float x) => x < X(d.FuselageLength * 0.78f) ? (X(d.FuselageLength * 0.78f) - x) * 0.55f : 0f;
            var top = mirror ? bottom : bellyTop;
            var low = mirror ? bellyTop : bottom;
            var dir = mirror ? 1f : -1f;
            var tailX = X(d.FuselageLength);
            var sweepStart = X(d.FuselageLength * 0.78f);
            var nose = X(0.9f);
            var poly = new[]
            {
                new Vector2(nose, mirror ? low : top),
                new Vector2(sweepStart, mirror ? low : top),
                new Vector2(tailX, (mirror ? low : top) + dir * Sweep(tailX)),
                new Vector2(tailX, mirror ? top : low),
                new Vector2(nose, mirror ? top : low),
            };
            p.Polygon(poly, d.Belly.WithAlpha(0.85f), 1f, 1.2f);
            StripeAlong(p, nose, sweepStart, tailX, lineY, dir, Sweep, 9f, d.Accent.WithAlpha(0.85f));
            StripeAlong(p, nose, sweepStart, tailX, goldY, dir, Sweep, 3.5f, d.Accent2.WithAlpha(0.85f));
        }
    }

    // The picture's rows are degrees round from the top; each style paints the right side (0-180)
    // and its mirror (180-360) column by column between two edges given in degrees for each
    // distance from the nose, with the edges' pixels covered in part.
    private static void Painted(Painter p, Rect r, LiveryDesign d, Color c, Func<float, float> X, Func<float, float> Y,
        Func<float, float> fromDeg, Func<float, float> toDeg, float noseFrom = 0.6f)
    {
        var x0 = (int)MathF.Floor(X(d.FuselageLength));
        var x1 = (int)MathF.Ceiling(X(noseFrom));
        for (var x = Math.Max(x0, (int)r.x); x < Math.Min(x1, (int)(r.x + r.width)); x++)
        {
            var m = d.FuselageLength * (1f - (x + 0.5f - r.x) / r.width);
            if (m < noseFrom) continue;
            var a = Math.Clamp(fromDeg(m), 0f, 180f);
            var b = Math.Clamp(toDeg(m), 0f, 180f);
            if (b <= a) continue;
            Column(p, x, Y(a), Y(b), c);
            Column(p, x, Y(360f - b), Y(360f - a), c);
        }
    }

    private static void Column(Painter p, int x, float top, float bottom, Color c)
    {
        for (var y = (int)MathF.Floor(top); y < (int)MathF.Ceiling(bottom); y++)
        {
            var cover = MathF.Min(bottom, y + 1f) - MathF.Max(top, y);
            if (cover > 0f) p.Blend(x, y, c, MathF.Min(1f, cover));
        }
    }

    private static void Swoosh(Painter p, LiveryDesign d, Rect r, Func<float, float> X, Func<float, float> Y)
    {
        var l = d.FuselageLength;
        // A thin belly line, then the curve: low ahead of the wing, the whole side at the tail.
        Painted(p, r, d, d.Belly.WithAlpha(0.85f), X, Y, _ => 168f, _ => 180f);
        float Edge(float m)
        {
            var t = Math.Clamp((m - l * 0.32f) / (l * 0.62f), 0f, 1f);
            return 150f - 150f * t * t * (3f - 2f * t);
        }
        Painted(p, r, d, d.Accent.WithAlpha(0.85f), X, Y, Edge, m => MathF.Min(180f, Edge(m) + 14f + 40f * Math.Clamp((m - l * 0.45f) / (l * 0.5f), 0f, 1f)), l * 0.3f);
        Painted(p, r, d, d.Accent2.WithAlpha(0.85f), X, Y, m => Edge(m) + 16f + 40f * Math.Clamp((m - l * 0.45f) / (l * 0.5f), 0f, 1f),
            m => Edge(m) + 24f + 40f * Math.Clamp((m - l * 0.45f) / (l * 0.5f), 0f, 1f), l * 0.34f);
    }

    private static void WindowBand(Painter p, LiveryDesign d, Rect r, Func<float, float> X, Func<float, float> Y)
    {
        var w = d.WindowAngle;
        Painted(p, r, d, d.Belly.WithAlpha(0.85f), X, Y, _ => d.BellyAngle + 16f, _ => 180f);
        Painted(p, r, d, d.Accent.WithAlpha(0.85f), X, Y, _ => w - 15f, _ => w + 15f, 1.2f);
        Painted(p, r, d, d.Accent2.WithAlpha(0.85f), X, Y, _ => w - 21f, _ => w - 17.5f, 1.6f);
        Painted(p, r, d, d.Accent2.WithAlpha(0.85f), X, Y, _ => w + 17.5f, _ => w + 21f, 1.6f);
    }

    private static void Crown(Painter p, LiveryDesign d, Rect r, Func<float, float> X, Func<float, float> Y)
    {
        var l = d.FuselageLength;
        // The colour comes down to below the windows, and a little lower towards the tail.
        float Edge(float m) => d.WindowAngle + 16f + 10f * Math.Clamp((m - l * 0.6f) / (l * 0.4f), 0f, 1f);
        Painted(p, r, d, d.Belly.WithAlpha(0.85f), X, Y, _ => 0f, Edge, 1.1f);
        Painted(p, r, d, d.Accent.WithAlpha(0.85f), X, Y, m => Edge(m) + 2f, m => Edge(m) + 8f, 1.4f);
    }

    private static void TailSweep(Painter p, LiveryDesign d, Rect r, Func<float, float> X, Func<float, float> Y)
    {
        var l = d.FuselageLength;
        var tail = (d.Tail ?? d.Belly).WithAlpha(0.85f);
        float Edge(float m)
        {
            var t = Math.Clamp((m - l * 0.7f) / (l * 0.3f), 0f, 1f);
            return t <= 0f ? -1f : 180f * MathF.Sqrt(t);
        }
        Painted(p, r, d, tail, X, Y, _ => 0f, Edge, l * 0.7f);
        Painted(p, r, d, d.Accent.WithAlpha(0.85f), X, Y, m => Edge(m) + 1f, m => Edge(m) + 7f, l * 0.72f);
        // A thin accent line along the belly picks the tail colour up at the nose.
        Painted(p, r, d, d.Accent2.WithAlpha(0.85f), X, Y, _ => 176f, _ => 180f);
    }

    private static bool NearDoor(LiveryDesign d, float m)
    {
        foreach (var door in d.Doors)
            if (MathF.Abs(m - door) < 0.75f) return true;
        return false;
    }

    private static void DoorOutline(Painter p, float cx, float cy, float w, float h)
    {
        // Only the door's seam: a thin rounded line, whatever colour lies under it.
        var line = new Color(0.5f, 0.53f, 0.58f, 0.8f);
        var hx = w * 0.5f;
        var hy = h * 0.5f;
        var r = w * 0.25f;
        p.Area(cx - hx - 2f, cy - hy - 2f, cx + hx + 2f, cy + hy + 2f, line, 0.8f, 1f, (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - (hx - r);
            var qy = MathF.Abs(y - cy) - (hy - r);
            var d = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            return MathF.Abs(d) - 0.8f;
        });
    }

    /// <summary>Text turned half round (upside down and right to left), centred on a point.</summary>
    private static void TurnedText(Painter p, string text, float centreX, float centreY, float height, float widthScale, Color c)
    {
        var w = StrokeFont.Measure(text, height, widthScale);
        var tmp = new Painter((int)MathF.Ceiling(w + 8f), (int)MathF.Ceiling(height + 8f), "text");
        tmp.Text(text, 4f, 4f, height, Color.white, 0.16f, 1f, 1f, widthScale);
        var x0 = centreX - w * 0.5f - 4f;
        var y0 = centreY - height * 0.5f - 4f;
        for (var y = 0; y < tmp.Height; y++)
            for (var x = 0; x < tmp.Width; x++)
            {
                var cover = tmp.Get(tmp.Width - 1 - x, tmp.Height - 1 - y).a;
                if (cover > 0f) p.Blend((int)x0 + x, (int)y0 + y, c, cover);
            }
    }

    private static void StripeAlong(Painter p, float nose, float sweepStart, float tailX, float y, float dir, Func<float, float> sweep, float width, Color c)
    {
        var pts = new[]
        {
            new Vector2(nose, y - width * 0.5f), new Vector2(sweepStart, y - width * 0.5f),
            new Vector2(tailX, y - width * 0.5f + dir * sweep(tailX)), new Vector2(tailX, y + width * 0.5f + dir * sweep(tailX)),
            new Vector2(sweepStart, y + width * 0.5f), new Vector2(nose, y + width * 0.5f),
        };
        p.Polygon(pts, c, 1f, 1f);
    }

    private static Vector2[] Shrink(Vector2[] poly, float by)
    {
        var c = Vector2.Zero;
        foreach (var v in poly) c += v;
        c /= poly.Length;
        var result = new Vector2[poly.Length];
        for (var i = 0; i < poly.Length; i++)
        {
            var d = poly[i] - c;
            var len = d.Length();
            result[i] = len > by ? c + d * ((len - by) / len) : c;
        }
        return result;
    }

    // Fin picture: x = behind the root's leading edge, y = tip (top) to root (bottom).
    private static void PaintFin(Painter p, LiveryDesign d, WingShape fin)
    {
        var r = Rect(FinRegion);
        p.Clip = r;
        p.FillRect(r.x, r.y, r.width, r.height, d.Belly.WithAlpha(0.85f), 1f, 0f);
        Vector2 At(float behind, float span)
        {
            var f = fin.PlanformFraction(behind, span);
            return new Vector2(r.x + f.X * r.width, r.y + f.Y * r.height);
        }
        // The logo: a sun of coral fading to gold low down, cut by a white arc.
        var centre = At(fin.Depth * 0.56f, 0.52f);
        var radius = r.height * 0.3f;
        p.Disc(centre.X, centre.Y, radius, d.Accent.WithAlpha(0.85f), 1f, 1.5f);
        var save = p.Clip;
        p.Clip = new Rect(centre.X - radius - 2f, centre.Y, radius * 2f + 4f, radius + 2f);
        p.Modify((x, y, old) =>
        {
            var dx = x - centre.X;
            var dy = y - centre.Y;
            var inside = MathF.Sqrt(dx * dx + dy * dy) < radius + 1f;
            return inside ? Color.Lerp(old, d.Accent2.WithAlpha(0.85f), Math.Clamp(dy / radius, 0f, 1f) * 0.9f) : old;
        });
        p.Clip = save;
        // The swoosh: a thick arc from low at the front to high at the back.
        var arcC = new Vector2(centre.X - radius * 1.35f, centre.Y + radius * 1.25f);
        var arcR = radius * 1.95f;
        p.Area(centre.X - radius * 1.4f, centre.Y - radius * 1.4f, centre.X + radius * 1.4f, centre.Y + radius * 1.4f,
            d.Body.WithAlpha(0.85f), 1f, 1.4f, (x, y) =>
            {
                var dist = MathF.Abs(Vector2.Distance(new Vector2(x, y), arcC) - arcR);
                var along = Vector2.Distance(new Vector2(x, y), centre) - radius * 1.15f;
                return MathF.Max(dist - radius * 0.11f, along);
            });
        // A thin accent line at the root where the fin meets the body.
        p.FillRect(r.x, r.y + r.height - 6f, r.width, 6f, d.Accent.WithAlpha(0.85f), 1f, 1f);
    }

    private static void PaintWing(Painter p, LiveryDesign d, WingShape w, UvRect region, float scale)
    {
        var r = Rect(region);
        p.Clip = r;
        p.FillRect(r.x, r.y, r.width, r.height, d.Wing.WithAlpha(0.55f), 1f, 0f);
        Vector2 At(float chordFraction, float span)
        {
            var le = w.LeadingEdge(span);
            var behind = w.Root.Z - le.Z + chordFraction * w.ChordAt(span);
            var f = w.PlanformFraction(behind, span);
            return new Vector2(r.x + f.X * r.width, r.y + f.Y * r.height);
        }
        var line = new Color(0.55f, 0.58f, 0.63f, 0.4f);
        // The leading edge is bare metal; flaps and ailerons are outlined; a few panel lines run along the span.
        for (var s = 0f; s < 1f; s += 0.02f)
        {
            var a = At(0f, s);
            var b = At(0.09f, s);
            var a2 = At(0f, s + 0.02f);
            var b2 = At(0.09f, s + 0.02f);
            p.Polygon(new[] { a, b, b2, a2 }, new Color(0.78f, 0.8f, 0.83f, 0.9f), 1f, 1f);
        }
        foreach (var cf in new[] { 0.28f, 0.5f })
        {
            var a = At(cf, 0f);
            var b = At(cf, 1f);
            p.Line(a.X, a.Y, b.X, b.Y, 1.2f * scale, line, 0.6f);
        }
        var flap0 = At(0.74f, 0.04f);
        var flap1 = At(0.74f, 0.72f);
        p.Line(flap0.X, flap0.Y, flap1.X, flap1.Y, 1.6f * scale, line);
        var ail0 = At(0.76f, 0.74f);
        var ail1 = At(0.76f, 0.96f);
        p.Line(ail0.X, ail0.Y, ail1.X, ail1.Y, 1.6f * scale, line);
        foreach (var s in new[] { 0.04f, 0.36f, 0.72f, 0.74f, 0.96f })
        {
            var a = At(0.74f, s);
            var b = At(1f, s);
            p.Line(a.X, a.Y, b.X, b.Y, 1.4f * scale, line);
        }
        // Non-shiny walkway near the root.
        var w0 = At(0.2f, 0.03f);
        var w1 = At(0.55f, 0.03f);
        var w2 = At(0.55f, 0.12f);
        var w3 = At(0.2f, 0.12f);
        p.Polygon(new[] { w0, w1, w2, w3 }, new Color(0.62f, 0.65f, 0.69f, 0.1f), 0.8f, 1f);
    }

    private static void PaintNacelle(Painter p, LiveryDesign d)
    {
        var r = Rect(NacelleRegion);
        p.Clip = r;
        p.FillRect(r.x, r.y, r.width, r.height, (d.Engine ?? d.Belly).WithAlpha(0.85f), 1f, 0f);
        // u runs from the exhaust (left) to the intake lip (right).
        p.FillRect(r.x + r.width * 0.86f, r.y, r.width * 0.14f, r.height, new Color(0.8f, 0.82f, 0.85f, 1f), 1f, 1f);
        p.FillRect(r.x + r.width * 0.62f, r.y, r.width * 0.05f, r.height, d.Accent.WithAlpha(0.85f), 1f, 1f);
        p.FillRect(r.x, r.y, r.width * 0.12f, r.height, new Color(0.45f, 0.47f, 0.5f, 0.7f), 1f, 1f);
    }

    private static Rect Rect(UvRect u) => new(u.u0 * Width, u.v0 * Height, (u.u1 - u.u0) * Width, (u.v1 - u.v0) * Height);
}
