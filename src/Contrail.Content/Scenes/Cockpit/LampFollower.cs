using Contrail.Content.Ui;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>Keeps a HUD button's lamp on what it reports: held, switched on, a view chosen.</summary>
public sealed class LampFollower : Behaviour
{
    public HudLamp? lamp;
    public Func<LampState>? source;

    protected override void LateUpdate()
    {
        if (lamp == null || source == null) return;
        var s = source();
        if (s != lamp.state) lamp.state = s;
    }
}
