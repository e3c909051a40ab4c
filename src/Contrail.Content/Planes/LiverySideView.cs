/*
 * Projects the mesh's triangles flat along X into float colour and depth buffers twice the output
 * size, then averages each 2 by 2 block of samples into one pixel of a new texture. Render does
 * the whole job in that order, since the averaging can only start once the depth test has settled
 * every sample. The buffers belong to a single call, so nothing carries over between pictures.
 */
using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// A small picture of a plane seen square from its right side, nose to the right: the body mesh
/// rasterised with a depth buffer, each pixel the livery's colour at that point of the surface
/// under a sun from ahead and above, drawn at twice the size and averaged down for clean edges.
/// The background stays clear.
/// </summary>
public static class LiverySideView
{
    // Small enough to be copied into the interface's atlas and batched with the rest of the screen.
    public const int Width = 256;
    public const int Height = 104;

    /// <summary>
    /// Points towards the sun. Its largest part is +X, towards the viewer, so a surface facing the
    /// viewer squarely gets 0.5 + 0.62 * 0.755, about 0.97 of its own colour.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.75f, 0.55f, 0.35f));

    public static Texture Render(Mesh body, Texture livery, string name, int width = Width, int height = Height)
    {
        const int ss = 2;
        int w = width * ss, h = height * ss;
        var colour = new float[w * h * 4];
        var depth = new float[w * h];
        // Larger X is nearer the viewer, so starting at minus infinity lets the first triangle
        // over a sample win.
        Array.Fill(depth, float.NegativeInfinity);

        var b = body.bounds;
        var min = b.center - b.extents;
        var size = b.extents * 2f;
        var margin = 0.04f;
        // The tighter direction sets one scale for both, which keeps the proportions. At 512 by
        // 208 samples, a body 40 long and 12 high gets min(471.04 / 40, 191.36 / 12) = 11.8
        // samples per unit, and the spare height is split evenly by oy.
        var scale = MathF.Min(w * (1f - 2f * margin) / size.Z, h * (1f - 2f * margin) / size.Y);
        var ox = (w - size.Z * scale) * 0.5f;
        var oy = (h - size.Y * scale) * 0.5f;
        // Z runs to the right; Y is flipped because row 0 is the top.
        Vector2 Screen(Vector3 p) => new(ox + (p.Z - min.Z) * scale, h - (oy + (p.Y - min.Y) * scale));

        var pos = body.vertices;
        var nrm = body.normals;
        var uv = body.uv;
        var col = body.colors;
        var tris = body.triangles;
        var tex = livery.Pixels;
        int tw = livery.width, th = livery.height;

        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            var a = Screen(pos[i0]);
            var c1 = Screen(pos[i1]);
            var c2 = Screen(pos[i2]);
            var area = (c1.X - a.X) * (c2.Y - a.Y) - (c1.Y - a.Y) * (c2.X - a.X);
            // A triangle seen edge-on covers nothing, and its area divides the weights below.
            if (MathF.Abs(area) < 1e-6f) continue;
            // The box is clipped to the buffer, which keeps the index k in range.
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(c1.X, c2.X))));
            var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(c1.X, c2.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(c1.Y, c2.Y))));
            var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(c1.Y, c2.Y))));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var px = x + 0.5f;
                    var py = y + 0.5f;
                    // Each weight is the signed area opposite its corner over the whole. Dividing
                    // by the signed area makes inside weights positive for either winding, so back
                    // faces are drawn too and only depth hides them.
                    var w0 = ((c1.X - px) * (c2.Y - py) - (c1.Y - py) * (c2.X - px)) / area;
                    var w1 = ((c2.X - px) * (a.Y - py) - (c2.Y - py) * (a.X - px)) / area;
                    var w2 = 1f - w0 - w1;
                    if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                    var z = w0 * pos[i0].X + w1 * pos[i1].X + w2 * pos[i2].X;
                    var k = y * w + x;
                    if (z <= depth[k]) continue;
                    depth[k] = z;
                    var st = w0 * uv[i0] + w1 * uv[i1] + w2 * uv[i2];
                    var tx = Math.Clamp((int)(st.X * tw), 0, tw - 1);
                    var ty = Math.Clamp((int)(st.Y * th), 0, th - 1);
                    var ti = (ty * tw + tx) * 4;
                    var n = Vector3.Normalize(w0 * nrm[i0] + w1 * nrm[i1] + w2 * nrm[i2]);
                    var light = 0.5f + 0.62f * MathF.Max(0f, Vector3.Dot(n, Sun)) + 0.12f * MathF.Max(0f, n.Y);
                    // A mesh without vertex colours counts as white.
                    var tint = col.Length > 0 ? w0 * Tint(col[i0]) + w1 * Tint(col[i1]) + w2 * Tint(col[i2]) : Vector3.One;
                    var o = k * 4;
                    colour[o] = MathF.Min(1f, tex[ti] / 255f * tint.X * light);
                    colour[o + 1] = MathF.Min(1f, tex[ti + 1] / 255f * tint.Y * light);
                    colour[o + 2] = MathF.Min(1f, tex[ti + 2] / 255f * tint.Z * light);
                    // Covered samples are opaque; the livery's own alpha is not read.
                    colour[o + 3] = 1f;
                }
            }
        }

        var result = new Texture(width, height, name);
        var dst = result.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0, g = 0, bl = 0, al = 0;
                for (var sy = 0; sy < ss; sy++)
                    for (var sx = 0; sx < ss; sx++)
                    {
                        var o = ((y * ss + sy) * w + x * ss + sx) * 4;
                        var alpha = colour[o + 3];
                        r += colour[o] * alpha;
                        g += colour[o + 1] * alpha;
                        bl += colour[o + 2] * alpha;
                        al += alpha;
                    }
                var d = (y * width + x) * 4;
                // Colour is averaged over covered samples only, so edges don't darken towards the
                // empty background. With two of four covered, the colour stays full and alpha
                // becomes 127.
                if (al > 0f)
                {
                    dst[d] = (byte)(r / al * 255f);
                    dst[d + 1] = (byte)(g / al * 255f);
                    dst[d + 2] = (byte)(bl / al * 255f);
                }
                dst[d + 3] = (byte)(al / (ss * ss) * 255f);
            }
        }
        result.MarkChanged();
        return result;
    }

    private static Vector3 Tint(Contrail.Engine.Core.Color c) => new(c.r, c.g, c.b);
}
