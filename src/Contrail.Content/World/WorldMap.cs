namespace Contrail.Content.World;

/// <summary>The grid every place is built on: chunks of 1 km, each drawn and collided on its own.</summary>
public static class WorldMap
{
    public const float ChunkSize = 1000f;
}
