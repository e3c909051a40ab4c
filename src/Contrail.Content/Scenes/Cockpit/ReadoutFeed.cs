using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Shows a flight read-out ("123 KM", as the flight model writes it) in a HUD pill that sets the
/// figure large and the unit small: the figure is the text up to its space.
/// </summary>
public sealed class ReadoutFeed : Behaviour
{
    private string? last;

    /// <summary>The text the flight model writes; it isn't drawn itself.</summary>
    public Text? source;

    public Readout? pill;

    protected override void LateUpdate()
    {
        if (source == null || pill == null) return;
        var t = source.text;
        if (ReferenceEquals(t, last)) return;
        last = t;
        var space = t.IndexOf(' ');
        pill.value = space < 0 ? t : t[..space];
    }
}
