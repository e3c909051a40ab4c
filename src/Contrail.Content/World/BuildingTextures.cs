using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Facade pictures that repeat across walls: one bay of one storey each. The top-left corner is
/// plain wall, for surfaces that only need the wall's colour (roofs tinted by their vertex colour).
/// </summary>
public static class BuildingTextures
{
    public const int Size = 256;

    /// <summary>Plaster with a framed window and its sill: houses, offices, the tower's shaft.</summary>
    public static Texture House(int seed = 12)
    {
        var p = new Painter(Size, Size, "Facade house");
        p.Fill(new Color(0.93f, 0.91f, 0.86f, 0f));
        p.Noise(seed, 16f, 3, 0.05f, tile: true);
        // Window: frame, glass reflecting the sky at the top, a sill.
        p.RoundedRect(70, 60, 116, 130, 4, new Color(0.95f, 0.95f, 0.95f, 0.2f), 1f, 1.5f);
        p.Clip = new Rect(80, 70, 96, 110);
        p.VerticalGradient(new Color(0.46f, 0.56f, 0.66f, 1f), new Color(0.14f, 0.17f, 0.22f, 1f));
        p.Clip = new Rect(0, 0, Size, Size);
        p.FillRect(126, 70, 4, 110, new Color(0.95f, 0.95f, 0.95f, 0.2f), 1f, 1f);
        p.FillRect(80, 118, 96, 4, new Color(0.95f, 0.95f, 0.95f, 0.2f), 1f, 1f);
        p.FillRect(64, 190, 128, 10, new Color(0.75f, 0.73f, 0.7f, 0f), 1f, 1f);
        // A band at each floor.
        p.FillRect(0, 246, Size, 10, new Color(0.82f, 0.8f, 0.76f, 0f), 1f, 1f);
        return Finish(p.Finish());
    }

    /// <summary>Curtain wall of tinted glass between slim mullions, with a spandrel at floor level: the terminal, the tower's cab.</summary>
    public static Texture Glass(int seed = 13)
    {
        var p = new Painter(Size, Size, "Facade glass");
        p.Fill(new Color(0.85f, 0.86f, 0.88f, 0.3f));
        p.Clip = new Rect(10, 14, 236, 196);
        p.VerticalGradient(new Color(0.55f, 0.68f, 0.78f, 1f), new Color(0.2f, 0.28f, 0.36f, 1f));
        p.Noise(seed, 32f, 2, 0.06f);
        p.Clip = new Rect(0, 0, Size, Size);
        p.FillRect(124, 14, 8, 196, new Color(0.78f, 0.8f, 0.82f, 0.4f), 1f, 1f);
        p.FillRect(0, 214, Size, 42, new Color(0.7f, 0.72f, 0.75f, 0.3f), 1f, 1f);
        return Finish(p.Finish());
    }

    /// <summary>Ribbed metal cladding with a rivet line: hangars and sheds.</summary>
    public static Texture Cladding(int seed = 14)
    {
        var p = new Painter(Size, Size, "Facade cladding");
        p.Fill(new Color(0.86f, 0.87f, 0.88f, 0.2f));
        p.Stripes(0f, 16f, 0.35f, new Color(0.7f, 0.71f, 0.73f, 0.2f), 0.8f, 3f);
        p.Noise(seed, 32f, 2, 0.05f, tile: true);
        p.FillRect(0, 120, Size, 3, new Color(0.6f, 0.61f, 0.63f, 0.2f), 1f, 1f);
        p.FillRect(4, 4, 20, 20, new Color(0.86f, 0.87f, 0.88f, 0.2f), 1f, 0f);
        return Finish(p.Finish());
    }

    /// <summary>The texture point of plain wall, for roofs and flat parts.</summary>
    public static System.Numerics.Vector2 Plain => new(12f / Size, 12f / Size);

    private static Texture Finish(Texture t)
    {
        t.mipmaps = true;
        t.filterMode = FilterMode.Trilinear;
        t.wrapMode = WrapMode.Repeat;
        t.anisoLevel = 4;
        return t;
    }
}
