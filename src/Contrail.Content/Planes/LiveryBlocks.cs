using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.Planes;

/// <summary>
/// The solid colour blocks of a fleet livery: the toolkit atlas's own (body white, wing grey,
/// dark, metal, belly) and five more painted beside them for the fleet's parts.
/// </summary>
public static class LiveryBlocks
{
    public static readonly Vector2 Body = LiveryAtlas.White;
    public static readonly Vector2 WingGrey = LiveryAtlas.Grey;
    public static readonly Vector2 Dark = LiveryAtlas.Dark;
    public static readonly Vector2 Metal = LiveryAtlas.Metal;
    public static readonly Vector2 Belly = LiveryAtlas.Navy;
    public static readonly Vector2 Accent = new(1800f / LiveryAtlas.Width, 1000f / LiveryAtlas.Height);
    public static readonly Vector2 Fin = new(1760f / LiveryAtlas.Width, 1000f / LiveryAtlas.Height);
    public static readonly Vector2 Tyre = new(1720f / LiveryAtlas.Width, 1000f / LiveryAtlas.Height);
    public static readonly Vector2 GearGrey = new(1680f / LiveryAtlas.Width, 1000f / LiveryAtlas.Height);
    public static readonly Vector2 EngineCore = new(1640f / LiveryAtlas.Width, 1000f / LiveryAtlas.Height);

    public static UvRect At(Vector2 block) => UvRect.Point(block.X, block.Y);
}
