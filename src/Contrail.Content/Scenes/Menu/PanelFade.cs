using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A panel comes in with a short fade and a slight grow each time it is shown, on real time.</summary>
public sealed class PanelFade : Behaviour
{
    public const float Seconds = 0.16f;

    /// <summary>The part that grows (the card, not the shade behind it); null grows nothing.</summary>
    public RectTransform? card;

    private CanvasGroup? group;
    private float age;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (age >= Seconds) return;
        age += Time.unscaledDeltaTime;
        Show(Math.Clamp(age / Seconds, 0f, 1f));
    }

    private void Show(float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        if (group != null) group.alpha = eased;
        if (card != null) card.localScale = new Vector3(0.94f + 0.06f * eased, 0.94f + 0.06f * eased, 1f);
    }
}
