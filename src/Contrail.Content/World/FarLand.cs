using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The country past the terrain's edges: a ring of long, low-detail slopes from the edge's own
/// heights and colours (the ground picture's, blurred) out to the horizon, fading to the
/// country's average colour where the haze takes it, so an inland place does not end in a cliff.
/// Over the sea's side it dips under the water.
/// </summary>
public static class FarLand
{
    private const float Step = 500f;
    private static readonly float[] Rings = [0f, 2500f, 9000f, 40000f];

    public static Mesh Build(WorldPlace place, HeightField heights, Texture ground)
    {
        var average = Average(ground, 0f, 0f, 1f, 1f, 16);
        var b = new MeshBuilder();
        var o = place.Origin;
        var s = place.Size;
        var n = (int)(s / Step);
        var far = place.Land.BaseHeight;
        // The four sides, each walked with the outside on its left.
        (Vector2 start, Vector2 along, Vector2 outward)[] sides =
        [
            (o, Vector2.UnitX, -Vector2.UnitY),
            (o + new Vector2(s, 0f), Vector2.UnitY, Vector2.UnitX),
            (o + new Vector2(s, s), -Vector2.UnitX, Vector2.UnitY),
            (o + new Vector2(0f, s), -Vector2.UnitY, -Vector2.UnitX),
        ];
        foreach (var (start, along, outward) in sides)
        {
            var first = b.VertexCount;
            for (var i = 0; i <= n; i++)
            {
                var edge = start + along * (i * Step);
                var h = heights.Sample(edge.X, edge.Y);
                var uv = WaterBuilder.Uv(place, Math.Clamp(edge.X, o.X + 2f, o.X + s - 2f), Math.Clamp(edge.Y, o.Y + 2f, o.Y + s - 2f));
                // The ground's colours over the last 600 m inside the edge.
                var inward = 600f / s;
                var near = Average(ground, uv.X - inward * 0.5f, uv.Y - inward * 0.5f, uv.X + inward * 0.5f, uv.Y + inward * 0.5f, 6);
                for (var r = 0; r < Rings.Length; r++)
                {
                    // The corners' rings open out diagonally, so neighbouring sides meet.
                    var corner = i == 0 ? -along : i == n ? along : Vector2.Zero;
                    var p = edge + (outward + corner) * Rings[r];
                    var t = r / (float)(Rings.Length - 1);
                    var y = h + (far - h) * MathF.Min(1f, t * 1.6f);
                    if (h < place.SeaLevel) y = MathF.Min(y, place.SeaLevel - 6f);
                    var colour = Color.Lerp(near, average, MathF.Min(1f, t * 1.5f));
                    b.AddVertex(new Vector3(p.X, y - 0.5f * r, p.Y), Vector3.UnitY, uv, colour.WithAlpha(0f));
                }
            }
            for (var i = 0; i < n; i++)
            {
                for (var r = 0; r + 1 < Rings.Length; r++)
                {
                    var a = first + i * Rings.Length + r;
                    var c = a + Rings.Length;
                    b.AddQuadFacing(a, a + 1, c + 1, c, Vector3.UnitY);
                }
            }
        }
        var mesh = b.ToMesh("Far land");
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The picture's mean colour over a rectangle of its (u, v), from n × n samples.</summary>
    private static Color Average(Texture t, float u0, float v0, float u1, float v1, int n)
    {
        float r = 0f, g = 0f, b = 0f;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = (int)Math.Clamp((u0 + (u1 - u0) * (i + 0.5f) / n) * t.width, 0f, t.width - 1f);
                var y = (int)Math.Clamp((v0 + (v1 - v0) * (j + 0.5f) / n) * t.height, 0f, t.height - 1f);
                var c = t.GetPixel(x, y);
                r += c.r;
                g += c.g;
                b += c.b;
            }
        }
        var k = 1f / (n * n);
        return new Color(r * k, g * k, b * k, 1f);
    }
}
