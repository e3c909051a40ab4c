using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>The colours of a place's ground and what grows on it, and how much of it is wood or field.</summary>
public sealed record GroundPalette
{
    public Color Meadow { get; init; } = Color.FromRgb(0x5E9438);
    public Color MeadowLight { get; init; } = Color.FromRgb(0x84A84A);
    public Color Airfield { get; init; } = Color.FromRgb(0x6E9C45);
    public Color ForestDark { get; init; } = Color.FromRgb(0x2C5426);
    public Color ForestLight { get; init; } = Color.FromRgb(0x3E6A2C);
    public Color Rock { get; init; } = Color.FromRgb(0x84796C);
    public Color RockDark { get; init; } = Color.FromRgb(0x625A51);
    public Color RockWarm { get; init; } = Color.FromRgb(0x8E7B62);
    public Color Snow { get; init; } = Color.FromRgb(0xF4F6FA);
    public Color Sand { get; init; } = Color.FromRgb(0xE6D6A6);
    public Color Road { get; init; } = Color.FromRgb(0x5A5B5E);
    public Color RoadVerge { get; init; } = Color.FromRgb(0x8C9A6A);
    public Color Hedge { get; init; } = Color.FromRgb(0x3A5A28);
    public Color SeaBed { get; init; } = Color.FromRgb(0xA8A883);

    public Color[] Fields { get; init; } =
    [
        Color.FromRgb(0xD6BF72), Color.FromRgb(0x92B552), Color.FromRgb(0x57852F), Color.FromRgb(0x93714F),
        Color.FromRgb(0xE3D548), Color.FromRgb(0xA8B860), Color.FromRgb(0x6E9A3A), Color.FromRgb(0x7FA646),
    ];

    /// <summary>Town ground between the streets: roofs, yards and gardens, picked in these shares.</summary>
    public Color[] TownGround { get; init; } = [Color.FromRgb(0xA85A44), Color.FromRgb(0x7D7B78), Color.FromRgb(0xC9C2B4)];

    public Color Garden { get; init; } = Color.FromRgb(0x55783A);

    public Color[] Walls { get; init; } = [Color.FromRgb(0xEDE6D6), Color.FromRgb(0xE2D3B5), Color.FromRgb(0xF3F1EC), Color.FromRgb(0xD8CFC4), Color.FromRgb(0xCFD6D8)];

    public Color[] Roofs { get; init; } = [Color.FromRgb(0xA85A44), Color.FromRgb(0x8C4A3A), Color.FromRgb(0x6E6A68), Color.FromRgb(0xB86B4B)];

    public Color Broadleaf { get; init; } = Color.FromRgb(0x3E6A2C);
    public Color BroadleafLight { get; init; } = Color.FromRgb(0x5E8A38);
    public Color Fir { get; init; } = Color.FromRgb(0x2C5426);

    /// <summary>Steep ground shows bare rock from the first of these heights, fully from the second.</summary>
    public System.Numerics.Vector2 RockHeights { get; init; } = new(120f, 260f);

    /// <summary>Height above which snow lies, and how far the line wanders.</summary>
    public float SnowLine { get; init; } = 900f;

    /// <summary>How much of the land the woods take (0 none, 0.5 as much as open country).</summary>
    public float Woodland { get; init; } = 0.4f;

    /// <summary>How much of the flat low country is farmed.</summary>
    public float Farming { get; init; } = 0.6f;

    /// <summary>Height above which the woods give out.</summary>
    public float TreeLine { get; init; } = 650f;

    /// <summary>Above this height every tree is a fir.</summary>
    public float FirLine { get; init; } = 260f;

    /// <summary>Lone trees per meadow spot, as a share.</summary>
    public float LoneTrees { get; init; } = 0.0035f;
}
