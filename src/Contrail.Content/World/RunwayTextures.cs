using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The paved surfaces' pictures. The runway's holds both of its ends side by side, each the last
/// 400 m before a threshold seen upright by a landing pilot (the threshold at the bottom):
/// threshold bars, the number, the centre line, touchdown and aiming-point marks, edge lines,
/// shoulders, slab joints and rubber left by landing wheels. Its top 50 m carry only the centre
/// line and repeat along the middle of the runway.
/// </summary>
public static class RunwayTextures
{
    public const float SectionLength = 400f;
    public const float RepeatLength = 50f;
    /// <summary>Width pictured: the runway and its shoulders.</summary>
    public const float PictureWidth = 60f;
    private const int W = 512;
    private const int H = 2048;

    public static UvRect EndRegion(int end) => end == 0 ? new UvRect(0f, 0f, 0.5f, 1f) : new UvRect(0.5f, 0f, 1f, 1f);

    /// <summary>The rows of an end's region that repeat along the middle.</summary>
    public static UvRect RepeatRegion => new(0f, 0f, 0.5f, RepeatLength / SectionLength);

    public static Texture Runway(string numberA, string numberB, int seed = 3)
    {
        var p = new Painter(W * 2, H, "Runway");
        Paint(p, 0, numberA, seed);
        Paint(p, W, numberB, seed + 1);
        p.Clip = new Rect(0, 0, W * 2, H);
        return Finish(p.Finish(), WrapMode.Clamp);
    }

    private static void Paint(Painter p, int x0, string number, int seed)
    {
        p.Clip = new Rect(x0, 0, W, H);
        const float pxPerM = W / PictureWidth;
        const float pyPerM = H / SectionLength;
        float X(float across) => x0 + W * 0.5f + across * pxPerM;
        float Y(float fromThreshold) => H - fromThreshold * pyPerM;
        const float half = Island.RunwayWidth * 0.5f;

        p.Fill(IslandPalette.Shoulder.WithAlpha(0.05f));
        p.FillRect(X(-half), 0, half * 2f * pxPerM, H, IslandPalette.Asphalt.WithAlpha(0.12f), 1f, 1f);
        // Grain, slab joints across the runway every 7.5 m, and a lighter, older centre strip.
        p.Noise(seed, 6f, 3, 0.05f);
        p.Noise(seed + 5, 40f, 2, 0.04f);
        for (var d = 0f; d < SectionLength; d += 7.5f)
            p.FillRect(X(-half), Y(d) - 1f, half * 2f * pxPerM, 1.2f, new Color(0.2f, 0.2f, 0.22f, 0.1f), 0.25f, 1f);
        p.Modify((x, y, old) =>
        {
            var across = (x - X(0f)) / pxPerM;
            var k = 1f + 0.035f * MathF.Exp(-across * across / 60f);
            return new Color(old.r * k, old.g * k, old.b * k, old.a);
        });

        // Rubber where the wheels touch down, fading out before the part that repeats.
        var rubber = new Color(0.13f, 0.13f, 0.14f, 0.05f);
        var rng = new ArtRandom(seed + 9);
        for (var i = 0; i < 260; i++)
        {
            var d = rng.Range(140f, 330f);
            var across = rng.Range(-7.5f, 7.5f);
            var len = rng.Range(8f, 40f);
            var k = Island.Smooth(330f, 250f, d) * Island.Smooth(120f, 180f, d);
            p.Line(X(across), Y(d), X(across + rng.Range(-0.3f, 0.3f)), Y(d + len), rng.Range(2f, 6f), rubber, 0.35f * k, 2.5f);
        }

        var paint = IslandPalette.Paint.WithAlpha(0.35f);
        // Edge lines.
        foreach (var s in new[] { -1f, 1f })
            p.FillRect(X(s * half) - (s > 0 ? 0.9f * pxPerM : 0f), 0, 0.9f * pxPerM, H, paint, 0.95f, 1.2f);
        // Threshold bars: twelve, in two groups either side of the centre line.
        for (var i = 0; i < 6; i++)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                var inner = 1.8f + i * 3.4f;
                var left = s > 0 ? inner : -inner - 1.8f;
                p.FillRect(X(left), Y(36f), 1.8f * pxPerM, 30f * pyPerM, paint, 0.95f, 1.2f);
            }
        }
        // The number: tall narrow digits upright for the pilot.
        var height = 9f * pyPerM;
        var glyphH = height;
        // A digit's picture is 4 × 6 units: stretch it to 3 m across for 9 m along.
        const float widthScale = 0.5f * pxPerM / pyPerM;
        var w = StrokeFont.Measure(number, glyphH, widthScale);
        p.Text(number, X(0f) - w * 0.5f, Y(60f), glyphH, paint, 0.12f, 0.95f, 1.3f, widthScale);
        // Centre line: 30 m stripes with 20 m gaps, repeating every 50 m all the way.
        for (var d = 75f; d < SectionLength + RepeatLength; d += RepeatLength)
            p.FillRect(X(-0.45f), Y(d + 30f), 0.9f * pxPerM, 30f * pyPerM, paint, 0.95f, 1.2f);
        // Touchdown zone at 150 m: three bars a side; the aiming point at 300 m.
        for (var i = 0; i < 3; i++)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                var inner = 3f + i * 3f;
                p.FillRect(X(s > 0 ? inner : -inner - 1.8f), Y(172.5f), 1.8f * pxPerM, 22.5f * pyPerM, paint, 0.9f, 1.2f);
            }
        }
        foreach (var s in new[] { -1f, 1f })
            p.FillRect(X(s > 0 ? 6f : -6f - 6f), Y(345f), 6f * pxPerM, 45f * pyPerM, paint, 0.95f, 1.2f);
    }

    /// <summary>A taxiway across its width (u) and 23 m along it (v, repeating): asphalt, a yellow centre line, edge lines.</summary>
    public static Texture Taxiway(int seed = 4)
    {
        const int size = 256;
        var p = new Painter(size, size, "Taxiway");
        var pxPerM = size / AirportLayout.TaxiwayWidth;
        p.Fill(IslandPalette.Taxiway.WithAlpha(0.1f));
        p.Noise(seed, 4f, 3, 0.06f, tile: true);
        p.Noise(seed + 1, 32f, 2, 0.04f, tile: true);
        var yellow = IslandPalette.TaxiLine.WithAlpha(0.3f);
        p.FillRect(size * 0.5f - 0.15f * pxPerM, -2f, 0.3f * pxPerM, size + 4f, yellow, 0.95f, 1f);
        foreach (var e in new[] { 0.4f, AirportLayout.TaxiwayWidth - 0.55f })
            p.FillRect(e * pxPerM, -2f, 0.15f * pxPerM, size + 4f, yellow, 0.9f, 1f);
        for (var d = 0f; d < 23f; d += 5.75f) p.FillRect(0f, d * pxPerM, size, 1f, new Color(0.2f, 0.2f, 0.22f, 0.1f), 0.3f, 1f);
        return Finish(p.Finish(), WrapMode.Repeat);
    }

    /// <summary>Apron concrete: 5 m slabs with joints, each slab a shade apart; repeats every 20 m.</summary>
    public static Texture Apron(int seed = 5)
    {
        const int size = 256;
        var p = new Painter(size, size, "Apron");
        var slab = size / 4f;
        p.Shade((x, y) =>
        {
            var i = (int)(x / slab);
            var j = (int)(y / slab);
            var k = 1f + (Noise.Hash01(i, j, seed) - 0.5f) * 0.06f;
            var c = IslandPalette.Apron * k;
            return c.WithAlpha(0.15f);
        });
        p.Noise(seed + 1, 4f, 3, 0.05f, tile: true);
        for (var i = 0; i <= 4; i++)
        {
            p.FillRect(i * slab - 0.6f, 0f, 1.2f, size, new Color(0.45f, 0.45f, 0.44f, 0.1f), 0.6f, 1f);
            p.FillRect(0f, i * slab - 0.6f, size, 1.2f, new Color(0.45f, 0.45f, 0.44f, 0.1f), 0.6f, 1f);
        }
        return Finish(p.Finish(), WrapMode.Repeat);
    }

    /// <summary>A tiling grain centred on mid-grey, laid over the ground and the paving near the viewer.</summary>
    public static Texture Detail(int seed = 6)
    {
        const int size = 256;
        var p = new Painter(size, size, "Ground detail");
        p.Shade((x, y) =>
        {
            var n = Noise.TileableFractal(x / 8f, y / 8f, seed, 4, size / 8) * 0.16f
                + Noise.TileableFractal(x / 2f, y / 2f, seed + 1, 2, size / 2) * 0.08f
                + Noise.TileableFractal(x / 32f, y / 32f, seed + 2, 2, size / 32) * 0.1f;
            var v = 0.5f + n * 0.5f;
            return new Color(v, v, v, 1f);
        });
        // Grain needs no sharpening at a glancing angle, nor blending between mip levels.
        var t = Finish(p.Finish(), WrapMode.Repeat);
        t.anisoLevel = 1;
        t.filterMode = FilterMode.Bilinear;
        return t;
    }

    private static Texture Finish(Texture t, WrapMode wrap)
    {
        t.mipmaps = true;
        t.filterMode = FilterMode.Trilinear;
        t.wrapMode = wrap;
        t.anisoLevel = 4;
        return t;
    }
}
