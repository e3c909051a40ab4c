/*
 * Each frame moves the scale towards a target picked from the control's selection state, and
 * writes it to the transform only when it changes.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>Grows a control a little under the pointer and squeezes it while pressed, eased on real time.</summary>
public sealed class KitPressScale : Behaviour
{
    private float scale = 1f;

    public Selectable? control { get; set; }

    public float hoverScale { get; set; } = 1.06f;

    public float pressedScale { get; set; } = 0.93f;

    protected override void Update()
    {
        var state = control?.currentSelectionState ?? SelectionState.Normal;
        var target = state switch
        {
            SelectionState.Pressed => pressedScale,
            SelectionState.Highlighted => hoverScale,
            _ => 1f,
        };
        // Moves at most 1.2 per second and stops at the target, so 1 to 0.93 takes about 0.06
        // seconds; once there, next equals scale exactly and the return below is taken.
        var next = Mathf.MoveTowards(scale, target, 1.2f * Time.unscaledDeltaTime);
        if (next == scale) return;
        scale = next;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
