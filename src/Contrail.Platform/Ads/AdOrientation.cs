namespace Contrail.Platform.Ads;

/// <summary>The screen orientation an advert is made for.</summary>
public enum AdOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
}
