using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Fits its object's rectangle to the screen's safe area (<see cref="UiSystem.safeArea"/>, the
/// whole screen unless the backend says otherwise), by setting its anchors and clearing its offsets. Its parent should cover the whole screen (a canvas, say).
/// The rectangle is applied when the object becomes active and again whenever the area or the
/// screen size changes.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private Rect applied;
    private Vector2 appliedScreen = new(-1f);
    private bool acrossToo = true;
    private bool upDownToo = true;

    /// <summary>Whether the rectangle follows the safe area across (false: the full width).</summary>
    public bool conformX
    {
        get => acrossToo;
        set { acrossToo = value; appliedScreen = new Vector2(-1f); }
    }

    /// <summary>Whether the rectangle follows the safe area up and down (false: the full height).</summary>
    public bool conformY
    {
        get => upDownToo;
        set { upDownToo = value; appliedScreen = new Vector2(-1f); }
    }

    protected internal override void OnEnable()
    {
        appliedScreen = new Vector2(-1f);
        Apply();
    }

    protected internal override void Update() => Apply();

    /// <summary>Applies the current safe area now (cheap when nothing changed).</summary>
    public void Apply()
    {
        var ui = UiSystem.For(gameObject.Host);
        var screen = ui.screenSize;
        var area = ui.safeArea;
        if (area == applied && screen == appliedScreen) return;
        applied = area;
        appliedScreen = screen;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var min = new Vector2(acrossToo ? area.xMin / screen.X : 0f, upDownToo ? area.yMin / screen.Y : 0f);
        var max = new Vector2(acrossToo ? area.xMax / screen.X : 1f, upDownToo ? area.yMax / screen.Y : 1f);
        var rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Clamp(min, Vector2.Zero, Vector2.One);
        rt.anchorMax = Vector2.Clamp(max, Vector2.Zero, Vector2.One);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
