using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Rewards;

/// <summary>For the preview scenes: presses SPIN once, as soon as a spin is offered.</summary>
public sealed class AutoSpin : Behaviour
{
    public Button? button;
    public float after = 0.5f;

    private float waited;
    private bool pressed;

    protected override void Update()
    {
        if (pressed || button == null || !button.gameObject.activeInHierarchy) return;
        waited += Time.unscaledDeltaTime;
        if (waited < after) return;
        pressed = true;
        button.onClick.Invoke();
    }
}
