using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// Where things are on environment 0, an island of about 14 × 15 km in a square of 16 km: the
/// grid it is built on, the sea level, the mountain range in the north-east, the lakes, the
/// towns and the roads between them and the airfields.
/// </summary>
public static class WorldMap
{
    /// <summary>The south-west corner of the terrain (a little off the round numbers, so grid seams miss the runways' spots).</summary>
    public static readonly Vector2 Origin = new(-7996.3f, -4993.9f);

    public const float Size = 16000f;

    public const int Chunks = 16;

    public const float ChunkSize = Size / Chunks;

    public const float SeaLevel = -2f;

    /// <summary>The island's core as a rectangle (x from, x to, z from, z to); the coast wanders round it.</summary>
    public static readonly Vector4 Island = new(-7000f, 7300f, -4300f, 10300f);

    /// <summary>Bays cut into the coast: centre and radius.</summary>
    public static readonly (Vector2 centre, float radius)[] Bays =
    [
        (new(-7100f, -1500f), 1200f), (new(1500f, -4600f), 1300f), (new(7800f, 4200f), 700f), (new(-2000f, 11100f), 1000f),
    ];

    /// <summary>The crest line of the mountain range.</summary>
    public static readonly Vector2[] Ridge = [new(3700f, 10100f), new(5100f, 8500f), new(6500f, 7000f), new(7000f, 5700f)];

    /// <summary>Lakes: centre and radius; their level is the ground's natural height there, less a few metres.</summary>
    public static readonly (Vector2 centre, float radius)[] Lakes = [(new(4300f, -900f), 460f), (new(-2700f, 5100f), 620f)];

    /// <summary>Towns: centre and radius.</summary>
    public static readonly (Vector2 centre, float radius)[] Towns =
    [
        (new(-2100f, 1300f), 470f), (new(-6050f, 2200f), 380f), (new(3900f, -250f), 330f), (new(-900f, 7900f), 300f), (new(5400f, 4300f), 250f),
    ];

    /// <summary>Country roads as polylines.</summary>
    public static readonly Vector2[][] Roads =
    [
        [new(600f, 700f), new(800f, -700f), new(-300f, -1500f), new(-1400f, -300f), new(-2100f, 1300f), new(-3900f, 1700f), new(-5200f, 2000f), new(-6050f, 2200f)],
        [new(-6050f, 2200f), new(-5600f, 3000f), new(-4500f, 4200f)],
        [new(520f, 1500f), new(1800f, 800f), new(3000f, 100f), new(3900f, -250f), new(5300f, -900f), new(5600f, -1500f)],
        [new(3900f, -250f), new(4900f, 400f), new(5500f, 1300f)],
        [new(520f, 2600f), new(700f, 3800f), new(300f, 5200f), new(-400f, 6400f), new(-900f, 7900f)],
        [new(-900f, 7900f), new(-1800f, 8200f), new(-2700f, 8050f)],
        [new(-2100f, 1300f), new(-2000f, 0f), new(-2300f, -1300f), new(-2900f, -2400f)],
        [new(5500f, 1300f), new(5900f, 2600f), new(5400f, 4300f)],
    ];
}
