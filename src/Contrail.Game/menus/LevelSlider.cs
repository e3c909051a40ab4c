using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>Each time the level list is shown it glides from the far end back to level 1.</summary>
public sealed class LevelSlider : Behaviour
{
    public const float Step = 0.02f;

    public ScrollRect? scrollRect;

    private readonly WaitForSecondsRealtime wait = new(0.01f);

    protected override void OnEnable() => StartRoutine(Slide());

    private IEnumerator Slide()
    {
        // The list is laid out in the frame it is shown; the glide starts from there.
        yield return null;
        // The position is worked out from the content's place, so it may stop a hair above zero.
        while (scrollRect != null && scrollRect.horizontalNormalizedPosition > 1e-4f)
        {
            scrollRect.horizontalNormalizedPosition = MathF.Max(0f, scrollRect.horizontalNormalizedPosition - Step);
            yield return wait;
        }
    }
}
