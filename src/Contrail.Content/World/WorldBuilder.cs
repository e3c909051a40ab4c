using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Places a generated world in the scene being built: the ground chunks with their levels of
/// detail and colliders (tagged "Mountain" over the range, "Ground" elsewhere), the sea and
/// lakes with their water volumes, the airfields, the woods and towns. The sky and light are
/// the scene's (<see cref="Daylight"/>). After dark the towns' and airfields' lights are one set
/// over the whole place, and the stars another.
/// </summary>
public static class WorldBuilder
{
    public const string GroundTag = "Ground";
    public const string MountainTag = "Mountain";
    public const string WaterName = "Water";

    /// <summary>
    /// The layer of the ground and the airfields' surfaces: the wheels stand on them, but the
    /// altimeter's ray passes through, so a plane reads its height above the sea everywhere and
    /// each field's ground threshold is simply its own height plus the plane's rest height.
    /// </summary>
    public const int GroundLayer = Physics.IgnoreRaycastLayer;

    /// <param name="ground">Whether the ground and the fields' surfaces get their colliders: a backdrop
    /// nothing lands on goes without the physics' largest part (rays that read the ground look through it anyway).</param>
    public static WorldObjects Build(WorldData data, Transform? parent = null, bool ground = true)
    {
        var root = new SceneObject(data.Place.Name, parent);
        Ground(data, root.transform, ground);
        var volumes = Water(data, root.transform);
        var airfields = new List<SceneObject>();
        var look = data.Place.Light;
        foreach (var a in data.Airfields) airfields.Add(AirfieldPlacer.Place(a, root.transform, data.GroundDetail, look, ground));
        Scatter(data, root.transform);
        Lights(root.transform, "Night Lights", data.NightLights, look.LightPixels, look.NightLights);
        // Bright enough to show through the night's thin haze.
        Lights(root.transform, "Stars", data.Stars, 1f, 3.2f);
        return new WorldObjects { Root = root, Data = data, WaterVolumes = volumes, Airfields = airfields };
    }

    private static void Ground(WorldData data, Transform parent, bool withColliders)
    {
        var ground = new SceneObject("Ground", parent);
        var material = new Material("Ground")
        {
            mainTexture = data.Ground,
            detailTexture = data.GroundDetail,
            detailTiling = GroundDetail.Metres,
            detailDistance = 900f,
            specular = 0f,
            reflectivity = 0f,
        };
        var colliders = new SceneObject("Ground Colliders", parent);
        var objects = new SceneObject[data.Chunks.Count];
        for (var k = 0; k < data.Chunks.Count; k++)
        {
            var chunk = data.Chunks[k];
            var o = new SceneObject($"Chunk {chunk.Column},{chunk.Row}", ground.transform);
            objects[k] = o;
            var levels = new LodLevel[chunk.Mesh.Levels.Length];
            for (var l = 0; l < levels.Length; l++)
            {
                var lod = new SceneObject($"L{l}", o.transform);
                var r = lod.AddComponent<MeshRenderer>();
                r.mesh = chunk.Mesh.Levels[l];
                r.sharedMaterial = material;
                levels[l] = new LodLevel(WorldGenerator.GroundLevels[Math.Min(l, WorldGenerator.GroundLevels.Length - 1)], [r]);
            }
            var group = o.AddComponent<LodGroup>();
            group.kind = LodKind.Ground;
            group.SetLods(levels);

            if (!withColliders) continue;
            var x0 = data.Place.Origin.X + chunk.Column * WorldMap.ChunkSize;
            var z0 = data.Place.Origin.Y + chunk.Row * WorldMap.ChunkSize;
            var c = new SceneObject($"Collider {chunk.Column},{chunk.Row}", colliders.transform) { tag = chunk.Mountain ? MountainTag : GroundTag, layer = GroundLayer };
            c.transform.position = new Vector3(x0, 0f, z0);
            c.AddComponent<TerrainCollider>().SetHeights(chunk.ColliderHeights, chunk.ColliderSamples, chunk.ColliderSamples,
                WorldMap.ChunkSize / (chunk.ColliderSamples - 1));
        }
        if (data.FarLand != null)
        {
            var far = new SceneObject("Far Land", ground.transform).AddComponent<MeshRenderer>();
            far.mesh = data.FarLand;
            far.sharedMaterial = new Material("Far land") { specular = 0f, reflectivity = 0f };
        }
        var tiles = ground.AddComponent<GroundTiles>();
        var placedTiles = new List<(MeshRenderer, HashSet<int>)>();
        foreach (var (mesh, members) in data.Tiles)
        {
            var r = TileRenderer(mesh, ground.transform, material);
            var inside = new HashSet<int>(members);
            var mids = new List<(MeshRenderer, MeshRenderer?, SceneObject[])>();
            for (var q = 0; q < data.MidTiles.Count; q++)
            {
                var (midMesh, midMembers) = data.MidTiles[q];
                if (!midMembers.All(inside.Contains)) continue;
                // The nearer quarters are made square for square with the middle ones.
                var near = q < data.NearTiles.Count && data.NearTiles[q].chunks.SequenceEqual(midMembers) ? TileRenderer(data.NearTiles[q].mesh, ground.transform, material) : null;
                mids.Add((TileRenderer(midMesh, ground.transform, material), near, midMembers.Select(i => objects[i]).ToArray()));
            }
            tiles.Add(r.bounds, r, members.Select(i => objects[i]).ToArray(), mids);
            placedTiles.Add((r, inside));
        }
        foreach (var (mesh, members) in data.WideTiles)
        {
            var inside = new HashSet<int>(members);
            var covered = placedTiles.Where(t => t.Item2.All(inside.Contains)).Select(t => t.Item1).ToArray();
            tiles.AddWide(TileRenderer(mesh, ground.transform, material), covered);
        }
    }

    private static MeshRenderer TileRenderer(Mesh mesh, Transform parent, Material material)
    {
        var r = new SceneObject(mesh.name, parent).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    private static List<BoxCollider> Water(WorldData data, Transform parent)
    {
        var water = new SceneObject("Sea", parent);
        var material = new Material("Water")
        {
            kind = MaterialKind.Water,
            mainTexture = data.Water.Colour,
            specular = 0.7f,
            shininess = 220f,
            reflectivity = 0.55f,
            // After the land: most of the sea's mesh lies under the island and then costs nothing.
            renderQueue = Material.LateGeometryQueue,
        };
        var sea = water.AddComponent<MeshRenderer>();
        sea.mesh = data.Water.Sea;
        sea.sharedMaterial = material;
        foreach (var lake in data.Water.Lakes)
        {
            var o = new SceneObject(lake.name, parent);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = lake;
            r.sharedMaterial = material;
        }
        var holder = new SceneObject("Water Volumes", parent);
        var list = new List<BoxCollider>();
        foreach (var (centre, size) in data.Water.Volumes)
        {
            var o = new SceneObject(WaterName, holder.transform);
            o.transform.position = centre;
            var box = o.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = true;
            list.Add(box);
        }
        return list;
    }

    private static void Lights(Transform parent, string name, IReadOnlyList<Billboard> lights, float pixels, float intensity)
    {
        if (lights.Count == 0) return;
        var set = new SceneObject(name, parent).AddComponent<BillboardSet>();
        foreach (var l in lights) set.Add(l);
        set.minPixelSize = pixels;
        set.intensity = intensity;
    }

    private static void Scatter(WorldData data, Transform parent)
    {
        if (data.Scatter.Count == 0) return;
        var holder = new SceneObject("Woods and Towns", parent);
        var material = new Material("Woods and towns") { specular = 0f, reflectivity = 0f };
        var objects = new SceneObject[data.Scatter.Count];
        for (var k = 0; k < data.Scatter.Count; k++)
        {
            var cell = data.Scatter[k];
            var o = new SceneObject(cell.Name, holder.transform);
            objects[k] = o;
            var levels = new LodLevel[cell.Levels.Length];
            for (var l = 0; l < levels.Length; l++)
            {
                var lod = new SceneObject($"L{l}", o.transform);
                var r = lod.AddComponent<MeshRenderer>();
                r.mesh = cell.Levels[l];
                r.sharedMaterial = material;
                levels[l] = new LodLevel(cell.Distances[l], [r]);
            }
            var group = o.AddComponent<LodGroup>();
            group.kind = LodKind.Scatter;
            group.SetLods(levels);
        }
        if (data.ScatterBlocks.Count == 0) return;
        var standIns = holder.AddComponent<ScatterStandIns>();
        foreach (var block in data.ScatterBlocks)
        {
            var r = new SceneObject(block.Mesh.name, holder.transform).AddComponent<MeshRenderer>();
            r.mesh = block.Mesh;
            r.sharedMaterial = material;
            standIns.Add(r, block.Cells.Select(i => objects[i]).ToArray(), block.Distances[0], block.Distances[^1]);
        }
    }
}
