/*
 * Computes a sphere mesh and two repeating textures in code, so none of them needs an asset file.
 * Each method is independent and returns a new object at every call, so a caller that wants to
 * share one must keep it.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Cameras;

/// <summary>The camera bench's shapes and pictures, made by code.</summary>
public static class BenchArt
{
    /// <summary>A sphere of unit radius, its texture wrapped once round it.</summary>
    public static Mesh Sphere(int rings = 10, int sides = 16)
    {
        // The defaults make 11 by 17 = 187 vertices and 320 triangles.
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var polar = v * MathF.PI;
            // Runs one past the last side: the seam's corners are stored twice, with u = 0 and u =
            // 1, so that the texture doesn't run backwards across the last strip.
            for (var s = 0; s <= sides; s++)
            {
                var u = s / (float)sides;
                var around = u * 2f * MathF.PI;
                vertices.Add(new Vector3(MathF.Sin(polar) * MathF.Sin(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(around)));
                uv.Add(new Vector2(u, v));
            }
        }
        var triangles = new List<int>();
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < sides; s++)
        {
            // b is the corner one ring below a. In the first and last ring one triangle of each
            // cell has no area, since its two pole corners coincide.
            var a = r * (sides + 1) + s;
            var b = a + sides + 1;
            // Front faces: (v1 − v0) × (v2 − v0) points out of the sphere.
            triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
        }
        var mesh = new Mesh("Bench sphere") { vertices = vertices.ToArray() };
        // With radius 1 and its centre at the origin, each position is also its outward unit
        // normal.
        mesh.normals = vertices.ToArray();
        mesh.uv = uv.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    /// <summary>Rippled water: bands of blue that repeat across the texture, for scrolling.</summary>
    public static Texture Water(int size = 128)
    {
        var t = new Texture(size, size, "bench-water") { wrapMode = WrapMode.Repeat, filterMode = FilterMode.Bilinear };
        var deep = Color.FromRgb(0x1B86B0);
        var shallow = Color.FromRgb(0x3CC4C4);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var u = x / (float)size * 2f * MathF.PI;
            var v = y / (float)size * 2f * MathF.PI;
            // The waves use whole multiples of u and v, so opposite edges match when the texture
            // repeats. The amplitudes 0.3 and 0.2 around 0.5 keep the sum within 0 and 1.
            var ripple = 0.5f + 0.3f * MathF.Sin(3f * u + MathF.Sin(2f * v)) + 0.2f * MathF.Sin(5f * u - 2f * v);
            t.SetPixel(x, y, Color.Lerp(deep, shallow, Mathf.Clamp01(ripple)));
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Asphalt with a dashed white centre line along v and edge lines.</summary>
    public static Texture Runway(int width = 64, int height = 64)
    {
        var t = new Texture(width, height, "bench-runway") { wrapMode = WrapMode.Repeat, filterMode = FilterMode.Bilinear };
        var asphalt = Color.FromRgb(0x3C3D40);
        var paint = Color.FromRgb(0xF2F2EE);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // A single column, 32 at the default width, painted in the first half of the rows;
            // repeating the texture along v turns it into dashes.
            var centre = Math.Abs(x - width / 2) <= 0 && y < height / 2;
            // Two columns on each side: 0, 1, 62 and 63 at the default width.
            var edge = x <= 1 || x >= width - 2;
            t.SetPixel(x, y, centre || edge ? paint : asphalt);
        }
        t.MarkChanged();
        return t;
    }
}
