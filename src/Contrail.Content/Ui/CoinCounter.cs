/*
 * Holds a coin amount and rewrites its text only when the amount changes.
 */
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The coin counter's figure, written with thousands separators ("12,450").</summary>
public sealed class CoinCounter : Behaviour
{
    /// <summary>
    /// Starts at -1 so that a first amount of 0 counts as a change.
    /// </summary>
    private long value = -1;

    public Text? figure { get; set; }

    public long amount
    {
        get => Math.Max(value, 0);
        set
        {
            if (this.value == value) return;
            this.value = value;
            if (figure != null) figure.text = value.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
