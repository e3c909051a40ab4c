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
    public static Mesh Build(Mesh surface, Mesh? buildings, Looks looks, string name)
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
