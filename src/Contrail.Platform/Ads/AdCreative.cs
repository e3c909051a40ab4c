using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>
/// One house promotion an advert shows: a picture with a headline, a line of copy and a button.
/// The content registers them in the resource store at "Ads/Creative/0", "Ads/Creative/1", ...
/// The picture is made the first time an advert shows it.
/// </summary>
public sealed class AdCreative
{
    private readonly Lazy<Sprite?> picture;

    public AdCreative(string headline, string tagline, string callToAction, Color accent, Func<Sprite?> picture)
    {
        Headline = headline;
        Tagline = tagline;
        CallToAction = callToAction;
        Accent = accent;
        this.picture = new Lazy<Sprite?>(picture, LazyThreadSafetyMode.None);
    }

    public string Headline { get; }

    public string Tagline { get; }

    public string CallToAction { get; }

    /// <summary>The colour of its button.</summary>
    public Color Accent { get; }

    public Sprite? Picture => picture.Value;
}
