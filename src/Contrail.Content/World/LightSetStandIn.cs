using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Two sets of lights drawn alike, each within its own distance: while both would be drawn, one set
/// of all their lights stands in for them (one draw instead of two), and each still ends just where
/// it did on its own. The viewer is the first camera drawing to the screen.
/// </summary>
public sealed class LightSetStandIn : Behaviour
{
    private BillboardSet? first, second, both;
    private LodGroup? firstLod, secondLod;

    public void Set(BillboardSet a, BillboardSet b, BillboardSet all)
    {
        first = a;
        second = b;
        both = all;
        firstLod = a.gameObject.GetComponent<LodGroup>();
        secondLod = b.gameObject.GetComponent<LodGroup>();
        all.enabled = false;
    }

    /// <summary>Whether the set of both stood in in the last frame.</summary>
    public bool StandsIn => both?.enabled == true;

    protected override void LateUpdate()
    {
        if (first == null || second == null || both == null) return;
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        var together = Within(firstLod, at) && Within(secondLod, at);
        both.enabled = together;
        first.enabled = !together;
        second.enabled = !together;
    }

    private static bool Within(LodGroup? g, Vector3 at) => g == null || g.SelectLevel(g.DistanceTo(at) * RenderRegistry.Of(GameHost.Current).quality.LodScale(g.kind)) == 0;

    private static Camera? Viewer()
    {
        var cameras = RenderRegistry.Of(GameHost.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && cameras[i].cullingMask != 0) return cameras[i];
        return null;
    }
}
