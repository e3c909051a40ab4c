using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// Generates environment 0 from its settings, reporting progress as it goes. Pure data, so it
/// runs on a worker; the same settings always give the same world.
/// </summary>
public static class WorldGenerator
{
    /// <summary>Levels of detail of a ground chunk switch at these distances from its box.</summary>
    public static readonly float[] GroundLevels = [1100f, 2400f, 4800f, 60000f];

    public static WorldData Generate(WorldSettings settings, WorldProgress? progress = null)
    {
        progress ??= new WorldProgress();
        progress.Report(0.01f, "Surveying the island");
        var shape = new TerrainShape(settings.Seed, AirfieldPlan.All);
        var heights = new HeightGrid(WorldMap.Origin, WorldMap.Size, settings.GridCells, shape.Height);
        progress.Report(0.25f, "Growing woods and fields");
        var masks = new WorldMasks(shape, heights, settings.MaskCells, Daylight.SunDirection, settings.Seed);
        progress.Report(0.4f, "Shaping the hills");
        var chunks = Chunks(heights, masks, settings);
        progress.Report(0.52f, "Painting the ground");
        var ground = TerrainPainter.Paint(settings.TextureSize, shape, heights, masks, settings.Seed,
            f => progress.Report(0.52f + 0.26f * f));
        progress.Report(0.78f, "Filling the sea");
        var water = WaterBuilder.Build(shape, heights, Math.Max(settings.TextureSize / 4, 128), settings.Seed);
        progress.Report(0.84f, "Building the airfields");
        var airfields = AirfieldBuilder.BuildAll(shape, settings.Seed, settings.ParkedPlanes);
        progress.Report(0.92f, "Planting trees");
        var scatter = settings.Scatter ? Scatterer.Build(shape, heights, masks, settings) : [];
        var data = new WorldData
        {
            Settings = settings,
            Shape = shape,
            Heights = heights,
            Masks = masks,
            Chunks = chunks,
            Ground = ground,
            GroundDetail = GroundDetail.Texture(settings.Seed),
            Clouds = Daylight.Clouds(settings.Seed + 1),
            Water = water,
            Airfields = airfields,
            Scatter = scatter,
        };
        progress.Report(1f, "Ready");
        return data;
    }

    /// <summary>The ground in 1 km chunks, built a row at a time in parallel, with colliders of 62.5 m (31.25 m over the mountains).</summary>
    private static List<GroundChunk> Chunks(HeightGrid heights, WorldMasks masks, WorldSettings settings)
    {
        var perChunk = settings.GridCells / WorldMap.Chunks;
        var rows = new List<GroundChunk>[WorldMap.Chunks];
        Parallel.For(0, WorldMap.Chunks, row =>
        {
            var grid = new TerrainGridSettings
            {
                Origin = new Vector2(WorldMap.Origin.X, WorldMap.Origin.Y + row * WorldMap.ChunkSize),
                ChunksX = WorldMap.Chunks,
                ChunksZ = 1,
                ChunkSize = WorldMap.ChunkSize,
                Cells = perChunk,
                Levels = GroundLevels.Length,
                SkirtDepth = 30f,
                SkipBelow = WorldMap.SeaLevel - 4f,
                UvOrigin = WorldMap.Origin,
                UvSize = WorldMap.Size,
                NormalStep = heights.Step,
            };
            var list = new List<GroundChunk>();
            foreach (var mesh in TerrainMesh.Build(grid, heights.Sample))
            {
                var column = mesh.X;
                var x0 = WorldMap.Origin.X + column * WorldMap.ChunkSize;
                var z0 = WorldMap.Origin.Y + row * WorldMap.ChunkSize;
                var mountain = mesh.Bounds.max.Y > 150f && IsMountain(masks, x0, z0);
                var samples = mountain ? 33 : 17;
                var values = new float[samples * samples];
                var step = WorldMap.ChunkSize / (samples - 1);
                for (var j = 0; j < samples; j++)
                    for (var i = 0; i < samples; i++) values[j * samples + i] = heights.Sample(x0 + i * step, z0 + j * step);
                list.Add(new GroundChunk(column, row, mesh, values, samples, mountain));
            }
            rows[row] = list;
        });
        return rows.SelectMany(r => r).ToList();
    }

    /// <summary>A chunk belongs to the range when a good part of it lies under the range's slopes.</summary>
    private static bool IsMountain(WorldMasks masks, float x0, float z0)
    {
        var inRange = 0;
        for (var j = 0; j <= 8; j++)
            for (var i = 0; i <= 8; i++)
                if (masks.Mountain(x0 + i * 125f, z0 + j * 125f) > 0.35f) inRange++;
        return inRange >= 8;
    }
}
