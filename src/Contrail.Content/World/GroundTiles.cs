using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Far ground in fewer draws: the ground's chunks are grouped in tiles of 4 × 4, and once the
/// viewer is further from a tile than its chunks' coarsest level starts, the tile's chunks are
/// put away and one mesh of all their coarsest levels (the same triangles) stands in for them.
/// The viewer is the first camera drawing to the screen.
/// </summary>
public sealed class GroundTiles : Behaviour
{
    /// <summary>A tile stands in beyond this distance from its box (past where its chunks are all at their coarsest).</summary>
    public float switchDistance = 5000f;

    private readonly List<Tile> tiles = new();

    private sealed class Tile
    {
        public required Bounds Box;
        public required MeshRenderer Merged;
        public required SceneObject[] Chunks;
        public bool Far;
    }

    public int FarTiles => tiles.Count(t => t.Far);

    public void Add(Bounds box, MeshRenderer merged, SceneObject[] chunks)
    {
        merged.enabled = false;
        tiles.Add(new Tile { Box = box, Merged = merged, Chunks = chunks });
    }

    protected override void LateUpdate()
    {
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        foreach (var t in tiles)
        {
            var d = Vector3.Max(Vector3.Zero, Vector3.Max(t.Box.min - at, at - t.Box.max)).Length();
            var far = d > switchDistance;
            if (far == t.Far) continue;
            t.Far = far;
            t.Merged.enabled = far;
            foreach (var c in t.Chunks) c.SetActive(!far);
        }
    }

    private static Camera? Viewer()
    {
        var cameras = RenderRegistry.Of(GameHost.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && cameras[i].cullingMask != 0) return cameras[i];
        return null;
    }
}
