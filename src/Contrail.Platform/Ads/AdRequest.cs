namespace Contrail.Platform.Ads;

/// <summary>One advert request. The game only ever sends default ones (no targeting, no extras).</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }
}
