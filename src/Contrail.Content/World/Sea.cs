using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The sea out to the horizon: a few large quads at sea level, coloured by a picture of the
/// water's depth round the island (turquoise over sand, blue beyond, deep navy offshore) whose
/// alpha is the foam along the shore; outside the picture its deep edge continues.
/// </summary>
public static class Sea
{
    public const int TextureSize = 1024;

    /// <summary>The square the colour picture covers: the island and a wide margin of open water.</summary>
    public static readonly Vector2 PictureOrigin = Island.Origin - new Vector2(3000f, 3000f);
    public const float PictureSize = Island.Extent + 6000f;
    private static readonly float[] Lines = { -30000f, -14000f, -4500f, -2000f, 500f, 3000f, 5500f, 14000f, 30000f };

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        var c = Color.white;
        var xs = Lines.Select(v => v + 500f).ToArray();
        var zs = Lines.Select(v => v + 0f).ToArray();
        var index = new int[xs.Length, zs.Length];
        for (var j = 0; j < zs.Length; j++)
            for (var i = 0; i < xs.Length; i++)
                index[i, j] = b.AddVertex(new Vector3(xs[i], Island.SeaLevel, zs[j]), Vector3.UnitY, Uv(xs[i], zs[j]), c);
        for (var j = 0; j + 1 < zs.Length; j++)
            for (var i = 0; i + 1 < xs.Length; i++)
                b.AddQuad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
        return b.ToMesh("Sea");
    }

    private static Vector2 Uv(float x, float z) => new((x - PictureOrigin.X) / PictureSize, 1f - (z - PictureOrigin.Y) / PictureSize);

    public static Texture Colours(HeightField field, int seed = 41)
    {
        var p = new Painter(TextureSize, TextureSize, "Sea colour");
        var texel = PictureSize / TextureSize;
        p.Shade((px, py) =>
        {
            var x = PictureOrigin.X + px * texel;
            var z = PictureOrigin.Y + PictureSize - py * texel;
            // Off the height field's edge the sea is simply deep; the picture's own edge carries on outwards.
            var inField = x > Island.Origin.X + 50f && z > Island.Origin.Y + 50f && x < Island.Origin.X + Island.Extent - 50f && z < Island.Origin.Y + Island.Extent - 50f;
            var depth = inField ? Island.SeaLevel - field.Sample(x, z) : 60f;
            var n = Noise.Fractal(x / 500f, z / 500f, seed, 3);
            var d = depth + n * 3f;
            Color c;
            if (d < 4f) c = Color.Lerp(Color.Lerp(IslandPalette.Shallow, IslandPalette.Sand, 0.25f), IslandPalette.Shallow, Island.Smooth(0f, 4f, d));
            else if (d < 16f) c = Color.Lerp(IslandPalette.Shallow, IslandPalette.MidSea, Island.Smooth(4f, 16f, d));
            else c = Color.Lerp(IslandPalette.MidSea, IslandPalette.DeepSea, Island.Smooth(16f, 42f, d));
            // Foam where the waves break on the beach, and a fainter line just beyond.
            var foam = Island.Smooth(1.4f, 0.1f, depth) * 0.85f + Island.Smooth(3.4f, 2.6f, depth) * Island.Smooth(1.6f, 2.4f, depth) * 0.25f;
            return c.WithAlpha(Math.Clamp(foam, 0f, 1f));
        });
        var t = p.Finish();
        t.wrapMode = WrapMode.Clamp;
        t.filterMode = FilterMode.Bilinear;
        return t;
    }
}
