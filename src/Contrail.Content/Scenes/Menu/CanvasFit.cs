using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// Keeps the whole reference canvas on screen at any window shape: matched on height when the
/// window is at least as wide as the reference, on width when it is narrower (4:3 and the like),
/// so the screens' edges never leave the window. Follows the window as it is resized.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    private CanvasScaler? scaler;

    protected override void Awake() => scaler = GetComponent<CanvasScaler>();

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (scaler == null) return;
        var screen = UiSystem.Current.screenSize;
        var reference = scaler.referenceResolution;
        if (screen.Y <= 0f || reference.Y <= 0f) return;
        var match = screen.X / screen.Y < reference.X / reference.Y ? 0f : 1f;
        if (scaler.matchWidthOrHeight != match) scaler.matchWidthOrHeight = match;
    }
}
