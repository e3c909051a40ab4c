using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>
/// One house promotion an advert shows: a picture with a headline, a line of copy and a button.
/// The content registers them in the resource store at "Ads/Creative/0", "Ads/Creative/1", ...
/// </summary>
public sealed record AdCreative(string Headline, string Tagline, string CallToAction, Sprite? Picture, Color Accent);
