using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Far ground in fewer draws: the ground's chunks are grouped in tiles of 4 × 4, and once the
/// viewer is further from a tile than its chunks' coarsest level starts, the tile's chunks are
/// put away and one mesh of all their coarsest levels (the same triangles) stands in for them.
/// Nearer, each quarter of a tile past where its chunks are all at least at their next-to-coarsest
/// level has a mesh of those levels that stands in the same way. The viewer is the first camera
/// drawing to the screen.
/// </summary>
public sealed class GroundTiles : Behaviour
{
    /// <summary>A tile stands in beyond this distance from its box (past where its chunks are all at their coarsest).</summary>
    public float switchDistance = 5000f;

    /// <summary>A tile's middle-distance mesh stands in beyond this distance (and short of <see cref="switchDistance"/>).</summary>
    public float midDistance = 2600f;

    private readonly List<Tile> tiles = new();

    private sealed class Tile
    {
        public required Bounds Box;
        public required MeshRenderer Merged;
        public required SceneObject[] Chunks;
        public required Part[] Parts;
        public bool Far;
    }

    /// <summary>A quarter of a tile: its middle-distance mesh and the chunks it stands in for.</summary>
    private sealed class Part
    {
        public required Bounds Box;
        public required MeshRenderer Merged;
        public required SceneObject[] Chunks;
        public bool Shown;
    }

    public int FarTiles => tiles.Count(t => t.Far);

    public int MidTiles => tiles.Sum(t => t.Far ? 0 : t.Parts.Count(p => p.Shown));

    public void Add(Bounds box, MeshRenderer merged, SceneObject[] chunks, IReadOnlyList<(MeshRenderer merged, SceneObject[] chunks)>? parts = null)
    {
        merged.enabled = false;
        var list = new List<Part>();
        foreach (var (r, members) in parts ?? [])
        {
            r.enabled = false;
            list.Add(new Part { Box = r.bounds, Merged = r, Chunks = members });
        }
        tiles.Add(new Tile { Box = box, Merged = merged, Chunks = chunks, Parts = list.ToArray() });
    }

    protected override void LateUpdate()
    {
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        foreach (var t in tiles)
        {
            var far = Distance(t.Box, at) > switchDistance;
            if (far != t.Far)
            {
                t.Far = far;
                t.Merged.enabled = far;
                // The quarters shown before are put back to their chunks, then chosen afresh below.
                foreach (var p in t.Parts)
                {
                    p.Shown = false;
                    p.Merged.enabled = false;
                }
                foreach (var c in t.Chunks) c.SetActive(!far);
            }
            if (far) continue;
            foreach (var p in t.Parts)
            {
                var mid = Distance(p.Box, at) > midDistance;
                if (mid == p.Shown) continue;
                p.Shown = mid;
                p.Merged.enabled = mid;
                foreach (var c in p.Chunks) c.SetActive(!mid);
            }
        }
    }

    private static float Distance(Bounds box, Vector3 at) => Vector3.Max(Vector3.Zero, Vector3.Max(box.min - at, at - box.max)).Length();

    private static Camera? Viewer()
    {
        var cameras = RenderRegistry.Of(GameHost.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && cameras[i].cullingMask != 0) return cameras[i];
        return null;
    }
}
