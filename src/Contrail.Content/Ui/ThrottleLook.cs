/*
 * Polls the slider every frame and rewrites the handle's text only when the rounded percentage
 * changes.
 */
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>Writes the throttle lever's value on its handle ("72%"), from texts made once.</summary>
public sealed class ThrottleLook : Behaviour
{
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>
    /// Starts outside 0..100, so the first Show with both references set writes even 0%.
    /// </summary>
    private int shown = -1;

    public Slider? slider { get; set; }

    public Text? readout { get; set; }

    protected override void Update() => Show();

    protected override void Start() => Show();

    private void Show()
    {
        if (slider == null || readout == null) return;
        // 0.724 rounds to 72; the clamp keeps the index inside the 101 entries of Percents.
        var percent = Math.Clamp((int)MathF.Round(slider.normalizedValue * 100f), 0, 100);
        if (percent == shown) return;
        shown = percent;
        readout.text = Percents[percent];
    }
}
