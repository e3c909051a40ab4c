using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>On a control page, the "in use" mark instead of the select button while its scheme is the saved one.</summary>
public sealed class ControlPageMark : Behaviour
{
    public int scheme;
    public SceneObject? select;
    public SceneObject? inUse;

    protected override void LateUpdate()
    {
        var used = SaveData.Instance.Controls == scheme;
        if (inUse != null && inUse.activeSelf != used) inUse.SetActive(used);
        if (select != null && select.activeSelf == used) select.SetActive(!used);
    }
}
