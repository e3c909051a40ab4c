using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>A HUD read-out's figure and unit: setting the figure moves the unit to follow it.</summary>
public sealed class Readout : Behaviour
{
    private string shown = "";

    public Text? figure { get; set; }
    public Text? unit { get; set; }

    /// <summary>Where the figure starts, canvas units from the pill's left.</summary>
    public float figureLeft { get; set; }

    public string value
    {
        get => shown;
        set
        {
            value ??= "";
            if (shown == value) return;
            shown = value;
            if (figure != null) figure.text = value;
            if (unit != null)
            {
                var rt = unit.rectTransform;
                var p = rt.anchoredPosition;
                rt.anchoredPosition = new Vector2(figureLeft + TextEstimate.Width(value, TextStyle.HudNumber) + 10f, p.Y);
            }
        }
    }
}
