using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// Environment 0: an island of about 14 × 15 km in a square of 16 km on a clear summer
/// evening: lowland round the airfields rising to hills in the north-west, a mountain range in
/// the north-east, two lakes, five towns and the roads between them.
/// </summary>
public static class Environment0Place
{
    public static readonly WorldPlace Place = new()
    {
        Index = 0,
        Name = "Environment 0",
        Seed = 7,
        // A little off the round numbers, so grid seams miss the runways' spots.
        Origin = new Vector2(-7996.3f, -4993.9f),
        Surveying = "Surveying the island",
        Land = new Landforms
        {
            Coast = CoastKind.Island,
            Island = new Vector4(-7000f, 7300f, -4300f, 10300f),
            Bays = [(new(-7100f, -1500f), 1200f), (new(1500f, -4600f), 1300f), (new(7800f, 4200f), 700f), (new(-2000f, 11100f), 1000f)],
            // Upland: low hills between the fields, higher in the north-west.
            Hills =
            [
                new(new(-3200f, 6200f), 150f, 2600f), new(new(-5600f, 8400f), 190f, 2000f), new(new(2600f, 3600f), 70f, 1800f),
                new(new(-3000f, 1800f), 32f, 1800f), new(new(3300f, 1500f), 38f, 1700f), new(new(1800f, -2600f), 16f, 1600f),
                new(new(-6100f, -600f), 42f, 2000f), new(new(3600f, 6200f), 140f, 1800f),
            ],
            Ridges = [new([new(3700f, 10100f), new(5100f, 8500f), new(6500f, 7000f), new(7000f, 5700f)], 1300f, 2100f)],
        },
        Water = new Waters { Lakes = [(new(4300f, -900f), 460f), (new(-2700f, 5100f), 620f)] },
        Palette = new GroundPalette(),
        Settlements = new Settlements
        {
            Towns = [(new(-2100f, 1300f), 470f), (new(-6050f, 2200f), 380f), (new(3900f, -250f), 330f), (new(-900f, 7900f), 300f), (new(5400f, 4300f), 250f)],
            Roads =
            [
                [new(600f, 700f), new(800f, -700f), new(-300f, -1500f), new(-1400f, -300f), new(-2100f, 1300f), new(-3900f, 1700f), new(-5200f, 2000f), new(-6050f, 2200f)],
                [new(-6050f, 2200f), new(-5600f, 3000f), new(-4500f, 4200f)],
                [new(520f, 1500f), new(1800f, 800f), new(3000f, 100f), new(3900f, -250f), new(5300f, -900f), new(5600f, -1500f)],
                [new(3900f, -250f), new(4900f, 400f), new(5500f, 1300f)],
                [new(520f, 2600f), new(700f, 3800f), new(300f, 5200f), new(-400f, 6400f), new(-900f, 7900f)],
                [new(-900f, 7900f), new(-1800f, 8200f), new(-2700f, 8050f)],
                [new(-2100f, 1300f), new(-2000f, 0f), new(-2300f, -1300f), new(-2900f, -2400f)],
                [new(5500f, 1300f), new(5900f, 2600f), new(5400f, 4300f)],
            ],
        },
        Airfields = AirfieldPlan.All,
        // The sun in the north-west, shining down 42° towards the south-east.
        Light = new WorldLight { SunHalo = 0.35f },
    };
}
