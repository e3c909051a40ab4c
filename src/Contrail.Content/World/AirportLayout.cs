using System.Numerics;

namespace Contrail.Content.World;

/// <summary>Where the airfield's parts lie, in metres (the runway runs along +z at x = 0).</summary>
public static class AirportLayout
{
    public const float TaxiwayX = 190f;
    public const float TaxiwayWidth = 23f;

    /// <summary>The z of each link between the runway and the parallel taxiway.</summary>
    public static readonly float[] TaxiLinks = { -110f, 650f, 1350f, 2050f, 2610f };

    public const float ApronFrom = 700f;
    public const float ApronTo = 1500f;
    public const float ApronWest = 205f;
    public const float ApronEast = 380f;

    public static readonly Vector3 Terminal = new(430f, 0f, 1100f);
    public static readonly Vector3 Tower = new(420f, 0f, 1640f);
    public static readonly Vector3 Hangars = new(330f, 0f, 1700f);

    /// <summary>Where the slope indicator stands: left of the runway, by the touchdown point.</summary>
    public const float PapiDistance = 320f;
}
