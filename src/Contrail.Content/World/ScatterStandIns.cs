using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Woods and towns in fewer draws: while a block of scatter cells is further from the viewer than
/// their nearest level reaches, and nearer than their plainer level does, one mesh of all their
/// plainer levels stands in for the cells (a few more far trees and roofs stay in sight, for a
/// tenth of the draws). The viewer is the first camera drawing to the screen.
/// </summary>
public sealed class ScatterStandIns : Behaviour
{
    private readonly List<Block> blocks = new();

    private sealed class Block
    {
        public required MeshRenderer Merged;
        public required SceneObject[] Cells;
        public required float Near, Far;
        public bool Shown;
    }

    /// <summary>Blocks standing in for their cells in the last frame.</summary>
    public int Shown => blocks.Count(b => b.Shown);

    public void Add(MeshRenderer merged, SceneObject[] cells, float near, float far)
    {
        merged.enabled = false;
        blocks.Add(new Block { Merged = merged, Cells = cells, Near = near, Far = far });
    }

    protected override void LateUpdate()
    {
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        foreach (var b in blocks)
        {
            var box = b.Merged.bounds;
            var d = Vector3.Max(Vector3.Zero, Vector3.Max(box.min - at, at - box.max)).Length();
            var shown = d > b.Near && d < b.Far;
            if (shown == b.Shown) continue;
            b.Shown = shown;
            b.Merged.enabled = shown;
            foreach (var c in b.Cells) c.SetActive(!shown);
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
