using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>The take-off hint: a hand by the throttle lever nudging it upwards, gone once the lever is well up.</summary>
public sealed class TakeOffHint : Behaviour
{
    public const float DoneAt = 0.6f;

    private float age;

    public Slider? lever;
    public RectTransform? hand;
    public Vector2 rest;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        if (lever != null && lever.value >= DoneAt)
        {
            gameObject.SetActive(false);
            return;
        }
        age += Time.unscaledDeltaTime;
        if (hand != null) hand.anchoredPosition = rest + new Vector2(0f, 60f * (age * 0.8f % 1f));
    }
}
