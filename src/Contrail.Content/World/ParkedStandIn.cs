using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// A field's parked planes in one draw where that costs nothing more: while every plane would be
/// drawn at the same level (all near, or all distant) and all are in view, the merged mesh of that
/// level stands in for them; otherwise each plane draws itself as before (a merged mesh would also
/// draw the planes out of view). The viewer is the first camera drawing to the screen.
/// </summary>
public sealed class ParkedStandIn : Behaviour
{
    private SceneObject[] planes = [];
    private LodGroup?[] lods = [];
    private MeshRenderer? near, far;

    public void Set(IReadOnlyList<SceneObject> parked, MeshRenderer mergedNear, MeshRenderer mergedFar)
    {
        planes = parked.ToArray();
        lods = planes.Select(p => p.GetComponent<LodGroup>()).ToArray();
        near = mergedNear;
        far = mergedFar;
        near.enabled = false;
        far.enabled = false;
    }

    /// <summary>The level the merged mesh stands in at (0 near, 1 distant), or −1 while the planes draw themselves.</summary>
    public int Level => near?.enabled == true ? 0 : far?.enabled == true ? 1 : -1;

    protected override void LateUpdate()
    {
        if (near == null || far == null) return;
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        var clip = viewer.worldToClipMatrix;
        var level = -2;
        foreach (var g in lods)
        {
            if (g == null) { level = -1; break; }
            var l = g.SelectLevel(g.DistanceTo(at) * RenderRegistry.Of(GameHost.Current).quality.LodScale(g.kind));
            if (l < 0 || (level != -2 && l != level) || !Camera.CanSee(g.bounds, clip)) { level = -1; break; }
            level = l;
        }
        near.enabled = level == 0;
        far.enabled = level == 1;
        var own = level < 0;
        foreach (var p in planes) p.SetActive(own);
    }

    private static Camera? Viewer()
    {
        var cameras = RenderRegistry.Of(GameHost.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && cameras[i].cullingMask != 0) return cameras[i];
        return null;
    }
}
