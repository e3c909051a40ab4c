using Contrail.Engine.Core;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A notice that has been read long enough goes away by itself.</summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 2.5f;
    public DisableObj? target;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= seconds) target?.DeActiveObj();
    }
}
