/*
 * Turns the slider's position into a whole percentage at the start and on each update, rewriting
 * the readout only when that number changes.
 */
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>Writes the throttle lever's value on its handle ("72%").</summary>
public sealed class ThrottleLook : Behaviour
{
    /// <summary>
    /// No percentage of a 0..1 slider equals -1, so the first pass writes even "0%".
    /// </summary>
    private int shown = -1;

    public Slider? slider { get; set; }

    public Text? readout { get; set; }

    protected override void Update() => Show();

    protected override void Start() => Show();

    private void Show()
    {
        if (slider == null || readout == null) return;
        var percent = (int)MathF.Round(slider.normalizedValue * 100f);
        if (percent == shown) return;
        shown = percent;
        readout.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
