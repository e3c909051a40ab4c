/*
 * Pairs icon names with static drawing functions and hands the pairs to a registry, so that a
 * widget can ask for an icon by its string. A drawing function receives a painter, a centre, a box
 * size and a colour, and keeps no state between calls. Most wrap the centre and size in a Box,
 * which turns design units into canvas positions, then issue painter calls from back to front.
 * That order matters: outlines and shadows are larger shapes laid down first and partly covered by
 * later ones. Mirrored pairs and the star share private or public helpers, so a change to a helper
 * reaches several icons.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// The interface's icons, drawn by code. Each is a function of its centre, box size and colour;
/// points below are in hundredths of the box around the centre (y down). HUD icons take their
/// colour (white); menu icons are multi-coloured with a navy outline drawn first.
/// </summary>
public static class KitIcons
{
    /// <summary>
    /// These strings are the lookup keys that callers pass as an icon name, as KitHud does with
    /// Coin, Timer and Plus. A new icon needs a constant here and a row in All, because Register
    /// walks that table and nothing else.
    /// </summary>
    public const string Coin = "coin", Lock = "lock", Wheel = "wheel", Gift = "gift", RankBadge = "rank-badge",
        Gear = "gear", LandingGear = "landing-gear", Camera = "camera", Plane = "plane", Flag = "flag", Timer = "timer", Video = "video",
        Home = "home", Retry = "retry", Star = "star", StarEmpty = "star-empty", SeatBelt = "seat-belt",
        Headlight = "headlight", Boost = "boost", AirBrake = "air-brake", RudderLeft = "rudder-left",
        RudderRight = "rudder-right", Pause = "pause", Play = "play", Plus = "plus", ArrowLeft = "arrow-left",
        ArrowRight = "arrow-right", Gauge = "gauge", VerticalSpeed = "vertical-speed", Mountain = "mountain",
        Ground = "ground", Person = "person", Check = "check", Alert = "alert", Objective = "objective";

    /// <summary>
    /// Read from Palette once, when the class initialises, and shared by the coin, wheel, gift and
    /// rank badge.
    /// </summary>
    private static readonly Color Gold = Palette.CoinFace;
    private static readonly Color GoldDeep = Palette.CoinRim;

    /// <summary>Every icon by name.</summary>
    public static IReadOnlyList<(string name, IconDrawing drawing)> All { get; } = new (string, IconDrawing)[]
    {
        (Coin, DrawCoin), (Lock, DrawLock), (Wheel, DrawWheel), (Gift, DrawGift), (RankBadge, DrawRankBadge),
        (Gear, DrawGear), (LandingGear, DrawLandingGear), (Camera, DrawCamera), (Plane, DrawPlane), (Flag, DrawFlag), (Timer, DrawTimer),
        (Video, DrawVideo), (Home, DrawHome), (Retry, DrawRetry), (Star, DrawStar), (StarEmpty, DrawStarEmpty),
        (SeatBelt, DrawSeatBelt), (Headlight, DrawHeadlight), (Boost, DrawBoost), (AirBrake, DrawAirBrake),
        (RudderLeft, DrawRudderLeft), (RudderRight, DrawRudderRight), (Pause, DrawPause), (Play, DrawPlay),
        (Plus, DrawPlus), (ArrowLeft, DrawArrowLeft), (ArrowRight, DrawArrowRight), (Gauge, DrawGauge),
        (VerticalSpeed, DrawVerticalSpeed), (Mountain, DrawMountain), (Ground, DrawGround), (Person, DrawPerson),
        (Check, DrawCheck), (Alert, DrawAlert), (Objective, DrawObjective),
    };

    /// <summary>Registers every icon with a host's registry.</summary>
    public static void Register(IconRegistry registry)
    {
        // The names in the table are all different, so no row competes with another for a key.
        foreach (var (name, drawing) in All) registry.Register(name, drawing);
    }

    /// <summary>
    /// Maps design units to the canvas for one drawing call. With centre (50, 50) and size 200, K
    /// is 2, so P(-20, -8) gives (10, 34) and L(13) gives 26. Being a ref struct, it lives on the
    /// stack and cannot be stored in a field or captured by a lambda.
    /// </summary>
    private readonly ref struct Box(Vector2 centre, float size)
    {
        public readonly Vector2 C = centre;
        /// <summary>
        /// Canvas units per hundredth of the box. A size of zero makes this zero and collapses
        /// every point onto the centre.
        /// </summary>
        public readonly float K = size / 100f;

        /// <summary>
        /// Use this for positions, since it adds the centre.
        /// </summary>
        public Vector2 P(float x, float y) => C + new Vector2(x, y) * K;

        /// <summary>
        /// Use this for radii, widths and corner sizes, which scale but must not be moved by the
        /// centre.
        /// </summary>
        public float L(float v) => v * K;

        /// <summary>
        /// Takes the upper-left corner and then the lower-right one, as smaller and larger
        /// coordinates for MinMax.
        /// </summary>
        public Rect R(float x0, float y0, float x1, float y1) => Rect.MinMax(P(x0, y0), P(x1, y1));
    }

    /// <summary>
    /// The colour argument is ignored, here and in the other drawings with a fixed palette; it
    /// stays because the IconDrawing signature requires it. Tinting a coin through its widget's
    /// colour therefore does not change what is painted here.
    /// </summary>
    public static void DrawCoin(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Disc(c, b.L(47), Palette.CoinDark);
        // The face sits 2 higher than the dark disc and is 2 smaller. Both tops land at -47, while
        // the bottoms are at 43 and 47, so the dark edge shows as a thickness below the coin.
        p.Disc(b.P(0, -2), b.L(45), GoldDeep, Color.FromRgb(0xE08A0A));
        p.Disc(b.P(0, -2), b.L(36), Color.FromRgb(0xFFE57A), Gold);
        // A stroke width of 0 makes StarShape skip its outline, so the default stroke colour is
        // not used.
        StarShape(p, b.P(0, -2), b.L(19), Color.FromRgb(0xE8900C), default, 0f);
        // Angles start at the right and grow clockwise on screen, because y runs down. The span
        // from 200 to 250 degrees is thus a glint on the upper left.
        p.Arc(b.P(0, -2), b.L(30), 200f, 250f, b.L(5), new Color(1f, 1f, 1f, 0.6f));
    }

    public static void DrawLock(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // The half circle from 180 to 360 degrees runs over the top and ends at (-20, -8) and (20,
        // -8), exactly where the two straight legs begin. Moving one without the other breaks the
        // shackle.
        p.Arc(b.P(0, -8), b.L(20), 180f, 360f, b.L(13), Palette.Navy);
        p.Line(b.P(-20, -8), b.P(-20, 4), b.L(13), Palette.Navy);
        p.Line(b.P(20, -8), b.P(20, 4), b.L(13), Palette.Navy);
        // Repeats the same path at width 7 over the navy at 13, which leaves a navy border of 3 on
        // either side.
        p.Arc(b.P(0, -8), b.L(20), 180f, 360f, b.L(7), Color.FromRgb(0xC3CCD9));
        p.Line(b.P(-20, -8), b.P(-20, 4), b.L(7), Color.FromRgb(0xC3CCD9));
        p.Line(b.P(20, -8), b.P(20, 4), b.L(7), Color.FromRgb(0xC3CCD9));
        // Painted after the shackle so that the body, whose top is at -4, hides the leg ends at 4.
        p.RoundedRect(b.R(-33, -4, 33, 40), b.L(9), Palette.Navy, Palette.Navy);
        p.RoundedRect(b.R(-29, 0, 29, 36), b.L(6), Color.FromRgb(0xFFE066), Color.FromRgb(0xF2A516));
        p.Disc(b.P(0, 14), b.L(6), Palette.CoinDark);
        p.Line(b.P(0, 15), b.P(0, 25), b.L(5), Palette.CoinDark);
    }

    public static void DrawWheel(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Color> slices = stackalloc Color[]
        {
            Color.FromRgb(0xFF5A5A), Color.FromRgb(0xFFB23F), Color.FromRgb(0xFFE04F), Color.FromRgb(0x6FDB5A),
            Color.FromRgb(0x3FC7E8), Color.FromRgb(0x4F8CFF), Color.FromRgb(0xA46BFF), Color.FromRgb(0xFF73C8),
        };
        p.Disc(c, b.L(47), Palette.Navy);
        p.Disc(c, b.L(42), Color.white);
        // Eight slices of 45 degrees fill the circle, the first from -90 to -45, starting at the
        // top. Adding or removing a colour means changing the 45 as well, or the slices will
        // overlap or leave a gap.
        for (var i = 0; i < slices.Length; i++) p.Pie(c, b.L(38), -90f + i * 45f, -45f + i * 45f, slices[i]);
        p.Disc(c, b.L(10), Palette.Navy);
        p.Disc(c, b.L(7), Gold);
        Span<Vector2> pointer = stackalloc Vector2[] { b.P(-11, -52), b.P(11, -52), b.P(0, -32) };
        // The navy backing reaches y -55, which is 5 beyond the nominal box edge at -50, so this
        // icon needs a little room above it.
        Span<Vector2> pointerEdge = stackalloc Vector2[] { b.P(-15, -55), b.P(15, -55), b.P(0, -28) };
        p.Polygon(pointerEdge, Palette.Navy);
        p.Polygon(pointer, Palette.TextRed);
    }

    public static void DrawGift(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var red = Color.FromRgb(0xF0524A);
        var redDeep = Color.FromRgb(0xC9302A);
        // bow loops behind the lid
        p.Disc(b.P(-13, -28), b.L(13), Palette.Navy);
        p.Disc(b.P(13, -28), b.L(13), Palette.Navy);
        p.Disc(b.P(-13, -28), b.L(8.5f), Gold);
        p.Disc(b.P(13, -28), b.L(8.5f), Gold);
        p.RoundedRect(b.R(-37, -10, 37, 42), b.L(8), Palette.Navy, Palette.Navy);
        p.RoundedRect(b.R(-33, -6, 33, 38), b.L(5), red, redDeep);
        // The lid is wider than the box (43 against 37 either side) and is painted over both the
        // box top and the lower part of the bow loops.
        p.RoundedRect(b.R(-43, -24, 43, -2), b.L(7), Palette.Navy, Palette.Navy);
        p.RoundedRect(b.R(-39, -20, 39, -6), b.L(4), Color.FromRgb(0xFF7A6E), red);
        // One ribbon runs from the top of the lid to the foot of the box, so it has to follow both
        // of them.
        p.RoundedRect(b.R(-8, -20, 8, 38), b.L(2), Gold, GoldDeep);
        p.Disc(b.P(0, -24), b.L(7), Palette.CoinDark);
        p.Disc(b.P(0, -24), b.L(5), Gold);
    }

    public static void DrawRankBadge(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // wings: feathers as strokes, navy then white
        for (var side = -1; side <= 1; side += 2)
        {
            // Three feathers per side, 12 apart at the root and shorter going down. The first runs
            // from (20, -14) to (50, -22), the last from (20, 10) to (36, 6). At width 13 the navy
            // strokes overlap into one dark backing.
            for (var f = 0; f < 3; f++)
            {
                var y = -14f + f * 12f;
                var x0 = side * 20f;
                var x1 = side * (50f - f * 7f);
                p.Line(b.P(x0, y), b.P(x1, y - 8f + f * 2f), b.L(13), Palette.Navy);
            }
        }
        // This pass must use the same end-point formulas as the navy pass above, or the light
        // feathers drift off their outlines.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var f = 0; f < 3; f++)
            {
                var y = -14f + f * 12f;
                var x0 = side * 20f;
                var x1 = side * (50f - f * 7f);
                p.Line(b.P(x0, y), b.P(x1, y - 8f + f * 2f), b.L(7), f == 0 ? Color.white : Color.FromRgb(0xDCE4EF));
            }
        }
        // Three copies of one outline, largest first, leave a navy edge, a gold band and a blue
        // field. They also cover the points where the feathers begin.
        Shield(p, b, 1.12f, Palette.Navy);
        Shield(p, b, 0.98f, Gold);
        Shield(p, b, 0.74f, Color.FromRgb(0x2F7BE0));
        StarShape(p, b.P(0, -10), b.L(12), Gold, Palette.Navy, b.L(3));
        p.Line(b.P(-12, 8), b.P(12, 8), b.L(6), Gold);
        p.Line(b.P(-9, 16), b.P(9, 16), b.L(6), Gold);
    }

    /// <summary>
    /// Scales a six-cornered shield by k about the badge centre and fills it.
    /// </summary>
    private static void Shield(IVectorPainter p, Box b, float k, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[]
        {
            b.P(-26 * k, -34 * k), b.P(0, -38 * k), b.P(26 * k, -34 * k), b.P(24 * k, 4 * k), b.P(0, 38 * k), b.P(-24 * k, 4 * k),
        };
        // The lift of 2 is applied after scaling, so nested shields of different k stay
        // concentric. With k at 1.12 the top lands at -44.6 and the foot at 40.6.
        for (var i = 0; i < pts.Length; i++) pts[i] += new Vector2(0, b.L(-2));
        p.Polygon(pts, color);
    }

    public static void DrawGear(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> tooth = stackalloc Vector2[4];
        // d points outwards along the tooth and n lies across it. For i = 0, d is (1, 0) and n is
        // (0, 1), giving a root 20 wide at 26 from the centre and a tip 14 wide at 44.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            tooth[0] = c + (d * 26f - n * 10f) * b.K;
            tooth[1] = c + (d * 44f - n * 7f) * b.K;
            tooth[2] = c + (d * 44f + n * 7f) * b.K;
            tooth[3] = c + (d * 26f + n * 10f) * b.K;
            // The painter receives a span, which cannot be kept after the call returns, so one
            // buffer can be refilled for all eight teeth.
            p.Polygon(tooth, color);
        }
        p.Ring(c, b.L(22), b.L(22), color);
    }

    /// <summary>The landing gear: a strut down from its bay to a wheel.</summary>
    public static void DrawLandingGear(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(10);
        p.Line(b.P(-34, -34), b.P(34, -34), w, color);
        // The strut ends at y 8, past the wheel's nominal top at 3 (20 less 17), so the two join
        // without a gap.
        p.Line(b.P(0, -34), b.P(0, 8), w, color);
        p.Line(b.P(0, -16), b.P(22, -34), b.L(7), color);
        p.Ring(b.P(0, 20), b.L(17), b.L(9), color);
        p.Disc(b.P(0, 20), b.L(5), color);
    }

    public static void DrawCamera(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.RoundedRect(b.R(-16, -34, 16, -16), b.L(5), color, color);
        p.RoundedRect(b.R(-40, -24, 40, 32), b.L(11), color, color);
        // The lens surround and the small dot are painted in navy rather than cut out, so they do
        // not show the background through.
        p.Disc(b.P(0, 4), b.L(19), Palette.NavyDeep);
        p.Disc(b.P(0, 4), b.L(10), color);
        p.Disc(b.P(27, -12), b.L(4), Palette.NavyDeep);
    }

    public static void DrawPlane(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> wing = stackalloc Vector2[4];
        // Each turn draws a wing and then a tailplane half from the same buffer. Multiplying x by
        // side also reverses the direction in which the corners run, so Polygon is given both
        // windings.
        for (var side = -1; side <= 1; side += 2)
        {
            wing[0] = b.P(0, -6);
            wing[1] = b.P(side * 46, 10);
            wing[2] = b.P(side * 46, 18);
            wing[3] = b.P(0, 10);
            p.Polygon(wing, color);
            wing[0] = b.P(0, 26);
            wing[1] = b.P(side * 18, 38);
            wing[2] = b.P(side * 18, 44);
            wing[3] = b.P(0, 40);
            p.Polygon(wing, color);
        }
        // The fuselage comes last and hides the seam at x 0 where the mirrored halves meet.
        p.Line(b.P(0, -40), b.P(0, 40), b.L(12), color);
    }

    public static void DrawFlag(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> cloth = stackalloc Vector2[] { b.P(-18, -40), b.P(30, -34), b.P(32, -6), b.P(-18, -10) };
        p.Polygon(cloth, Color.FromRgb(0xF0524A));
        // Painted after the cloth, so that the pole covers its left edge at x -18.
        p.Line(b.P(-20, -42), b.P(-20, 42), b.L(9), Palette.Navy);
    }

    public static void DrawTimer(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(10);
        // The dial centre is 6 below the box centre to leave room for the crown. Both hands start
        // from that same point, (0, 6), and must move with it.
        p.Ring(b.P(0, 6), b.L(31), w, color);
        p.Line(b.P(0, -30), b.P(0, -36), w, color);
        p.Line(b.P(-9, -40), b.P(9, -40), w, color);
        p.Line(b.P(24, -20), b.P(29, -25), w, color);
        p.Line(b.P(0, 6), b.P(0, -12), b.L(8), color);
        p.Line(b.P(0, 6), b.P(11, 13), b.L(8), color);
    }

    public static void DrawVideo(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.RoundedRect(b.R(-40, -22, 14, 22), b.L(8), color, color);
        Span<Vector2> lens = stackalloc Vector2[] { b.P(18, 0), b.P(40, -17), b.P(40, 17) };
        p.Polygon(lens, color);
    }

    public static void DrawHome(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // The strokes along the two slopes, 6 wide, thicken the roof beyond the triangle's own
        // edges.
        Span<Vector2> roof = stackalloc Vector2[] { b.P(0, -40), b.P(42, 0), b.P(-42, 0) };
        p.Polygon(roof, color);
        p.Line(b.P(0, -40), b.P(42, 0), b.L(6), color);
        p.Line(b.P(0, -40), b.P(-42, 0), b.L(6), color);
        // Two side walls and a band across their tops leave the doorway unpainted, from x -8 to 8
        // below y 14, so the background shows through it.
        p.RoundedRect(b.R(-28, -6, -8, 38), b.L(3), color, color);
        p.RoundedRect(b.R(8, -6, 28, 38), b.L(3), color, color);
        p.RoundedRect(b.R(-28, -6, 28, 14), b.L(2), color, color);
    }

    public static void DrawRetry(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        const float from = -50f;
        var r = b.L(29);
        // Sweeps 285 degrees and leaves a gap of 75.
        p.Arc(c, r, from, 235f, b.L(12), color);
        // Finds the start of the arc from the same angle, so the head follows if from is changed.
        // At -50 degrees and radius 29 the point is about (18.6, -22.2), on the upper right.
        var a = from * Mathf.Deg2Rad;
        var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        var back = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Span<Vector2> head = stackalloc Vector2[]
        {
            at + outward * b.L(17) + back * b.L(2), at + back * b.L(-18), at - outward * b.L(17) + back * b.L(2),
        };
        p.Polygon(head, color);
    }

    public static void DrawStar(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // The stroke follows the star's edge, and the smaller stars cover its inner part, leaving
        // a navy rim.
        StarShape(p, c, b.L(46), Palette.Navy, Palette.Navy, b.L(8));
        StarShape(p, c, b.L(42), Color.FromRgb(0xFFC83A), default, 0f);
        StarShape(p, b.P(0, -3), b.L(30), Color.FromRgb(0xFFE27A), default, 0f);
    }

    public static void DrawStarEmpty(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // Outline and body use the same radii as DrawStar, so swapping a filled star for an empty
        // one does not change its size.
        StarShape(p, c, b.L(46), Palette.Navy, Palette.Navy, b.L(8));
        StarShape(p, c, b.L(42), Color.FromRgb(0xA9B5C6), default, 0f);
        StarShape(p, b.P(0, -3), b.L(28), Color.FromRgb(0xBCC7D6), default, 0f);
    }

    /// <summary>A five-pointed star: a pentagon and five points (each convex), optionally stroked round its edge first.</summary>
    public static void StarShape(IVectorPainter p, Vector2 c, float radius, Color fill, Color stroke, float strokeWidth)
    {
        Span<Vector2> outer = stackalloc Vector2[5];
        Span<Vector2> inner = stackalloc Vector2[5];
        var ri = radius * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            // Outer points start straight up at -90 degrees and step by 72. Inner points sit
            // halfway between them, from -54, at 0.45 of the radius.
            var a = (-90f + i * 72f) * Mathf.Deg2Rad;
            var ai = (-54f + i * 72f) * Mathf.Deg2Rad;
            outer[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            inner[i] = c + new Vector2(MathF.Cos(ai), MathF.Sin(ai)) * ri;
        }
        if (strokeWidth > 0f)
        {
            for (var i = 0; i < 5; i++)
            {
                p.Line(outer[i], inner[i], strokeWidth, stroke);
                // The modulo closes the outline: after inner[4] the path returns to outer[0].
                p.Line(inner[i], outer[(i + 1) % 5], strokeWidth, stroke);
            }
        }
        p.Polygon(inner, fill);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (var i = 0; i < 5; i++)
        {
            // Adding 4 modulo 5 steps back one place without going negative, so point 0 stands
            // between inner[4] and inner[0].
            tip[0] = inner[(i + 4) % 5];
            tip[1] = outer[i];
            tip[2] = inner[i];
            p.Polygon(tip, fill);
        }
    }

    public static void DrawSeatBelt(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Line(b.P(-44, 0), b.P(-22, 0), b.L(12), color);
        p.Line(b.P(22, 0), b.P(44, 0), b.L(12), color);
        // The straps end at x -22 and 22, just inside this frame's edges at 24, so they meet it.
        p.RoundedRectOutline(b.R(-24, -16, 24, 16), b.L(9), b.L(8), color);
        p.RoundedRect(b.R(-10, -4, 10, 4), b.L(3), color, color);
    }

    public static void DrawHeadlight(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // From 90 to 270 degrees is the left half of the disc. The rectangle that follows overlaps
        // its flat side at x -2.
        p.Pie(b.P(-2, 0), b.L(26), 90f, 270f, color);
        p.RoundedRect(b.R(-8, -26, 0, 26), b.L(2), color, color);
        p.Line(b.P(12, -16), b.P(36, -16), b.L(8), color);
        p.Line(b.P(12, 0), b.P(36, 0), b.L(8), color);
        p.Line(b.P(12, 16), b.P(36, 16), b.L(8), color);
    }

    public static void DrawBoost(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(12);
        p.Line(b.P(-30, -26), b.P(-6, 0), w, color);
        p.Line(b.P(-6, 0), b.P(-30, 26), w, color);
        // The second chevron is the first one moved 34 to the right.
        p.Line(b.P(4, -26), b.P(28, 0), w, color);
        p.Line(b.P(28, 0), b.P(4, 26), w, color);
    }

    public static void DrawAirBrake(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(8);
        p.Line(b.P(-40, 22), b.P(40, 22), w, color);
        p.Line(b.P(4, 22), b.P(34, -10), w, color);
        p.Line(b.P(-40, -12), b.P(-14, -12), w, color);
        p.Line(b.P(-40, 4), b.P(-20, 4), w, color);
    }

    public static void DrawRudderLeft(IVectorPainter p, Vector2 c, float s, Color color) => Rudder(p, c, s, color, -1f);

    public static void DrawRudderRight(IVectorPainter p, Vector2 c, float s, Color color) => Rudder(p, c, s, color, 1f);

    /// <summary>
    /// Draws an upright fin that is the same for both sides, with an arrow beneath it that points
    /// left for side -1 and right for side 1.
    /// </summary>
    private static void Rudder(IVectorPainter p, Vector2 c, float s, Color color, float side)
    {
        var b = new Box(c, s);
        Span<Vector2> fin = stackalloc Vector2[] { b.P(-5, -40), b.P(5, -40), b.P(16, 8), b.P(-16, 8) };
        p.Polygon(fin, color);
        p.Line(b.P(-16, 10), b.P(16, 10), b.L(6), color);
        var tip = side * 34f;
        p.Line(b.P(-tip * 0.1f, 28), b.P(tip, 28), b.L(8), color);
        // With side 1 the shaft runs to x 34, while the head spans 30 to 44. The overlap of 4
        // keeps the two joined.
        Span<Vector2> head = stackalloc Vector2[] { b.P(tip + side * 10f, 28), b.P(tip - side * 4f, 17), b.P(tip - side * 4f, 39) };
        p.Polygon(head, color);
    }

    public static void DrawPause(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.RoundedRect(b.R(-20, -26, -6, 26), b.L(4), color, color);
        p.RoundedRect(b.R(6, -26, 20, 26), b.L(4), color, color);
    }

    public static void DrawPlay(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> t = stackalloc Vector2[] { b.P(-26, -34), b.P(36, 0), b.P(-26, 34) };
        p.Polygon(t, color);
    }

    public static void DrawPlus(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Line(b.P(-26, 0), b.P(26, 0), b.L(14), color);
        p.Line(b.P(0, -26), b.P(0, 26), b.L(14), color);
    }

    public static void DrawArrowLeft(IVectorPainter p, Vector2 c, float s, Color color) => Arrow(p, c, s, color, -1f);

    public static void DrawArrowRight(IVectorPainter p, Vector2 c, float s, Color color) => Arrow(p, c, s, color, 1f);

    /// <summary>
    /// Every x is multiplied by side, so -1 mirrors the whole arrow. The three strokes share the
    /// tip at 26 * side.
    /// </summary>
    private static void Arrow(IVectorPainter p, Vector2 c, float s, Color color, float side)
    {
        var b = new Box(c, s);
        var w = b.L(11);
        p.Line(b.P(-28 * side, 0), b.P(26 * side, 0), w, color);
        p.Line(b.P(26 * side, 0), b.P(6 * side, -20), w, color);
        p.Line(b.P(26 * side, 0), b.P(6 * side, 20), w, color);
    }

    public static void DrawGauge(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        // The arc from 200 to 340 degrees is the upper part of a circle centred at (0, 12), which
        // is also where the needle and hub sit.
        p.Arc(b.P(0, 12), b.L(34), 200f, 340f, b.L(8), color);
        p.Line(b.P(0, 12), b.P(18, -8), b.L(8), color);
        p.Disc(b.P(0, 12), b.L(7), color);
    }

    public static void DrawVerticalSpeed(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(7);
        // The left arrow points down and the right one up; each is the other turned half a circle
        // about the centre.
        p.Line(b.P(-12, -30), b.P(-12, 30), w, color);
        p.Line(b.P(-12, 30), b.P(-22, 18), w, color);
        p.Line(b.P(-12, 30), b.P(-2, 18), w, color);
        p.Line(b.P(12, 30), b.P(12, -30), w, color);
        p.Line(b.P(12, -30), b.P(2, -18), w, color);
        p.Line(b.P(12, -30), b.P(22, -18), w, color);
    }

    public static void DrawMountain(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> big = stackalloc Vector2[] { b.P(-8, -28), b.P(26, 28), b.P(-42, 28) };
        Span<Vector2> small = stackalloc Vector2[] { b.P(22, -8), b.P(44, 28), b.P(0, 28) };
        p.Polygon(big, color);
        // Scales the caller's alpha rather than replacing it, so an icon already at 0.72 gets a
        // smaller peak at 0.54.
        p.Polygon(small, color with { a = color.a * 0.75f });
    }

    public static void DrawGround(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        var w = b.L(7);
        // The ground line is at y 30 and the arrow tip stops at 16, which keeps a visible gap
        // between them.
        p.Line(b.P(-36, 30), b.P(36, 30), w, color);
        p.Line(b.P(0, -32), b.P(0, 16), w, color);
        p.Line(b.P(-12, -32), b.P(12, -32), w, color);
        p.Line(b.P(0, 16), b.P(-9, 6), w, color);
        p.Line(b.P(0, 16), b.P(9, 6), w, color);
    }

    public static void DrawPerson(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Disc(b.P(0, -14), b.L(17), color);
        // The shoulders are the upper half of a disc whose top is at y 3 (36 less 33), just where
        // the head ends (-14 plus 17).
        p.Pie(b.P(0, 36), b.L(33), 180f, 360f, color);
    }

    public static void DrawCheck(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Line(b.P(-26, 2), b.P(-8, 20), b.L(13), color);
        // Starts where the short stroke ends, at (-8, 20), to form the corner of the tick.
        p.Line(b.P(-8, 20), b.P(28, -20), b.L(13), color);
    }

    public static void DrawAlert(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        p.Disc(c, b.L(46), Palette.Navy);
        p.Disc(c, b.L(40), Color.FromRgb(0xFFC83A));
        p.Line(b.P(0, -22), b.P(0, 6), b.L(12), Palette.Navy);
        p.Disc(b.P(0, 22), b.L(7), Palette.Navy);
    }

    /// <summary>The objective arrow: a thick gold chevron pointing up, lit on its left face.</summary>
    public static void DrawObjective(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var b = new Box(c, s);
        Span<Vector2> edge = stackalloc Vector2[] { b.P(0, -48), b.P(44, 6), b.P(-44, 6) };
        p.Polygon(edge, Palette.Navy);
        Span<Vector2> shaft = stackalloc Vector2[] { b.P(-20, 0), b.P(20, 0), b.P(20, 46), b.P(-20, 46) };
        Span<Vector2> shaftEdge = stackalloc Vector2[] { b.P(-25, -2), b.P(25, -2), b.P(25, 50), b.P(-25, 50) };
        // Both navy backings are laid down before any gold, otherwise the shaft's backing would
        // cover the lower part of the head.
        p.Polygon(shaftEdge, Palette.Navy);
        Span<Vector2> left = stackalloc Vector2[] { b.P(0, -40), b.P(0, 2), b.P(-36, 2) };
        Span<Vector2> right = stackalloc Vector2[] { b.P(0, -40), b.P(36, 2), b.P(0, 2) };
        p.Polygon(left, Color.FromRgb(0xFFD34D));
        p.Polygon(right, Color.FromRgb(0xF29A1A));
        // Starts at y 0, above the head's base at 2, so gold runs unbroken from head to shaft.
        Span<Vector2> shaftFace = stackalloc Vector2[] { b.P(-16, 0), b.P(16, 0), b.P(16, 44), b.P(-16, 44) };
        // One shade per corner in the order of shaftFace: upper left, upper right, lower right,
        // lower left. Keep the two lists the same length and in step.
        Span<Color> shades = stackalloc Color[] { Color.FromRgb(0xFFC83A), Color.FromRgb(0xF29A1A), Color.FromRgb(0xD97E0C), Color.FromRgb(0xF5B02A) };
        p.Polygon(shaftFace, shades);
    }
}
