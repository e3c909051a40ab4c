using Contrail.Engine.Core;

namespace Contrail.Raylib.Ui;

/// <summary>A picture in the atlas: its pixel rectangle and, for nine-slices, the border kept unscaled.</summary>
internal readonly record struct AtlasSprite(int X, int Y, int Width, int Height, int Border)
{
    public bool IsValid => Width > 0;

    public Rect Uv(int atlasWidth, int atlasHeight) =>
        new((float)X / atlasWidth, (float)Y / atlasHeight, (float)Width / atlasWidth, (float)Height / atlasHeight);
}
