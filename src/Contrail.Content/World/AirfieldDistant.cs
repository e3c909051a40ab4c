using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// An airfield seen from afar in two draws instead of seven: the runway keeps its tiles' picture,
/// and the rest (grass, taxiways, apron, buildings) is one part whose corners carry each picture's
/// average colour, which is all those finely repeated pictures show from a few kilometres. After
/// dark the floodlit apron and windows are a third, unlit part.
/// </summary>
public static class AirfieldDistant
{
    public const int RunwaySub = 0;
    public const int LitSub = 1;
    public const int FloodlitSub = 2;

    /// <summary>The pictures the near field is drawn with, and after dark the floodlights' colours on the apron and in the windows.</summary>
    public readonly record struct Looks(Texture Grass, Texture Taxiway, Texture Apron, Texture Facade, Texture Cladding, (Color apron, Color windows)? Floodlit);

    /// <param name="buildings">The field's buildings (glass, cladding, plain), or null for the surface alone.</param>
    /// <param name="runway">When given (the runway's picture), the runway too joins the rest: each of its stretches in the average colour of its tile, for a field so far off that its markings are a pixel or less.</param>
    public static Mesh Build(Mesh surface, Mesh? buildings, Looks looks, string name, Texture? runway = null)
    {
        var grass = Average(looks.Grass);
        var taxiway = Average(looks.Taxiway);
        var apron = Average(looks.Apron);
        var facade = Average(looks.Facade);
        var cladding = Average(looks.Cladding);
        var night = looks.Floodlit;
        var b = new MeshBuilder();
        for (var s = 0; s < surface.subMeshCount; s++)
        {
            switch (s)
            {
                case AirfieldSurface.RunwaySub when runway != null: CopyAveraged(b, surface, s, LitSub, runway); break;
                case AirfieldSurface.RunwaySub: Copy(b, surface, s, RunwaySub, null); break;
                case AirfieldSurface.ApronSub when night != null: Copy(b, surface, s, FloodlitSub, Floodlit(apron, night.Value.apron)); break;
                case AirfieldSurface.ApronSub: Copy(b, surface, s, LitSub, Matt(apron)); break;
                case AirfieldSurface.TaxiwaySub: Copy(b, surface, s, LitSub, Matt(taxiway)); break;
                default: Copy(b, surface, s, LitSub, Matt(grass)); break;
            }
        }
        if (buildings != null)
        {
            for (var s = 0; s < buildings.subMeshCount; s++)
            {
                switch (s)
                {
                    case AirfieldBuildings.GlassSub when night != null: Copy(b, buildings, s, FloodlitSub, Floodlit(facade, night.Value.windows)); break;
                    // The glass keeps its shine, as much as its picture has on average.
                    case AirfieldBuildings.GlassSub: Copy(b, buildings, s, LitSub, v => Clamp(v) * facade); break;
                    case AirfieldBuildings.CladdingSub: Copy(b, buildings, s, LitSub, Matt(cladding)); break;
                    default: Copy(b, buildings, s, LitSub, Matt(Color.white)); break;
                }
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>The average of the picture over a rectangle of its picture coordinates (sampled on a grid of up to 32 × 32).</summary>
    public static Color Average(Texture t, float u0, float v0, float u1, float v1)
    {
        int x0 = Math.Clamp((int)(MathF.Min(u0, u1) * t.width), 0, t.width - 1), x1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(u0, u1) * t.width), x0 + 1, t.width);
        int y0 = Math.Clamp((int)(MathF.Min(v0, v1) * t.height), 0, t.height - 1), y1 = Math.Clamp((int)MathF.Ceiling(MathF.Max(v0, v1) * t.height), y0 + 1, t.height);
        int sx = Math.Max(1, (x1 - x0) / 32), sy = Math.Max(1, (y1 - y0) / 32);
        var p = t.Pixels;
        long r = 0, g = 0, bl = 0, a = 0, n = 0;
        for (var y = y0; y < y1; y += sy)
        {
            for (var x = x0; x < x1; x += sx)
            {
                var i = (y * t.width + x) * 4;
                r += p[i];
                g += p[i + 1];
                bl += p[i + 2];
                a += p[i + 3];
                n++;
            }
        }
        var k = n * 255f;
        return new Color(r / k, g / k, bl / k, a / k);
    }

    /// <summary>The average of a picture's pixels, alpha included: what its coarsest filtering shows.</summary>
    public static Color Average(Texture t)
    {
        var p = t.Pixels;
        long r = 0, g = 0, bl = 0, a = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            r += p[i];
            g += p[i + 1];
            bl += p[i + 2];
            a += p[i + 3];
        }
        var n = p.Length / 4 * 255f;
        return new Color(r / n, g / n, bl / n, a / n);
    }

    // A matt part's corners carry no shine (the mask of the shiny shading is the corner's alpha).
    private static Func<Color, Color> Matt(Color average) => v => (Clamp(v) * average).WithAlpha(0f);

    // Drawn unlit: the picture under its floodlight, as the near field's unlit materials draw it.
    private static Func<Color, Color> Floodlit(Color average, Color light) => v => (Clamp(v) * average * Clamp(light)).WithAlpha(1f);

    // Corner and material colours reach the screen as bytes, so above 1 they count as 1.
    private static Color Clamp(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    /// <summary>Copies one sub-mesh's triangles into <paramref name="into"/>, each in the average colour of the part of the picture it shows.</summary>
    private static void CopyAveraged(MeshBuilder b, Mesh from, int sub, int into, Texture picture)
    {
        var tris = from.GetTriangles(sub);
        var normals = from.normals.Length == from.vertexCount ? from.normals : from.CalculateNormals();
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            Vector2 a = from.uv[tris[t]], c = from.uv[tris[t + 1]], d = from.uv[tris[t + 2]];
            var min = Vector2.Min(a, Vector2.Min(c, d));
            var max = Vector2.Max(a, Vector2.Max(c, d));
            var average = Average(picture, min.X, min.Y, max.X, max.Y);
            var k = new int[3];
            for (var j = 0; j < 3; j++)
            {
                var i = tris[t + j];
                k[j] = b.AddVertex(from.vertices[i], normals[i], Vector2.Zero, (Clamp(from.colors[i]) * average).WithAlpha(0f));
            }
            b.AddTriangle(k[0], k[1], k[2], into);
        }
    }

    /// <summary>Copies one sub-mesh's triangles into <paramref name="into"/>; with a colour rule the corners take it and the whole part reads a plain white picture.</summary>
    private static void Copy(MeshBuilder b, Mesh from, int sub, int into, Func<Color, Color>? colour)
    {
        var tris = from.GetTriangles(sub);
        var map = new Dictionary<int, int>();
        var hasUv = from.uv.Length == from.vertexCount;
        var hasColour = from.colors.Length == from.vertexCount;
        var normals = from.normals.Length == from.vertexCount ? from.normals : from.CalculateNormals();
        int Vertex(int i)
        {
            if (map.TryGetValue(i, out var k)) return k;
            var c = hasColour ? from.colors[i] : Color.white;
            k = b.AddVertex(from.vertices[i], normals[i], colour == null && hasUv ? from.uv[i] : Vector2.Zero, colour == null ? c : colour(c));
            map[i] = k;
            return k;
        }
        for (var t = 0; t + 2 < tris.Length; t += 3) b.AddTriangle(Vertex(tris[t]), Vertex(tris[t + 1]), Vertex(tris[t + 2]), into);
    }
}
