using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The lamp on a round HUD button: dark when off, green or amber with a glow, and the button's ring lit to match.</summary>
public sealed class HudLamp : Behaviour
{
    private LampState value;

    /// <summary>The palette lit lamps take their colours from.</summary>
    public Settings.HudColours colours { get; set; } = Settings.HudColours.Standard;

    public Shape? lamp { get; set; }
    public VectorIcon? glow { get; set; }
    public Shape? ring { get; set; }

    public LampState state
    {
        get => value;
        set { this.value = value; Show(); }
    }

    /// <summary>
    /// Repaints at start, since parts assigned after state was set have not been coloured yet.
    /// </summary>
    protected override void Start() => Show();

    private void Show()
    {
        var lit = value switch
        {
            LampState.On => colours.Good,
            LampState.Amber => colours.Caution,
            _ => (Color?)null,
        };
        if (lamp != null)
        {
            lamp.color = lit ?? Palette.LampOffTop;
            lamp.bottomColor = lit.HasValue ? Palette.Darker(lit.Value, 0.18f) : Palette.LampOffBottom;
        }
        if (glow != null)
        {
            glow.enabled = lit.HasValue;
            if (lit.HasValue) glow.color = lit.Value with { a = 0.75f };
        }
        if (ring != null)
        {
            ring.outlineColor = lit.HasValue ? lit.Value with { a = 0.9f } : new Color(1f, 1f, 1f, 0.24f);
            ring.outlineWidth = lit.HasValue ? 3.5f : 2.5f;
        }
    }
}
