using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>A coin pop-up: each time it is shown it pops in, rises and fades, then hides itself, ready for the next coin.</summary>
public sealed class CoinPopup : OneShotEffect
{
    public const float Seconds = 1.3f;
    public const float Rise = 70f;

    private CanvasGroup? group;

    public RectTransform? body;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override float Duration => Seconds;

    protected override bool RealTime => true;

    protected override void Show(float t)
    {
        var pop = t < 0.15f ? 0.6f + 0.6f * (t / 0.15f) : 1.2f - 0.2f * MathF.Min(1f, (t - 0.15f) / 0.15f);
        if (body != null)
        {
            body.anchoredPosition = new Vector2(0f, Rise * t);
            body.localScale = new Vector3(pop, pop, 1f);
        }
        if (group != null) group.alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }
}
