using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>A panel's opening: each time it is shown it grows from a little smaller with a slight overshoot and fades in, in real time.</summary>
public sealed class KitPopIn : Behaviour
{
    public float from = 0.88f;
    public float duration = 0.28f;

    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(from);
        Tweens.Scale(transform, 1f, duration).SetEase(Ease.OutBack).SetUnscaledTime();
        if (group == null) return;
        group.alpha = 0f;
        Tweens.Fade(group, 1f, duration * 0.7f).SetEase(Ease.OutQuad).SetUnscaledTime();
    }
}
