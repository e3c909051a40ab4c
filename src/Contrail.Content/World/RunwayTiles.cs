using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The runway's surface as tiles of one picture: each tile is a stretch of runway with its
/// shoulders (60 m across, 50 m along; the blast pad's 60 m), asphalt with slab tint and rubber,
/// edge lines and the markings of that stretch: threshold bars, designation, touchdown zone,
/// aiming point, centre line. A tile's picture reads from the threshold: up the picture is
/// further down the runway. Tiles at the far end are the same pictures turned half round.
/// </summary>
public static class RunwayTiles
{
    public const float Across = 60f;
    public const float Along = 50f;
    public const float BlastPad = 60f;
    public const int TilePixels = 256;
    public const int Columns = 4;
    public const int Rows = 3;

    private static readonly Color Asphalt = Color.FromRgb(0x3C3D40);
    private static readonly Color Shoulder = Color.FromRgb(0x5A5852);
    private static readonly Color Marking = Color.FromRgb(0xF2F2EE);
    private static readonly Color Yellow = Color.FromRgb(0xF2C530);

    /// <summary>The tile for the stretch starting <paramref name="fromThreshold"/> metres down the runway, seen from the nearer threshold.</summary>
    public static RunwayTile For(float fromThreshold) => fromThreshold switch
    {
        < 0f => RunwayTile.Blast,
        < 50f => RunwayTile.Threshold,
        < 100f => RunwayTile.Designation,
        >= 150f and < 200f => RunwayTile.Zone3,
        >= 300f and < 350f => RunwayTile.AimPoint,
        >= 450f and < 500f or >= 600f and < 650f => RunwayTile.Zone2,
        >= 750f and < 800f or >= 900f and < 950f => RunwayTile.Zone1,
        _ => RunwayTile.Plain,
    };

    /// <summary>The tile's rectangle in the picture.</summary>
    public static UvRect Region(RunwayTile t)
    {
        var i = (int)t;
        var w = Columns * TilePixels;
        var h = Rows * TilePixels;
        return UvRect.FromPixels(i % Columns * TilePixels, i / Columns * TilePixels, TilePixels, TilePixels, w, h);
    }

    public static Texture Paint(string designation, string farDesignation, int seed)
    {
        var p = new Painter(Columns * TilePixels, Rows * TilePixels, "Runway " + designation);
        foreach (RunwayTile t in Enum.GetValues<RunwayTile>()) PaintTile(p, t, t == RunwayTile.FarDesignation ? farDesignation : designation, seed);
        p.Clip = new Rect(0, 0, p.Width, p.Height);
        var tex = p.Finish();
        tex.filterMode = FilterMode.Trilinear;
        tex.mipmaps = true;
        return tex;
    }

    private static void PaintTile(Painter p, RunwayTile t, string number, int seed)
    {
        var i = (int)t;
        var area = new Rect(i % Columns * TilePixels, i / Columns * TilePixels, TilePixels, TilePixels);
        var along = t == RunwayTile.Blast ? BlastPad : Along;
        // Metres: x across from the left shoulder's edge (0..60), y down the picture from the far end (0..along).
        var canvas = new Planes.MetricCanvas(p, area, new Vector2(Across, along));
        p.Clip = area;
        var pad = t == RunwayTile.Blast;
        p.Shade((px, py) =>
        {
            var m = canvas.ToMetres(px, py);
            var centre = MathF.Abs(m.X - Across * 0.5f);
            var grain = Noise.Hash01((int)px, (int)py, seed + i) - 0.5f;
            var slab = Noise.Fractal(m.X / 9f + i * 7f, m.Y / 9f, seed + 60, 2) * 0.035f;
            var c = centre > 22.8f ? Shoulder : pad ? Color.Lerp(Asphalt, Shoulder, 0.35f) : Asphalt;
            var k = 1f + grain * 0.06f + slab;
            var gloss = centre > 22.8f ? 0.05f : 0.12f;
            return new Color(c.r * k, c.g * k, c.b * k, gloss);
        });
        if (t is RunwayTile.Zone3 or RunwayTile.AimPoint or RunwayTile.Zone2 or RunwayTile.Designation)
        {
            // Rubber laid down by touchdowns, in streaks along the centre.
            canvas.Shape(new Color(0.1f, 0.1f, 0.11f, 0.08f), q =>
            {
                var x = MathF.Abs(q.X - Across * 0.5f);
                var streak = Noise.Fractal(q.X / 1.3f, q.Y / 14f, seed + 61, 2);
                return x - 9f - streak * 3f;
            }, t == RunwayTile.Designation ? 0.25f : 0.5f);
        }
        var white = Marking.WithAlpha(0.2f);
        float X(float fromCentre) => Across * 0.5f + fromCentre;
        float Y(float fromStart) => along - fromStart;
        void Bar(float x0, float x1, float b0, float b1, Color c) =>
            canvas.Shape(c, q => TerrainShape.RectDistance(q, X(x0), X(x1), Y(b1), Y(b0)), 1f,
                (new Vector2(X(x0) - 0.5f, Y(b1) - 0.5f), new Vector2(X(x1) + 0.5f, Y(b0) + 0.5f)));

        if (pad)
        {
            // Chevrons pointing at the threshold (towards the top of the picture).
            for (var k = 0; k < 3; k++)
            {
                var tip = 6f + k * 18f;
                canvas.Shape(Yellow.WithAlpha(0.2f), q =>
                {
                    var x = q.X - Across * 0.5f;
                    var y = Y(0f) - q.Y;
                    return MathF.Abs(y - (tip + MathF.Abs(x) * 0.55f)) * 0.88f - 0.9f + MathF.Max(MathF.Abs(x) - 21f, 0f);
                });
            }
            return;
        }
        // Edge lines, unbroken.
        Bar(-22.5f, -21.6f, 0f, along, white);
        Bar(21.6f, 22.5f, 0f, along, white);
        switch (t)
        {
            case RunwayTile.Threshold:
                for (var k = 0; k < 6; k++)
                {
                    var x = 3f + k * 3.1f;
                    Bar(x, x + 1.8f, 6f, 36f, white);
                    Bar(-x - 1.8f, -x, 6f, 36f, white);
                }
                Bar(-22f, 22f, 0.2f, 1.4f, white);
                break;
            case RunwayTile.Designation:
            case RunwayTile.FarDesignation:
                Number(p, canvas, area, number, along);
                Bar(-0.45f, 0.45f, 32f, 50f, white);
                break;
            case RunwayTile.Zone3:
            case RunwayTile.Zone2:
            case RunwayTile.Zone1:
                var bars = t == RunwayTile.Zone3 ? 3 : t == RunwayTile.Zone2 ? 2 : 1;
                for (var k = 0; k < bars; k++)
                {
                    var x = 4.5f + k * 3.3f;
                    Bar(x, x + 1.8f, 0f, 22.5f, white);
                    Bar(-x - 1.8f, -x, 0f, 22.5f, white);
                }
                Bar(-0.45f, 0.45f, 10f, 40f, white);
                break;
            case RunwayTile.AimPoint:
                Bar(8.5f, 16f, 2f, 47f, white);
                Bar(-16f, -8.5f, 2f, 47f, white);
                Bar(-0.45f, 0.45f, 10f, 40f, white);
                break;
            case RunwayTile.Plain:
                Bar(-0.45f, 0.45f, 10f, 40f, white);
                break;
        }
    }

    /// <summary>The two digits, 11 m tall, read from the threshold.</summary>
    private static void Number(Painter p, Planes.MetricCanvas canvas, Rect area, string number, float along)
    {
        var heightMetres = 11f;
        var top = canvas.ToPixels(new Vector2(0f, along - 30f));
        var bottom = canvas.ToPixels(new Vector2(0f, along - 30f + heightMetres));
        var heightPx = bottom.Y - top.Y;
        var pxPerMetreX = area.width / Across;
        var pxPerMetreY = heightPx / heightMetres;
        // Each digit 5 m wide, 3 m apart.
        var stretch = 5f / (heightMetres * 4f / 6f) * pxPerMetreX / pxPerMetreY;
        var width = StrokeFont.Measure(number, heightPx, stretch);
        var left = area.x + area.width * 0.5f - width * 0.5f;
        p.Clip = area;
        p.Text(number, left, top.Y, heightPx, Marking.WithAlpha(0.2f), 0.14f, 1f, 1.2f, stretch);
    }
}
