using System.Numerics;

namespace Contrail.Raylib.Ui;

/// <summary>
/// The pictures the interface draws shapes with, made into the atlas by code: a white block that
/// every flat shape samples, discs in a few sizes (a quad instead of a fringed polygon), a round
/// glow, and blurred rounded rectangles for soft shadows, made for each corner radius and blur
/// they are asked for.
/// </summary>
internal sealed class SpriteBank
{
    /// <summary>Radii (pixels) of the disc pictures; a disc is drawn from the smallest one at least its size.</summary>
    public static readonly int[] DiscRadii = { 6, 12, 24, 48, 96 };

    private const int GlowRadius = 64;
    private const int MaxShadowRadius = 96;
    private const int MaxShadowBlur = 96;

    private readonly AtlasImage atlas;
    private readonly AtlasSprite[] discs = new AtlasSprite[DiscRadii.Length];
    private readonly Dictionary<(int radius, int blur), AtlasSprite> shadows = new();
    private float[] blurA = Array.Empty<float>();
    private float[] blurB = Array.Empty<float>();

    public SpriteBank(AtlasImage atlas) => this.atlas = atlas;

    public AtlasSprite White { get; private set; }

    public AtlasSprite Glow { get; private set; }

    public bool Overflowed { get; private set; }

    /// <summary>The centre of the white block in texture coordinates.</summary>
    public Vector2 WhiteUv => new((White.X + White.Width * 0.5f) / atlas.Width, (White.Y + White.Height * 0.5f) / atlas.Height);

    /// <summary>Makes the fixed pictures; call on an empty atlas.</summary>
    public void Build()
    {
        shadows.Clear();
        Overflowed = false;
        var white = new byte[8 * 8];
        Array.Fill(white, (byte)255);
        White = Put(8, 8, white, 0);
        for (var i = 0; i < DiscRadii.Length; i++) discs[i] = MakeDisc(DiscRadii[i]);
        Glow = MakeGlow(GlowRadius);
    }

    /// <summary>The disc picture for a radius in pixels, and how much bigger than the disc the picture is.</summary>
    public AtlasSprite Disc(float radiusPx, out float padScale)
    {
        var k = 0;
        while (k < DiscRadii.Length - 1 && DiscRadii[k] < radiusPx) k++;
        var s = discs[k];
        padScale = s.Width * 0.5f / DiscRadii[k];
        return s;
    }

    /// <summary>
    /// A blurred rounded rectangle for a shadow, nine-sliced: the border is the corner radius plus
    /// the blur's reach, and the picture's solid part starts <see cref="ShadowPad"/> pixels in.
    /// </summary>
    public AtlasSprite Shadow(float radiusPx, float blurPx)
    {
        var r = Math.Clamp((int)MathF.Round(radiusPx), 0, MaxShadowRadius);
        var b = Math.Clamp((int)MathF.Round(blurPx), 1, MaxShadowBlur);
        if (shadows.TryGetValue((r, b), out var s)) return s;
        s = MakeShadow(r, b);
        shadows[(r, b)] = s;
        return s;
    }

    /// <summary>How far a shadow picture reaches past the shape for a blur in pixels.</summary>
    public static int ShadowPad(float blurPx) => 3 * BoxRadius(Math.Clamp((int)MathF.Round(blurPx), 1, MaxShadowBlur));

    private static int BoxRadius(int blur) => Math.Max(1, (int)MathF.Round(blur / 3f));

    private AtlasSprite MakeDisc(int radius)
    {
        var size = 2 * radius + 2;
        var cov = new byte[size * size];
        var c = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c));
                cov[y * size + x] = (byte)(Math.Clamp(radius + 0.5f - d, 0f, 1f) * 255f + 0.5f);
            }
        }
        return Put(size, size, cov, 0);
    }

    private AtlasSprite MakeGlow(int radius)
    {
        var size = 2 * radius;
        var cov = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius)) / radius;
                var t = Math.Clamp(1f - d, 0f, 1f);
                cov[y * size + x] = (byte)(t * t * (3f - 2f * t) * 255f + 0.5f);
            }
        }
        return Put(size, size, cov, 0);
    }

    private AtlasSprite MakeShadow(int r, int blur)
    {
        var k = BoxRadius(blur);
        var pad = 3 * k;
        var solid = 2 * r + 3;
        var size = solid + 2 * pad;
        var n = size * size;
        if (blurA.Length < n)
        {
            blurA = new float[n];
            blurB = new float[n];
        }
        var a = blurA.AsSpan(0, n);
        a.Clear();
        for (var y = 0; y < solid; y++)
        {
            for (var x = 0; x < solid; x++)
            {
                // Distance into the rounded corner region, for a soft-edged solid before the blur.
                var px = x + 0.5f;
                var py = y + 0.5f;
                var qx = MathF.Max(MathF.Max(r - px, px - (solid - r)), 0f);
                var qy = MathF.Max(MathF.Max(r - py, py - (solid - r)), 0f);
                var inside = r + 0.5f - MathF.Sqrt(qx * qx + qy * qy);
                a[(y + pad) * size + x + pad] = Math.Clamp(r == 0 ? 1f : inside, 0f, 1f);
            }
        }
        var b = blurB.AsSpan(0, n);
        for (var pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, b, size, k, true);
            BoxBlur(b, a, size, k, false);
        }
        var cov = new byte[n];
        for (var i = 0; i < n; i++) cov[i] = (byte)(Math.Clamp(a[i], 0f, 1f) * 255f + 0.5f);
        return Put(size, size, cov, r + pad + 1);
    }

    private static void BoxBlur(Span<float> src, Span<float> dst, int size, int k, bool horizontal)
    {
        var inv = 1f / (2 * k + 1);
        for (var line = 0; line < size; line++)
        {
            var sum = 0f;
            for (var i = -k; i <= k; i++) sum += Sample(src, size, line, i, horizontal);
            for (var i = 0; i < size; i++)
            {
                Write(dst, size, line, i, horizontal, sum * inv);
                sum += Sample(src, size, line, i + k + 1, horizontal) - Sample(src, size, line, i - k, horizontal);
            }
        }
    }

    private static float Sample(Span<float> s, int size, int line, int i, bool horizontal)
    {
        if (i < 0 || i >= size) return 0f;
        return horizontal ? s[line * size + i] : s[i * size + line];
    }

    private static void Write(Span<float> s, int size, int line, int i, bool horizontal, float v)
    {
        if (horizontal) s[line * size + i] = v;
        else s[i * size + line] = v;
    }

    private AtlasSprite Put(int w, int h, byte[] coverage, int border)
    {
        if (!atlas.TryAllocate(w, h, out var x, out var y))
        {
            Overflowed = true;
            return default;
        }
        atlas.WriteCoverage(x, y, w, h, coverage);
        return new AtlasSprite(x, y, w, h, border);
    }
}
