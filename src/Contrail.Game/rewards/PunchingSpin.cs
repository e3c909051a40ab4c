using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;

namespace Contrail.Game.Rewards;

/// <summary>
/// A row of items lit one after another with a punch of their scale; the spin wins the item after
/// the last one punched, and the next spin starts its punches where this one ended.
/// </summary>
public class PunchingSpin : BaseSpin
{
    public static readonly Vector3 PunchStrength = new(0.5f);
    public const float PunchDuration = 0.15f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;

    /// <summary>The items, in highlight order (authored).</summary>
    public SceneObject[] Hexas = [];

    /// <summary>The current item.</summary>
    public int x;

    private WaitForSeconds? step;

    public override void MakeASpin()
    {
        base.MakeASpin();
        x = 0;
    }

    protected override IEnumerator DoSpin()
    {
        while (makeASpin && Hexas.Length > 0)
        {
            var item = Hexas[x % Hexas.Length];
            Tweens.PunchScale(item.transform, PunchStrength, PunchDuration, PunchVibrato, PunchElasticity);
            if (step == null || step.seconds != time) step = new WaitForSeconds(time);
            yield return step;
            x = (x + 1) % Hexas.Length;
        }
        ReportResult(x);
    }
}
