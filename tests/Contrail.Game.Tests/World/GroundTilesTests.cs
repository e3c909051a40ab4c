using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>
/// The far ground in few draws: wherever the viewer is, each chunk's ground is drawn once, by itself
/// or by one merged tile, and a merged tile stands in only where its chunks would have been drawn at
/// the tile's own level or coarser (never a coarser ground than the chunk would show).
/// </summary>
public sealed class GroundTilesTests : IClassFixture<QuickWorld>
{
    private readonly WorldData world;

    public GroundTilesTests(QuickWorld quick) => world = quick.Data;

    [Fact]
    public void Every_chunk_is_drawn_exactly_once_from_near_middle_and_far_viewpoints_and_from_far_off_only_tiles_draw()
    {
        using var t = new TestHost();
        var placed = WorldBuilder.Build(world);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var chunkIndex = world.Chunks.Select((k, i) => (k, i)).ToDictionary(p => (p.k.Column, p.k.Row), p => p.i);
        var ground = placed.Root.transform.Find("Ground")!;
        var place = world.Place;
        var centre = new Vector3(place.Origin.X + place.Size * 0.5f, 300f, place.Origin.Y + place.Size * 0.5f);
        var members = world.Tiles.Concat(world.MidTiles).Concat(world.NearTiles).Concat(world.WideTiles).ToDictionary(m => m.mesh.name, m => m.chunks);
        var farTiles = world.Tiles.Concat(world.WideTiles).Select(m => m.mesh.name).ToHashSet();
        var nearTiles = world.NearTiles.Select(m => m.mesh.name).ToHashSet();
        var chunkLods = new LodGroup[world.Chunks.Count];
        for (var i = 0; i < ground.childCount; i++)
        {
            var child = ground.GetChild(i).gameObject;
            if (child.name.StartsWith("Chunk ", StringComparison.Ordinal)) chunkLods[chunkIndex[ParseChunk(child.name)]] = child.GetComponent<LodGroup>()!;
        }
        camera.farClipPlane = 30000f;
        // The centre, a corner, high over the centre looking down, off the map's edge, and back to the centre (tiles switching back).
        var cases = new[]
        {
            (at: centre, farOff: false, down: false),
            (at: new Vector3(place.Origin.X + 300f, 500f, place.Origin.Y + 300f), farOff: false, down: false),
            (at: centre + new Vector3(0f, 1900f, 0f), farOff: false, down: true),
            (at: centre + new Vector3(place.Size * 1.5f, 2000f, 0f), farOff: true, down: false),
            // Back again: every tile switches back to its chunks.
            (at: centre, farOff: false, down: false),
        };
        var nearSeen = 0;
        foreach (var (at, farOff, down) in cases)
        {
            camera.transform.position = at;
            camera.transform.rotation = down ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f) : Quaternion.Identity;
            // From far off, looking back at the whole map.
            if (farOff) camera.transform.LookAt(centre);
            t.Step(2, 0.02f);
            var drawn = new int[world.Chunks.Count];
            var merged = 0;
            var single = 0;
            var wide = 0;
            for (var i = 0; i < ground.childCount; i++)
            {
                var child = ground.GetChild(i).gameObject;
                if (child.name.StartsWith("Chunk ", StringComparison.Ordinal))
                {
                    if (!child.activeInHierarchy) continue;
                    drawn[chunkIndex[ParseChunk(child.name)]]++;
                    single++;
                }
                else if (members.TryGetValue(child.name, out var chunks))
                {
                    var renderer = child.GetComponent<MeshRenderer>()!;
                    if (!renderer.enabled) continue;
                    merged++;
                    if (child.name.StartsWith("Ground wide tile", StringComparison.Ordinal))
                    {
                        wide++;
                        // A block stands in only with all its tiles in view.
                        foreach (var (tileMesh, tileChunks) in world.Tiles)
                        {
                            if (!tileChunks.All(chunks.Contains)) continue;
                            var tile = ground.Find(tileMesh.name)!.gameObject.GetComponent<MeshRenderer>()!;
                            Assert.True(camera.CanSee(tile.bounds), $"{child.name} stands in for {tileMesh.name}, out of view");
                        }
                    }
                    if (nearTiles.Contains(child.name))
                    {
                        nearSeen++;
                        // A nearer quarter stands in only for chunks all in view.
                        Assert.All(chunks, k => Assert.True(camera.CanSee(chunkLods[k].bounds), $"{child.name} stands in for a chunk out of view"));
                    }
                    var fromLast = farTiles.Contains(child.name) ? 1 : nearTiles.Contains(child.name) ? 3 : 2;
                    foreach (var k in chunks)
                    {
                        drawn[k]++;
                        var lod = chunkLods[k];
                        var level = lod.SelectLevel(lod.DistanceTo(at));
                        Assert.True(level < 0 || level >= lod.Levels.Count - fromLast,
                            $"{child.name} stands in for chunk {world.Chunks[k].Column},{world.Chunks[k].Row} at {at}, which would be drawn at level {level}");
                    }
                }
            }
            Assert.All(drawn, (n, k) => Assert.True(n == 1, $"chunk {world.Chunks[k].Column},{world.Chunks[k].Row} drawn {n} times from {at}"));
            Assert.True(merged > 0, $"no merged tile from {at}");
            // From far off the blocks of four tiles stand in.
            if (farOff) Assert.True(single == 0 && wide == world.WideTiles.Count, $"{single} chunks and {wide} of {world.WideTiles.Count} wide tiles from far off");
            else Assert.True(single > 0, $"no chunk of its own from {at}");
        }
        Assert.True(nearSeen > 0, "no quarter of the nearer level stood in from any viewpoint");
    }

    private static (int column, int row) ParseChunk(string name)
    {
        var parts = name["Chunk ".Length..].Split(',');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
