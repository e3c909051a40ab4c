using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// Shows one object while another is shown (or while it is hidden): a mark the game switches on
/// an early child stays drawn over the later ones, and a level tile's locked face stands in for its open one.
/// </summary>
public sealed class ShownWith : Behaviour
{
    public SceneObject? source;
    public SceneObject? target;
    public bool whileHidden;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        var show = source.activeSelf != whileHidden;
        if (target.activeSelf != show) target.SetActive(show);
    }
}
