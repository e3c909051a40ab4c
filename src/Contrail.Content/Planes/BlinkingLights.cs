using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// Flashes sets of lights: each set burns for a short flash once a period, at its own moment
/// in the period, and is switched off between (nothing to upload again, nothing drawn); none
/// flash when the player has asked for reduced motion.
/// </summary>
public sealed class BlinkingLights : Behaviour
{
    /// <summary>The sets, their period and their moment in it (both seconds).</summary>
    public readonly List<(BillboardSet set, float period, float at)> blinking = new();

    public float flash = 0.09f;

    protected override void Update()
    {
        var t = Time.time;
        // Reduced motion: no flashing lights at all.
        var still = MotionComfort.Of(GameHost.Current).reducedMotion;
        for (var i = 0; i < blinking.Count; i++)
        {
            var (set, period, at) = blinking[i];
            var phase = ((t - at) % period + period) % period;
            var lit = !still && phase < flash;
            if (set.enabled != lit) set.enabled = lit;
        }
    }
}
