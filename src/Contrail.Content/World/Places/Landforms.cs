using System.Numerics;

namespace Contrail.Content.World;

/// <summary>The shape of a place's land: coast, broad heights, rolling country, hills and mountain ranges.</summary>
public sealed record Landforms
{
    public CoastKind Coast { get; init; } = CoastKind.Island;

    /// <summary>An island's core as a rectangle (x from, x to, z from, z to); the coast wanders round it.</summary>
    public Vector4 Island { get; init; }

    /// <summary>On a shore, the coast line runs along x at this z (plus the wander); the sea lies north of it.</summary>
    public float ShoreZ { get; init; }

    /// <summary>How far the coast line wanders in and out, metres.</summary>
    public float CoastWander { get; init; } = 700f;

    /// <summary>Round bays cut into the coast: centre and radius.</summary>
    public (Vector2 centre, float radius)[] Bays { get; init; } = [];

    /// <summary>Long narrow inlets running in from the sea: their course and half-width.</summary>
    public (Vector2[] course, float halfWidth)[] Inlets { get; init; } = [];

    /// <summary>Islands off the coast: centre and radius.</summary>
    public (Vector2 centre, float radius)[] Islands { get; init; } = [];

    /// <summary>From the open sea to dry land across the coast (metres outside, then inside the line); short for cliffs.</summary>
    public Vector2 ShoreBand { get; init; } = new(500f, -700f);

    /// <summary>How sharply the land rises from the water's edge (1 a gentle beach, larger a cliff).</summary>
    public float CliffSharpness { get; init; } = 0.7f;

    /// <summary>Extra height of the land just behind the coast (the cliffs' tops) and how far inland it reaches.</summary>
    public Vector2 CoastRise { get; init; }

    /// <summary>The broad height where no hill pulls.</summary>
    public float BaseHeight { get; init; } = 40f;

    public Hill[] Hills { get; init; } = [];

    public Ridge[] Ridges { get; init; } = [];

    /// <summary>Big and small swell of the rolling country, metres.</summary>
    public Vector2 Rolling { get; init; } = new(40f, 11f);

    /// <summary>How high the craggy hills rise where the land is high.</summary>
    public float Crags { get; init; } = 190f;

    /// <summary>No hill reaches above this: a ray towards the sun that climbs past it is in the clear.</summary>
    public float ShadowCeiling { get; init; } = 1400f;

    /// <summary>How far the hills' shadows can fall (a low sun throws them far).</summary>
    public float ShadowReach { get; init; } = 4200f;

    /// <summary>The ground under every runway's approaches is kept below this slope (degrees; 0 leaves it as it lies).</summary>
    public float ApproachSlope { get; init; }

    /// <summary>The sea bed's depth offshore.</summary>
    public float SeaBed { get; init; } = -42f;
}
