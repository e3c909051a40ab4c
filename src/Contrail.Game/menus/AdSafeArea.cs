using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>
/// Fits a panel to the screen's safe area, or, while advert space is reserved, to a preset share
/// of the screen that leaves the banner's strip free. Applied when the panel becomes active and
/// whenever the window changes size (a desktop window is resized while it is shown).
/// </summary>
public sealed class AdSafeArea : Behaviour
{
    /// <summary>The advert-space mode of every panel.</summary>
    private static readonly HostStatic<SimDevice> simCell = new(() => SimDevice.None);

    public static SimDevice Sim
    {
        get => simCell.Value;
        set => simCell.Value = value;
    }

    /// <summary>The panel's rectangle while the bottom strip is kept free (fractions of the screen, origin bottom left).</summary>
    public Rect[] NSA_AdSpace_Bottom = [new Rect(0f, 0.1388889f, 0f, 0.8611111f)];

    /// <summary>The panel's rectangle while the top strip is kept free.</summary>
    public Rect[] NSA_AdSpace_Top = [new Rect(0f, 0f, 0f, 0.8611111f)];

    public RectTransform? Panel;
    public Rect LastSafeArea;
    public Vector2 LastScreenSize;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;
    public Rect safeArea;

    protected override void Awake() => Panel = GetComponent<RectTransform>();

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Screen != LastScreenSize) Refresh();
    }

    private static Vector2 Screen => UiSystem.Current.screenSize;

    public void Refresh()
    {
        var r = GetSafeArea();
        var screen = Screen;
        if (r != LastSafeArea || screen != LastScreenSize)
        {
            LastScreenSize = screen;
            ApplySafeArea(r);
        }
    }

    /// <summary>The platform's safe area, or the preset rectangle of the advert-space mode (landscape screens only).</summary>
    public Rect GetSafeArea()
    {
        var ui = UiSystem.Current;
        safeArea = ui.safeArea;
        if (Sim == SimDevice.None) return safeArea;
        var w = ui.screenSize.X;
        var h = ui.screenSize.Y;
        if (h <= w)
        {
            var preset = Sim == SimDevice.AdSpace_Bottom ? NSA_AdSpace_Bottom : NSA_AdSpace_Top;
            if (preset.Length > 0)
            {
                var n = preset[0];
                safeArea = new Rect(n.x * w, n.y * h, n.width * w, n.height * h);
            }
        }
        return safeArea;
    }

    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var screen = Screen;
        var w = screen.X;
        var h = screen.Y;
        if (!ConformX) r = r with { x = 0f, width = w };
        if (!ConformY) r = r with { y = 0f, height = h };
        if (w > 0f && h > 0f && Panel != null)
        {
            var min = new Vector2(r.x / w, r.y / h);
            var max = new Vector2((r.x + r.width) / w, (r.y + r.height) / h);
            if (min.X >= 0f && min.Y >= 0f && max.X >= 0f && max.Y >= 0f)
            {
                Panel.anchorMin = min;
                Panel.anchorMax = max;
            }
        }
        if (Logging)
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                gameObject.name, r.x, r.y, r.width, r.height, w, h));
    }
}
