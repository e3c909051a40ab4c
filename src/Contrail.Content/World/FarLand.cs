using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The country past the terrain's edges: a ring of long, low-detail slopes from the edge's own
/// heights (and the ground picture's edge colours) out to the horizon, where the haze takes it,
/// so an inland place does not end in a cliff. Over the sea's side it dips under the water.
/// </summary>
public static class FarLand
{
    private const float Step = 500f;
    private static readonly float[] Rings = [0f, 2500f, 9000f, 40000f];

    public static Mesh Build(WorldPlace place, HeightField heights)
    {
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
                for (var r = 0; r < Rings.Length; r++)
                {
                    // The corners' rings open out diagonally, so neighbouring sides meet.
                    var corner = i == 0 ? -along : i == n ? along : Vector2.Zero;
                    var p = edge + (outward + corner) * Rings[r];
                    var t = r / (float)(Rings.Length - 1);
                    var y = h + (far - h) * MathF.Min(1f, t * 1.6f);
                    if (h < place.SeaLevel) y = MathF.Min(y, place.SeaLevel - 6f);
                    b.AddVertex(new Vector3(p.X, y - 0.5f * r, p.Y), Vector3.UnitY, uv, Color.white);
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
}
