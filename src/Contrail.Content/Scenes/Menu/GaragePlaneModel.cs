using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A plane of the garage: its body, gear and livery are made the first time it is shown, not with the menu.</summary>
public sealed class GaragePlaneModel : Behaviour
{
    public int plane;
    public MeshRenderer? body;
    public Material? material;

    private bool made;

    protected override void OnEnable()
    {
        if (made || body == null) return;
        made = true;
        var host = GameHost.Current;
        body.mesh = FleetResources.Body(host, plane);
        // The livery the garage chose, if it chose one before the plane first showed, stays on.
        if (material != null && material.mainTexture == null) material.mainTexture = FleetResources.ParkedLivery(host, plane);
        var shape = FleetResources.Shape(plane);
        for (var i = 0; i < shape.Gear.Count; i++)
        {
            var layout = shape.Gear[i];
            var leg = new SceneObject(layout.Name, transform) { layer = gameObject.layer };
            leg.transform.localPosition = layout.Hinge;
            var r = leg.AddComponent<MeshRenderer>();
            r.mesh = GearMesh.Build(layout, i > 0);
            r.sharedMaterial = material;
        }
    }
}
