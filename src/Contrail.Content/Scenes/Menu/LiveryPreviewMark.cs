using Contrail.Engine.Core;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// A blue ring round the livery shown on the model while it isn't the plane's own (the green
/// marker shows that one), so the row says which thumbnail is being tried on.
/// </summary>
public sealed class LiveryPreviewMark : Behaviour
{
    public ORV_PlayerSelection? selection;
    public SceneObject[] rings = [];

    protected override void LateUpdate()
    {
        if (selection == null) return;
        var plane = selection.current;
        var planes = SaveData.Instance.planeData;
        var own = plane >= 0 && plane < planes.Count ? planes[plane].currentskin : -1;
        var shown = GarageLivery.LastShown(plane);
        for (var i = 0; i < rings.Length; i++)
        {
            var on = i == shown && i != own;
            if (rings[i].activeSelf != on) rings[i].SetActive(on);
        }
    }
}
