using System.Numerics;

namespace Contrail.Platform.Ads;

/// <summary>
/// A banner: a strip of advert over the game at its position and size. It shows itself once it has
/// loaded unless it was hidden; tapping it opens its page full-screen. A destroyed view does nothing.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork network;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        network = AdNetwork.Current;
        UnitId = adUnitId;
        Size = size;
        Position = position;
        network.Add(this);
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    /// <summary>The banner's page opened full-screen after a tap.</summary>
    public event Action? Opening;

    /// <summary>The banner's page was closed.</summary>
    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    public bool IsTest => SampleAdUnits.IsSample(UnitId);

    /// <summary>Which house promotion it shows.</summary>
    public int Creative { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        network.Load(UnitId, error =>
        {
            if (IsDestroyed) return;
            if (error != null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            IsLoaded = true;
            Creative = network.NextCreative();
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!IsDestroyed) IsHidden = false;
    }

    public void Hide()
    {
        if (!IsDestroyed) IsHidden = true;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        network.Remove(this);
    }

    /// <summary>The player taps the banner: its page opens full-screen. False when it is not on screen or something covers it.</summary>
    public bool Click()
    {
        if (!IsVisible) return false;
        var page = new FullScreenAd(network, FullScreenAdKind.BannerPage, UnitId, Creative, 0, 0, null,
            () => Closed?.Invoke());
        if (!network.Present(page)) return false;
        network.Deliver(() => Opening?.Invoke());
        return true;
    }

    /// <summary>Top-left corner and size in pixels on a screen of <paramref name="screen"/> pixels (y down).</summary>
    public (Vector2 position, Vector2 size) ScreenRect(Vector2 screen)
    {
        var size = Size.Pixels(screen);
        var x = Position switch
        {
            AdPosition.TopRight or AdPosition.BottomRight => screen.X - size.X,
            AdPosition.Top or AdPosition.Bottom => (screen.X - size.X) / 2f,
            _ => 0f,
        };
        var y = Position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight ? screen.Y - size.Y : 0f;
        return (new Vector2(x, y), size);
    }
}
