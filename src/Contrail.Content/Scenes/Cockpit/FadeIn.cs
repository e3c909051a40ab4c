using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>The fade overlay darkens over a moment of real time each time it is shown.</summary>
public sealed class FadeIn : Behaviour
{
    public const float Seconds = 0.35f;

    private float age;
    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        age = 0f;
        if (group != null) group.alpha = 0f;
    }

    protected override void Update()
    {
        if (group == null || group.alpha >= 1f) return;
        age += Time.unscaledDeltaTime;
        group.alpha = Mathf.Clamp01(age / Seconds);
    }
}
