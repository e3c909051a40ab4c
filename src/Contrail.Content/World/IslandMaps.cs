using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// The island's height and its land-use weights sampled once onto grids, so painting the ground
/// texel by texel and planting the woods read them back cheaply instead of working out the noise
/// again at every point.
/// </summary>
public sealed class IslandMaps
{
    public IslandMaps(Island island, int resolution = 1409)
    {
        Island = island;
        Height = new HeightField(Island.Origin, Island.Extent, resolution, island.Height);
        // The masks change slowly: a coarser grid holds them well enough.
        var coarse = resolution / 2 + 1;
        Land = new HeightField(Island.Origin, Island.Extent, coarse, island.Land);
        Mountain = new HeightField(Island.Origin, Island.Extent, coarse, (x, z) => island.MountainWeight(x, z));
        Farm = new HeightField(Island.Origin, Island.Extent, coarse, (x, z) => Island.Farmland(x, z, Land.Sample(x, z), Mountain.Sample(x, z)));
        Woods = new HeightField(Island.Origin, Island.Extent, coarse, island.WoodPatches);
    }

    public Island Island { get; }

    public HeightField Height { get; }

    public HeightField Land { get; }

    public HeightField Mountain { get; }

    public HeightField Farm { get; }

    public HeightField Woods { get; }

    public float Farmland(float x, float z) => Farm.Sample(x, z);

    public float Forest(float x, float z, float height, float slope) =>
        Island.Forest(x, z, height, slope, Woods.Sample(x, z), Land.Sample(x, z), Farm.Sample(x, z));
}
