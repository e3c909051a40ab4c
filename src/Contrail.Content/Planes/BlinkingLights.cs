using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// Flashes some lights of a set: each blinking light burns for a short flash once a period,
/// at its own moment in the period, and is dark between.
/// </summary>
public sealed class BlinkingLights : Behaviour
{
    public BillboardSet? set;

    /// <summary>Which lights blink, their colour when lit, the period and the moment in it (both seconds).</summary>
    public readonly List<(int index, Color color, float period, float at)> blinking = new();

    public float flash = 0.09f;

    protected override void Update()
    {
        if (set == null) return;
        var t = Time.time;
        foreach (var (index, color, period, at) in blinking)
        {
            var phase = ((t - at) % period + period) % period;
            var lit = phase < flash;
            var b = set[index];
            var want = lit ? color : Color.black;
            if (b.color == want) continue;
            b.color = want;
            b.lowColor = want;
            set[index] = b;
        }
    }
}
