using Contrail.Engine.Core;

namespace Contrail.Platform.Ads;

/// <summary>The promotions the host's resource store holds, counted once.</summary>
internal sealed class AdCreatives
{
    public const string PathFormat = "Ads/Creative/{0}";

    private const int MostCreatives = 64;

    private static readonly System.Text.CompositeFormat PathComposite = System.Text.CompositeFormat.Parse(PathFormat);

    private static readonly AdCreative Plain = new("Contrail", "Take the controls of a real airliner.", "PLAY",
        Color.FromRgb(0xFF8E22), static () => null);

    private readonly GameHost host;
    private int count = -1;

    public AdCreatives(GameHost host) => this.host = host;

    /// <summary>The promotion for an advert's creative number; a plain one when the content registered none.</summary>
    public AdCreative For(int creative)
    {
        if (count < 0)
        {
            count = 0;
            while (count < MostCreatives && Load(count) != null) count++;
        }
        return count == 0 ? Plain : Load(creative % count) ?? Plain;
    }

    private AdCreative? Load(int index) =>
        host.Resources.Load<AdCreative>(string.Format(System.Globalization.CultureInfo.InvariantCulture, PathComposite, index));
}
