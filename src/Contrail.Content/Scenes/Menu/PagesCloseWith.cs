using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Closes the pages opened over a panel when the panel itself closes.</summary>
public sealed class PagesCloseWith : Behaviour
{
    public SceneObject[] pages = [];

    protected override void OnDisable()
    {
        foreach (var p in pages)
            if (p.activeSelf) p.SetActive(false);
    }
}
