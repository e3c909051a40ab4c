using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>
/// Draws the network's adverts with the engine's widgets, on a canvas above every other: banners
/// as strips at their place, the full-screen advert over everything. It is made the first time an
/// advert is on screen, lives across scene loads, and follows the network once a frame in the
/// platform step (the game's own frames may be held still meanwhile).
/// </summary>
internal sealed class AdOverlay
{
    public const string RootName = "Advert Overlay";
    public const int SortingOrder = 30000;

    private readonly AdNetwork network;
    private readonly AdCreatives creatives;
    private readonly List<BannerStrip> strips = new();
    private Canvas? canvas;
    private FullScreenPanel? panel;

    public AdOverlay(AdNetwork network)
    {
        this.network = network;
        creatives = new AdCreatives(network.Host);
    }

    public void Sync()
    {
        var banners = network.Banners;
        var showing = network.Showing;
        if (canvas == null)
        {
            if (showing == null && !AnyVisible(banners)) return;
            canvas = Canvas.Create(RootName, SortingOrder);
            SceneObject.DontDestroyOnLoad(canvas.gameObject);
        }
        else if (canvas.IsDestroyed)
        {
            return;
        }

        for (var i = strips.Count - 1; i >= 0; i--)
        {
            if (strips[i].Banner.IsDestroyed)
            {
                strips[i].Remove();
                strips.RemoveAt(i);
            }
        }
        for (var i = 0; i < banners.Count; i++)
        {
            var strip = Strip(banners[i]);
            if (strip == null && banners[i].IsVisible)
            {
                strip = new BannerStrip(banners[i], canvas.transform, "AdBanner" + strips.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                strips.Add(strip);
            }
            strip?.Sync(creatives);
        }

        if (panel != null && panel.Ad != showing)
        {
            panel.Remove();
            panel = null;
        }
        if (panel == null && showing != null) panel = new FullScreenPanel(showing, creatives.For(showing.Creative), canvas.transform);
        panel?.Sync();
    }

    private BannerStrip? Strip(BannerView banner)
    {
        for (var i = 0; i < strips.Count; i++)
            if (strips[i].Banner == banner) return strips[i];
        return null;
    }

    private static bool AnyVisible(IReadOnlyList<BannerView> banners)
    {
        for (var i = 0; i < banners.Count; i++)
            if (banners[i].IsVisible) return true;
        return false;
    }
}
