using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The airfield's other pictures: mown grass, taxiway asphalt (with and without its lines), the
/// apron with its stands, and the building skins (glass curtain wall, ribbed cladding, hangar
/// doors). Alpha is the shine mask.
/// </summary>
public static class AirfieldPictures
{
    public const float GrassMetres = 48f;
    public const float TaxiwayAlong = 32f;
    public const float FacadeMetresX = 6f;
    public const float FacadeMetresY = 4.5f;
    public const float CladdingMetres = 4f;

    private static readonly Color Taxiway = Color.FromRgb(0x45464A);
    private static readonly Color Yellow = Color.FromRgb(0xF2C530);
    private static readonly Color Concrete = Color.FromRgb(0xA3A29B);

    /// <summary>Mown grass: bands 12 m wide running along the runway, two shades a few percent apart.</summary>
    /// <summary>A copy with every texel opaque: the shine mask in the alpha would see through a surface drawn unlit (floodlit).</summary>
    public static Texture Opaque(Texture t)
    {
        var copy = new Texture(t.width, t.height, t.name + " (floodlit)")
        {
            filterMode = t.filterMode,
            wrapMode = t.wrapMode,
            mipmaps = t.mipmaps,
            anisoLevel = t.anisoLevel,
        };
        t.Pixels.CopyTo(copy.Pixels, 0);
        for (var i = 3; i < copy.Pixels.Length; i += 4) copy.Pixels[i] = 255;
        copy.MarkChanged();
        return copy;
    }

    public static Texture Grass(int seed) => Grass(seed, Color.FromRgb(0x6E9C45));

    /// <summary>Mown grass of the given colour, in stripes.</summary>
    public static Texture Grass(int seed, Color green)
    {
        const int size = 256;
        var p = new Painter(size, size, "Airfield grass");
        p.Shade((x, y) =>
        {
            var band = (int)(x / (size / 4f)) % 2 == 0 ? 1.015f : 0.985f;
            var n = Noise.TileableFractal(x / 32f, y / 32f, seed, 3, 8) * 0.05f;
            var tuft = (Noise.Hash01((int)x, (int)y, seed + 1) - 0.5f) * 0.08f;
            var k = band + n + tuft;
            return new Color(green.r * k, green.g * k, green.b * k, 0f);
        });
        return Repeating(p.Finish());
    }

    /// <summary>Two columns of 23 m of taxiway each: the left with its yellow centre and edge lines, the right plain (for junctions).</summary>
    public static Texture TaxiwayPicture(int seed)
    {
        const int size = 256;
        var p = new Painter(size, size, "Taxiway");
        p.Shade((x, y) =>
        {
            var grain = Noise.Hash01((int)x, (int)y, seed) - 0.5f;
            var slab = Noise.TileableFractal(x / 64f, y / 64f, seed + 1, 2, 4) * 0.03f;
            var k = 1f + grain * 0.06f + slab;
            return new Color(Taxiway.r * k, Taxiway.g * k, Taxiway.b * k, 0.1f);
        });
        var metres = size / 2f / AirfieldLayout.TaxiwayWidth;
        float X(float fromCentre) => (AirfieldLayout.TaxiwayWidth * 0.5f + fromCentre) * metres;
        var line = Yellow.WithAlpha(0.2f);
        p.Clip = new Rect(0, 0, size / 2f, size);
        p.FillRect(X(-0.25f), -2f, 0.5f * metres, size + 4f, line, 1f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            p.FillRect(X(side * 10.9f) - 0.12f * metres, -2f, 0.24f * metres, size + 4f, line, 0.9f, 1f);
            p.FillRect(X(side * 10.4f) - 0.12f * metres, -2f, 0.24f * metres, size + 4f, line, 0.9f, 1f);
        }
        p.Clip = new Rect(0, 0, size, size);
        return Repeating(p.Finish());
    }

    /// <summary>
    /// The apron and the hangars' apron as one picture: concrete slabs, and for every stand a
    /// lead-in line from the taxiway, its number, a stop bar for the nose, and the hatched
    /// parking box the plane comes to rest in.
    /// </summary>
    public static Texture Apron(AirfieldLayout l, int seed)
    {
        const int w = 512, h = 2048;
        var p = new Painter(w, h, "Apron");
        var width = AirfieldLayout.ApronEast - AirfieldLayout.ApronWest;
        var length = l.HangarApronTo - l.ApronFrom;
        var canvas = new Planes.MetricCanvas(p, new Rect(0, 0, w, h), new Vector2(width, length));
        Vector2 M(float x, float z) => new(x - AirfieldLayout.ApronWest, l.HangarApronTo - z);
        p.Shade((px, py) =>
        {
            var m = canvas.ToMetres(px, py);
            var sx = (int)MathF.Floor(m.X / 7.5f);
            var sz = (int)MathF.Floor(m.Y / 7.5f);
            var slab = (Noise.Hash01(sx, sz, seed) - 0.5f) * 0.06f;
            var joint = MathF.Min(Frac(m.X / 7.5f), Frac(m.Y / 7.5f)) < 0.035f ? -0.07f : 0f;
            var grain = (Noise.Hash01((int)px, (int)py, seed + 1) - 0.5f) * 0.05f;
            var stain = Noise.Fractal(m.X / 25f, m.Y / 25f, seed + 2, 3) * 0.04f;
            var k = 1f + slab + joint + grain + stain;
            return new Color(Concrete.r * k, Concrete.g * k, Concrete.b * k, 0.12f);
        });
        var yellow = Yellow.WithAlpha(0.2f);
        var white = Color.FromRgb(0xF2F2EE).WithAlpha(0.2f);
        // The service road along the apron's front, between two dashed white lines.
        foreach (var x in new[] { AirfieldLayout.ApronEast - 4f, AirfieldLayout.ApronEast - 11f })
        {
            var lineX = M(x, 0f).X;
            canvas.Shape(white, q => MathF.Max(MathF.Abs(q.X - lineX) - 0.2f, Frac(q.Y / 6f) < 0.5f ? -1f : 1f), 1f,
                (new Vector2(lineX - 1f, 0f), new Vector2(lineX + 1f, length)));
        }
        for (var k = 0; k < AirfieldLayout.StandCount; k++)
        {
            var s = l.Stand(k);
            var lead = M(AirfieldLayout.ApronWest, s.Y);
            var stop = M(AirfieldLayout.ApronEast - 16f, s.Y);
            canvas.Shape(yellow, q => Planes.MetricCanvas.Segment(q, lead, stop, 0.25f), 1f, Planes.MetricCanvas.Around(lead, stop, 1f));
            canvas.Shape(yellow, q => TerrainShape.RectDistance(q, stop.X - 0.3f, stop.X + 0.3f, stop.Y - 4f, stop.Y + 4f), 1f, Planes.MetricCanvas.Around(stop, stop, 5f));
            // The parking box: a hatched square round where the plane stops.
            var box = M(s.X, s.Y);
            var square = Planes.MetricCanvas.Around(box, box, 13f);
            canvas.Shape(yellow, q => MathF.Abs(TerrainShape.RectDistance(q, box.X - 12f, box.X + 12f, box.Y - 12f, box.Y + 12f)) - 0.22f, 1f, square);
            canvas.Shape(yellow, q => MathF.Max(TerrainShape.RectDistance(q, box.X - 12f, box.X + 12f, box.Y - 12f, box.Y + 12f),
                MathF.Abs(Frac((q.X + q.Y) / 4f) - 0.5f) * 4f - 0.25f), 0.75f, square);
            // Wingtip clearance lines between stands.
            var edge = s.Y + AirfieldLayout.StandPitch * 0.5f;
            if (k + 1 < AirfieldLayout.StandCount)
            {
                var a = M(AirfieldLayout.ApronWest + 40f, edge);
                var b = M(AirfieldLayout.ApronEast - 14f, edge);
                canvas.Shape(white, q => Planes.MetricCanvas.Segment(q, a, b, 0.18f), 1f, Planes.MetricCanvas.Around(a, b, 1f));
            }
            var label = (k + 1).ToString(CultureInfo.InvariantCulture);
            var at = canvas.ToPixels(M(AirfieldLayout.ApronWest + 22f, s.Y + 9f));
            var px = canvas.ToPixels(M(AirfieldLayout.ApronWest + 22f, s.Y + 3f)).Y - at.Y;
            p.Clip = new Rect(0, 0, w, h);
            p.Text(label, at.X, at.Y, px, yellow, 0.16f, 1f, 1f, 1f);
        }
        foreach (var hz in l.Hangars)
        {
            var a = M(AirfieldLayout.ApronWest, hz);
            var b = M(AirfieldLayout.HangarX - AirfieldLayout.HangarSize.X * 0.5f, hz);
            canvas.Shape(yellow, q => Planes.MetricCanvas.Segment(q, a, b, 0.25f), 1f, Planes.MetricCanvas.Around(a, b, 1f));
        }
        var t = p.Finish();
        t.filterMode = FilterMode.Trilinear;
        t.mipmaps = true;
        return t;
    }

    /// <summary>A curtain wall: tinted glass between light mullions, a floor band every storey.</summary>
    public static Texture Facade(int seed)
    {
        const int size = 128;
        var p = new Painter(size, size, "Facade");
        p.Shade((x, y) =>
        {
            var u = x / size;
            var v = y / size;
            var mullion = Frac(u * 4f) < 0.07f;
            var floor = v > 0.84f;
            if (floor) return new Color(0.72f, 0.73f, 0.74f, 0.15f);
            if (mullion) return new Color(0.78f, 0.8f, 0.82f, 0.4f);
            var sky = 0.3f + 0.25f * (1f - v) + (Noise.Hash01((int)(u * 4f), 0, seed) - 0.5f) * 0.08f;
            return new Color(sky * 0.72f, sky * 0.86f, sky, 1f);
        });
        return Repeating(p.Finish());
    }

    /// <summary>Ribbed metal cladding, light grey.</summary>
    public static Texture Cladding(int seed)
    {
        const int size = 64;
        var p = new Painter(size, size, "Cladding");
        p.Shade((x, y) =>
        {
            var rib = 0.92f + 0.1f * MathF.Abs(MathF.Sin(x / size * MathF.PI * 8f));
            var stain = (Noise.Hash01((int)x / 8, (int)y / 8, seed) - 0.5f) * 0.03f;
            var k = rib + stain;
            return new Color(0.74f * k, 0.77f * k, 0.8f * k, 0.35f);
        });
        return Repeating(p.Finish());
    }

    private static Texture Repeating(Texture t)
    {
        t.wrapMode = WrapMode.Repeat;
        t.filterMode = FilterMode.Trilinear;
        t.mipmaps = true;
        return t;
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
