using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>Lights a glow round a lamp whenever the lamp shows a colour other than its off colour.</summary>
public sealed class LampGlow : Behaviour
{
    private Color shown;
    private bool first = true;

    public Graphic? lamp;
    public Graphic? glow;
    public Color off;

    protected override void LateUpdate()
    {
        if (lamp == null || glow == null) return;
        var c = lamp.color;
        if (!first && c == shown) return;
        first = false;
        shown = c;
        var lit = c != off;
        glow.enabled = lit;
        if (lit) glow.color = c with { a = 0.7f };
    }
}
