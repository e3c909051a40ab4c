using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The still shadows an airfield's buildings and parked planes cast on its apron and the grass
/// round it, worked out once: every triangle is carried along the sun onto the ground and filled
/// into one picture, which lies over that part of the field as one see-through quad.
/// </summary>
public static class GroundShadows
{
    public const float MetresPerPixel = 1f;
    public const float Strength = 0.38f;

    /// <summary>The area the picture covers, in runway-local metres: x from, x to, z from, z to.</summary>
    public static (float x0, float x1, float z0, float z1) Area(AirfieldLayout l) =>
        (AirfieldLayout.TaxiwayX - 12f, AirfieldLayout.GrassX.Y, l.ApronFrom - 160f, l.HangarApronTo + 40f);

    /// <param name="casters">Meshes in runway-local metres (the field's surface at y = 0), each with its placement.</param>
    /// <param name="sun">The direction the sunlight travels, in runway-local axes.</param>
    public static (Texture picture, Mesh quad) Paint(AirfieldLayout l, IEnumerable<(Mesh mesh, Matrix4x4 placement)> casters, Vector3 sun)
    {
        var (x0, x1, z0, z1) = Area(l);
        var w = (int)MathF.Ceiling((x1 - x0) / MetresPerPixel);
        var h = (int)MathF.Ceiling((z1 - z0) / MetresPerPixel);
        var p = new Painter(w, h, "Ground shadows");
        p.Fill(new Color(0f, 0f, 0f, 0f));
        Vector2 Pixel(Vector3 v)
        {
            // Along the sun down to the ground, then into the picture (north, +z, up).
            var g = v - sun * (v.Y / sun.Y);
            return new Vector2((g.X - x0) / MetresPerPixel, (z1 - g.Z) / MetresPerPixel);
        }
        var black = new Color(0f, 0f, 0f, 1f);
        Span<Vector2> tri = stackalloc Vector2[3];
        foreach (var (mesh, placement) in casters)
        {
            var v = mesh.vertices;
            var projected = new Vector2[v.Length];
            for (var i = 0; i < v.Length; i++) projected[i] = Pixel(Vector3.Transform(v[i], placement));
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var t = mesh.GetTriangles(s);
                for (var k = 0; k < t.Length; k += 3)
                {
                    tri[0] = projected[t[k]];
                    tri[1] = projected[t[k + 1]];
                    tri[2] = projected[t[k + 2]];
                    var area = MathF.Abs((tri[1].X - tri[0].X) * (tri[2].Y - tri[0].Y) - (tri[2].X - tri[0].X) * (tri[1].Y - tri[0].Y));
                    if (area < 0.05f) continue;
                    p.Polygon(tri, black, 1f, 1.3f);
                }
            }
        }
        var picture = p.Finish();
        picture.filterMode = FilterMode.Bilinear;
        picture.name = "Ground shadows";

        var b = new MeshBuilder();
        // High enough over the ground not to flicker with it within the distance it is drawn.
        const float lift = 0.25f;
        // A few cells along, so the fog worked out at the corners holds.
        var cells = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / 250f));
        for (var k = 0; k < cells; k++)
        {
            var za = z0 + (z1 - z0) * k / cells;
            var zb = z0 + (z1 - z0) * (k + 1) / cells;
            var a = b.AddVertex(new Vector3(x0, lift, za), Vector3.UnitY, new Vector2(0f, (z1 - za) / (z1 - z0)), Color.white);
            var c = b.AddVertex(new Vector3(x0, lift, zb), Vector3.UnitY, new Vector2(0f, (z1 - zb) / (z1 - z0)), Color.white);
            var d = b.AddVertex(new Vector3(x1, lift, zb), Vector3.UnitY, new Vector2(1f, (z1 - zb) / (z1 - z0)), Color.white);
            var e = b.AddVertex(new Vector3(x1, lift, za), Vector3.UnitY, new Vector2(1f, (z1 - za) / (z1 - z0)), Color.white);
            b.AddQuadFacing(a, c, d, e, Vector3.UnitY);
        }
        return (picture, b.ToMesh("Ground shadows"));
    }
}
