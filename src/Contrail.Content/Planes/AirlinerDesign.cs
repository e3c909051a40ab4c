using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// One airliner of the fleet as its designer drew it: proportions in metres, where the engines
/// sit, and the airline whose colours it wears. Everything else (sections, wing shapes, gear
/// legs, camera poses) is worked out from these by <see cref="AirlinerShape"/>. The physics of
/// every plane is the same size whatever its looks; only the picture differs.
/// </summary>
public sealed record AirlinerDesign
{
    public required string Airline { get; init; }

    public required string Registration { get; init; }

    /// <summary>Fuselage length, nose tip to tail cone.</summary>
    public required float Length { get; init; }

    /// <summary>Fuselage radius.</summary>
    public required float Radius { get; init; }

    /// <summary>Full wing span, tip to tip.</summary>
    public required float Span { get; init; }

    /// <summary>Wing chord where it meets the fuselage.</summary>
    public required float RootChord { get; init; }

    public float TipChordRatio { get; init; } = 0.24f;

    public float Sweep { get; init; } = 27f;

    public float Dihedral { get; init; } = 5.5f;

    /// <summary>Fraction of the length ahead of the centre of mass (the wing sits round it).</summary>
    public float NoseFraction { get; init; } = 0.45f;

    /// <summary>Height of the belly above the runway when parked.</summary>
    public float BellyHeight { get; init; } = 1.55f;

    public EngineLayout Engines { get; init; } = EngineLayout.WingTwin;

    /// <summary>Nacelle length and radius.</summary>
    public float EngineLength { get; init; } = 4.2f;

    public float EngineRadius { get; init; } = 1.05f;

    /// <summary>Where the (inner) engines hang, as a fraction of the half span.</summary>
    public float EngineSpan { get; init; } = 0.34f;

    /// <summary>Fin height above the fuselage top and its root chord.</summary>
    public float FinHeight { get; init; } = 6f;

    public float FinChord { get; init; } = 5.6f;

    /// <summary>Tailplane span, tip to tip, and its root chord.</summary>
    public float TailplaneSpan { get; init; } = 12f;

    public float TailplaneChord { get; init; } = 3.4f;

    /// <summary>Height of the winglets (0: none).</summary>
    public float WingletHeight { get; init; } = 1.8f;

    /// <summary>Axles on each main leg: 1 for two wheels, 2 for a four-wheel bogie.</summary>
    public int MainAxles { get; init; } = 1;

    /// <summary>A freighter has no cabin windows and a big cargo door.</summary>
    public bool Freighter { get; init; }

    // The airline's colours.
    public required Color Body { get; init; }

    public required Color Belly { get; init; }

    public required Color Accent { get; init; }

    public required Color Accent2 { get; init; }

    /// <summary>Colour of the fin's field behind the motif.</summary>
    public required Color Fin { get; init; }

    /// <summary>Colour of the title on the fuselage.</summary>
    public required Color Title { get; init; }

    public Color Wing { get; init; } = Color.FromRgb(0xCDD2DA);

    /// <summary>Where the belly colour starts, degrees round from the top (180: no belly colour).</summary>
    public float BellyAngle { get; init; } = 104f;

    public TailArt Art { get; init; } = TailArt.Sunrise;

    /// <summary>How the scheme runs along the fuselage.</summary>
    public Cheatline Style { get; init; } = Cheatline.Classic;

    /// <summary>The nacelles' colour; null paints them in the belly colour.</summary>
    public Color? Engine { get; init; }
}
