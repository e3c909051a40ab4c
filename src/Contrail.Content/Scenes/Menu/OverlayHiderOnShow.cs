using Contrail.Engine.Core;
using Contrail.Game.Ads;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// A screen that has nothing to prepare takes the loading overlay down a moment after it is shown,
/// and at once if it is left sooner, so the overlay is never left over the next screen.
/// </summary>
public sealed class OverlayHiderOnShow : Behaviour
{
    public float delay = 0.4f;

    private float shownFor;
    private bool done;

    protected override void OnEnable()
    {
        shownFor = 0f;
        done = false;
    }

    protected override void Update()
    {
        if (done) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= delay) Hide();
    }

    protected override void OnDisable()
    {
        if (!done) Hide();
    }

    private void Hide()
    {
        done = true;
        AdsManager.Instance?.LoadingDeActive();
    }
}
