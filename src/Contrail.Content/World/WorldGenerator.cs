using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// Generates a place from its settings, reporting progress as it goes. Pure data, so it runs on
/// a worker; the same settings always give the same world.
/// </summary>
public static class WorldGenerator
{
    /// <summary>Levels of detail of a ground chunk switch at these distances from its box.</summary>
    public static readonly float[] GroundLevels = [1100f, 2400f, 4800f, 60000f];

    public static WorldData Generate(WorldSettings settings, WorldProgress? progress = null)
    {
        progress ??= new WorldProgress();
        // The shares follow how long each stage takes (measured on an optimised build).
        var place = settings.Place;
        progress.Report(0.01f, place.Surveying);
        var shape = new TerrainShape(place, settings.Seed);
        var heights = new HeightField(place.Origin, place.Size, settings.GridCells + 1, shape.Height);
        progress.Report(0.08f, "Growing woods and fields");
        var masks = new WorldMasks(shape, heights, settings.MaskCells, place.Light.SunDirection, settings.Seed);
        progress.Report(0.14f, "Shaping the hills");
        var chunks = Chunks(shape, heights, masks, settings);
        progress.Report(0.2f, "Painting the ground");
        var ground = TerrainPainter.Paint(settings.TextureSize, shape, heights, masks, settings.Seed,
            f => progress.Report(0.2f + 0.46f * f));
        progress.Report(0.66f, "Filling the sea");
        var water = WaterBuilder.Build(shape, heights, Math.Max(settings.TextureSize / 4, 128), settings.Seed);
        progress.Report(0.7f, "Building the airfields");
        var airfields = AirfieldBuilder.BuildAll(shape, settings.Seed, settings.ParkedPlanes);
        progress.Report(0.84f, "Planting trees");
        var scatter = settings.Scatter ? Scatterer.Build(shape, heights, masks, settings) : [];
        var light = place.Light;
        if (light.LightsOn) progress.Report(0.92f, "Lighting the streets");
        var data = new WorldData
        {
            Settings = settings,
            Shape = shape,
            Heights = heights,
            Masks = masks,
            Chunks = chunks,
            Tiles = Tiles(place, chunks, 1, TileChunks),
            MidTiles = Tiles(place, chunks, 2, MidTileChunks),
            NearTiles = Tiles(place, chunks, 3, MidTileChunks),
            WideTiles = Tiles(place, chunks, 1, WideTileChunks),
            Ground = ground,
            GroundDetail = GroundDetail.Texture(settings.Seed),
            Clouds = SkyLook.Clouds(settings.Seed + 44),
            Water = water,
            Airfields = airfields,
            Scatter = scatter,
            ScatterBlocks = ScatterBlock.Group(place, scatter),
            FarLand = place.Land.Coast == CoastKind.Island ? null : FarLand.Build(place, heights, ground),
            NightLights = light.LightsOn ? NightLights.Build(shape, heights, masks, airfields, settings.Seed) : [],
            Stars = light.Stars > 0 ? NightLights.Stars(place, light.Stars, settings.Seed) : [],
        };
        // The last share is the placing of the world in the scene, on the main thread.
        progress.Report(WorldProgress.Made, "Putting it all in place");
        return data;
    }

    /// <summary>The ground in 1 km chunks, built a row at a time in parallel, with colliders of 62.5 m (31.25 m over the mountains).</summary>
    private static List<GroundChunk> Chunks(TerrainShape shape, HeightField heights, WorldMasks masks, WorldSettings settings)
    {
        var place = shape.Place;
        var chunks = place.Chunks;
        var perChunk = settings.GridCells / chunks;
        var rows = new List<GroundChunk>[chunks];
        Parallel.For(0, chunks, row =>
        {
            var grid = new TerrainGridSettings
            {
                Origin = new Vector2(place.Origin.X, place.Origin.Y + row * WorldMap.ChunkSize),
                ChunksX = chunks,
                ChunksZ = 1,
                ChunkSize = WorldMap.ChunkSize,
                Cells = perChunk,
                Levels = GroundLevels.Length,
                SkirtDepth = 30f,
                // Inland nothing lies under water: every chunk is drawn.
                SkipBelow = place.Land.Coast == CoastKind.Inland ? float.NegativeInfinity : place.SeaLevel - 4f,
                UvOrigin = place.Origin,
                UvSize = place.Size,
                NormalStep = heights.Step,
            };
            var list = new List<GroundChunk>();
            foreach (var mesh in TerrainMesh.Build(grid, heights.Sample))
            {
                for (var l = 0; l < HiddenUnderFields; l++) DropUnderFields(mesh.Levels[l], shape);
                var column = mesh.X;
                var x0 = place.Origin.X + column * WorldMap.ChunkSize;
                var z0 = place.Origin.Y + row * WorldMap.ChunkSize;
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

    public const int TileChunks = 4;

    /// <summary>The middle distance's tiles are smaller: a quarter of a far tile each.</summary>
    public const int MidTileChunks = 2;

    /// <summary>Once four far tiles would all be drawn, one mesh of the four stands in.</summary>
    public const int WideTileChunks = 8;

    /// <summary>Tiles of <paramref name="side"/> × <paramref name="side"/> chunks, each one mesh of its chunks' level <paramref name="fromCoarsest"/> from the coarsest (1: the coarsest).</summary>
    private static List<(Contrail.Engine.Rendering.Mesh, IReadOnlyList<int>)> Tiles(WorldPlace place, List<GroundChunk> chunks, int fromCoarsest, int side)
    {
        var tiles = new List<(Contrail.Engine.Rendering.Mesh, IReadOnlyList<int>)>();
        var n = place.Chunks / side;
        for (var tz = 0; tz < n; tz++)
        {
            for (var tx = 0; tx < n; tx++)
            {
                var members = new List<int>();
                var b = new MeshBuilder();
                var x0 = place.Origin.X + tx * side * WorldMap.ChunkSize;
                var z0 = place.Origin.Y + tz * side * WorldMap.ChunkSize;
                var x1 = x0 + side * WorldMap.ChunkSize;
                var z1 = z0 + side * WorldMap.ChunkSize;
                for (var i = 0; i < chunks.Count; i++)
                {
                    var c = chunks[i];
                    if (c.Column / side != tx || c.Row / side != tz) continue;
                    members.Add(i);
                    var levels = c.Mesh.Levels;
                    b.Append(OuterSkirtsOnly(levels[Math.Max(levels.Length - fromCoarsest, 0)], x0, x1, z0, z1), Matrix4x4.Identity);
                }
                if (members.Count > 0) tiles.Add((b.ToMesh(fromCoarsest == 3 ? $"Ground near tile {tx},{tz}" : fromCoarsest != 1 ? $"Ground mid tile {tx},{tz}" : side > TileChunks ? $"Ground wide tile {tx},{tz}" : $"Ground tile {tx},{tz}"), members));
            }
        }
        return tiles;
    }

    /// <summary>
    /// A chunk's mesh without the skirts inside a tile: all of a tile is drawn at one level, so
    /// only the skirts on the tile's own edges have a crack to hide.
    /// </summary>
    private static Contrail.Engine.Rendering.Mesh OuterSkirtsOnly(Contrail.Engine.Rendering.Mesh mesh, float x0, float x1, float z0, float z1)
    {
        var v = mesh.vertices;
        var tris = mesh.GetTriangles(0);
        bool OnEdge(Vector3 p) => MathF.Abs(p.X - x0) < 0.05f || MathF.Abs(p.X - x1) < 0.05f || MathF.Abs(p.Z - z0) < 0.05f || MathF.Abs(p.Z - z1) < 0.05f;
        // A skirt hangs straight down from an edge: all three of its corners lie over that edge.
        bool Skirt(int a, int b, int c)
        {
            var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            return MathF.Abs(n.Y) < 1e-3f * n.Length();
        }
        var kept = new List<int>(tris.Length);
        for (var t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if (Skirt(a, b, c) && !(OnEdge(v[a]) && OnEdge(v[b]) && OnEdge(v[c]))) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        var copy = new Contrail.Engine.Rendering.Mesh(mesh.name) { vertices = v };
        copy.normals = mesh.normals;
        copy.uv = mesh.uv;
        copy.colors = mesh.colors;
        copy.triangles = kept.ToArray();
        return copy;
    }

    /// <summary>
    /// The finer levels are only drawn within 4.8 km, where every field's own surface is drawn
    /// too: their triangles under a field's grass are never seen, and are left out.
    /// </summary>
    private const int HiddenUnderFields = 3;

    private static void DropUnderFields(Contrail.Engine.Rendering.Mesh mesh, TerrainShape shape)
    {
        var v = mesh.vertices;
        var inside = new bool[v.Length];
        var any = false;
        for (var i = 0; i < v.Length; i++)
        {
            for (var a = 0; a < shape.Airfields.Count && !inside[i]; a++)
            {
                var (x0, x1, z0, z1) = shape.Layouts[a].Grass;
                var local = shape.Airfields[a].ToLocal(v[i].X, v[i].Z);
                inside[i] = TerrainShape.RectDistance(local, x0, x1, z0, z1) < -30f;
            }
            any |= inside[i];
        }
        if (!any) return;
        var tris = mesh.GetTriangles(0);
        var kept = new List<int>(tris.Length);
        for (var t = 0; t < tris.Length; t += 3)
        {
            if (inside[tris[t]] && inside[tris[t + 1]] && inside[tris[t + 2]]) continue;
            kept.Add(tris[t]);
            kept.Add(tris[t + 1]);
            kept.Add(tris[t + 2]);
        }
        mesh.SetTriangles(kept.ToArray(), 0);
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
