/*
 * Builds the errors handed to the game's callbacks, a new AdError with a fixed code from 0 to 6
 * per call; codes 0 to 3 come out of AdNetwork.Outcome.
 */
namespace Contrail.Platform.Ads;

/// <summary>The errors the network reports.</summary>
internal static class AdErrors
{
    public static AdError NotInitialized() => new(0, "The advert network has not been initialised.");

    public static AdError InvalidUnit() => new(1, "The advert unit id is empty.");

    public static AdError NetworkFailure() => new(2, "Network error: the request did not reach the advert server.");

    /// <summary>
    /// Chosen when the second random draw is at or above FillRate.
    /// </summary>
    public static AdError NoFill() => new(3, "No fill: no advert is available for this unit just now.");

    public static AdError NotReady() => new(4, "The advert is not ready yet.");

    public static AdError AnotherShowing() => new(5, "Another advert is already on screen.");

    public static AdError AlreadyUsed() => new(6, "This advert has already been shown.");
}
