using System.Numerics;

namespace Contrail.Platform.Ads;

/// <summary>
/// A banner's size in density-independent units (dp). On the desktop one dp is 1/540 of the window's
/// height, so a landscape window is as many dp tall as a large phone.
/// </summary>
public sealed class AdSize
{
    /// <summary>Window height in dp.</summary>
    public const float ScreenHeightDp = 540f;

    private AdSize(int width, int height, bool fullWidth)
    {
        Width = width;
        Height = height;
        IsFullWidth = fullWidth;
    }

    /// <summary>Width in dp; 0 for a full-width size.</summary>
    public int Width { get; }

    /// <summary>Height in dp; 0 for an adaptive size, decided by the screen.</summary>
    public int Height { get; }

    public bool IsFullWidth { get; }

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250, false);

    /// <summary>The anchored adaptive banner at the full width of the screen, for that orientation.</summary>
    /// <remarks>The game runs in landscape only, so both orientations give the landscape height.</remarks>
    public static AdSize AnchoredAdaptiveFullWidth(AdOrientation orientation) => Adaptive;

    private static readonly AdSize Adaptive = new(0, 0, true);

    /// <summary>The size in pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public Vector2 Pixels(Vector2 screen)
    {
        var px = screen.Y / ScreenHeightDp;
        var width = IsFullWidth ? screen.X : Width * px;
        // An anchored adaptive banner is about a seventh of a landscape screen tall, within 50-90 dp.
        var heightDp = Height > 0 ? Height : Math.Clamp(MathF.Round(ScreenHeightDp * 150f / 1080f), 50f, 90f);
        return new Vector2(MathF.Min(width, screen.X), MathF.Min(heightDp * px, screen.Y));
    }

    public override string ToString() => IsFullWidth ? "anchored adaptive, full width" : $"{Width}x{Height}";
}
