using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Far ground in fewer draws: the ground's chunks are grouped in tiles of 4 × 4, and once the
/// viewer is further from a tile than its chunks' coarsest level starts, the tile's chunks are
/// put away and one mesh of all their coarsest levels (the same triangles) stands in for them.
/// Nearer, past where its chunks are all at least at their next-to-coarsest level, a second mesh
/// of those levels stands in the same way. The viewer is the first camera drawing to the screen.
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
        public MeshRenderer? Mid;
        /// <summary>0 its chunks, 1 the middle mesh, 2 the far mesh.</summary>
        public int Shown;
    }

    public int FarTiles => tiles.Count(t => t.Shown == 2);

    public int MidTiles => tiles.Count(t => t.Shown == 1);

    public void Add(Bounds box, MeshRenderer merged, SceneObject[] chunks, MeshRenderer? mid = null)
    {
        merged.enabled = false;
        if (mid != null) mid.enabled = false;
        tiles.Add(new Tile { Box = box, Merged = merged, Chunks = chunks, Mid = mid });
    }

    protected override void LateUpdate()
    {
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        foreach (var t in tiles)
        {
            var d = Vector3.Max(Vector3.Zero, Vector3.Max(t.Box.min - at, at - t.Box.max)).Length();
            var shown = d > switchDistance ? 2 : d > midDistance && t.Mid != null ? 1 : 0;
            if (shown == t.Shown) continue;
            if ((shown == 0) != (t.Shown == 0))
                foreach (var c in t.Chunks) c.SetActive(shown == 0);
            t.Shown = shown;
            t.Merged.enabled = shown == 2;
            if (t.Mid != null) t.Mid.enabled = shown == 1;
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
