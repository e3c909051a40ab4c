using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>
/// An airline's paint scheme and where its fixed features sit on a fuselage, in metres from the
/// nose and in degrees round from the top of the fuselage.
/// </summary>
public sealed record LiveryDesign
{
    public Color Body { get; init; } = Color.FromRgb(0xF7F8FA);

    public Color Belly { get; init; } = Color.FromRgb(0x12306A);

    public Color Accent { get; init; } = Color.FromRgb(0xFF6A4A);

    public Color Accent2 { get; init; } = Color.FromRgb(0xFFC247);

    public Color Wing { get; init; } = Color.FromRgb(0xCDD2DA);

    public Color Window { get; init; } = Color.FromRgb(0x1A2230);

    /// <summary>The nacelles' colour; null paints them in the belly colour.</summary>
    public Color? Engine { get; init; }

    /// <summary>Colour of the fin (the tail sweep runs down from it); null uses the belly colour.</summary>
    public Color? Tail { get; init; }

    public Cheatline Style { get; init; } = Cheatline.Classic;

    public string Name { get; init; } = "CONTRAIL";

    public float FuselageLength { get; init; } = 40f;

    /// <summary>The first and last cabin windows, metres from the nose.</summary>
    public float WindowsFrom { get; init; } = 6.5f;

    public float WindowsTo { get; init; } = 33f;

    public float WindowPitch { get; init; } = 0.53f;

    /// <summary>The window row's centre, in degrees from the top.</summary>
    public float WindowAngle { get; init; } = 66f;

    /// <summary>Where the belly colour starts, in degrees from the top.</summary>
    public float BellyAngle { get; init; } = 100f;

    /// <summary>Passenger doors, metres from the nose.</summary>
    public float[] Doors { get; init; } = { 4.6f, 17.2f, 34.6f };

    /// <summary>The cockpit windscreen's front and back edges, metres from the nose.</summary>
    public float CockpitFrom { get; init; } = 1.55f;

    public float CockpitTo { get; init; } = 3.2f;
}
