namespace Contrail.Content.World;

public static class Scatterer
{
    public static List<ScatterCell> Build(TerrainShape shape, HeightGrid heights, WorldMasks masks, WorldSettings settings) => [];
}
