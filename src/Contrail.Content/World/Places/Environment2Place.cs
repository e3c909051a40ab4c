/*
 * Describes one place purely as data, built once into Place when the class is initialized; an
 * exception while building it would surface at the first use of the class, and again at later
 * uses. The coast is laid down in layers that share one plan frame: a shore line, inlets cutting
 * across it, and islands out beyond it. Lakes, towns, roads and airfields are then set by hand on
 * the land side. Those positions do not follow the coast when it is changed, so they need checking
 * against it. Colours and light are separate blocks, and together they carry the overcast look.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Environment 2: a northern coast under an overcast sky. Moorland ends in cliffs over a grey
/// sea, long inlets run far inland between them, islands and skerries lie offshore with surf
/// breaking round them; the cloud hangs low and the haze thickens with distance.
/// </summary>
public static class Environment2Place
{
    /// <summary>
    /// The sea lies towards larger z: the inlets start at z 5200 to 5600, cross ShoreZ at 2600 and
    /// end between 1500 and 300, so the longest reaches 2300 past that line. Changing ShoreZ alone
    /// alters how far they cut in and how far out the islands stand. The viewpoint's 430 is under
    /// CloudHeight, 620, and its heading of 325 faces north-west to the sea; lowering the cloud
    /// below 430 would belie its title. The light travels on heading 20, so it comes from 20 + 180
    /// = 200, near south. SunHalo = 0f has to stay written, since without it the type's default
    /// applies.
    /// </summary>
    public static readonly WorldPlace Place = new()
    {
        Index = 2,
        Name = "Environment 2",
        Seed = 2207,
        Origin = new Vector2(-7996.3f, -7993.9f),
        Viewpoint = new(-1500f, 430f, -300f, 325f),
        ViewpointTitle = "UNDER THE CLOUD, OUT OVER THE CLIFFS",
        Surveying = "Charting the coast",
        Land = new Landforms
        {
            ApproachSlope = 2.4f,
            Coast = CoastKind.Shore,
            ShoreZ = 2600f,
            CoastWander = 900f,
            Inlets =
            [
                ([new(-4800f, 5200f), new(-4600f, 2600f), new(-5100f, 900f), new(-4700f, 300f)], 200f),
                ([new(1100f, 5600f), new(900f, 2800f), new(1500f, 1200f), new(1300f, 700f)], 230f),
                ([new(6200f, 5200f), new(6000f, 2600f), new(6600f, 1500f)], 160f),
            ],
            Islands =
            [
                (new(-2600f, 5300f), 720f), (new(-1300f, 6400f), 280f), (new(3500f, 5900f), 900f), (new(6600f, 6900f), 420f),
                (new(-6500f, 6400f), 520f), (new(200f, 7300f), 240f), (new(4700f, 7400f), 200f), (new(-3900f, 7200f), 260f),
            ],
            ShoreBand = new Vector2(45f, -70f),
            CliffSharpness = 0.22f,
            CoastRise = new Vector2(68f, 1500f),
            BaseHeight = 55f,
            Rolling = new Vector2(22f, 7f),
            Crags = 110f,
            Hills = [new(new(-6000f, -6800f), 240f, 1800f), new(new(1000f, -7200f), 280f, 1800f), new(new(6500f, -6500f), 200f, 1500f), new(new(-2500f, 3800f), 70f, 900f)],
            SeaBed = -48f,
        },
        Water = new Waters
        {
            Foam = Color.FromRgb(0xE4EAEC),
            Shallow = Color.FromRgb(0x5C7C7C),
            Mid = Color.FromRgb(0x3C5862),
            Deep = Color.FromRgb(0x263A46),
            LakeShallow = Color.FromRgb(0x55686A),
            LakeDeep = Color.FromRgb(0x2A3C44),
            Lakes = [(new(-400f, -4500f), 380f), (new(4800f, -5600f), 300f)],
            Surf = 0.75f,
            SurfDepth = 3f,
        },
        Palette = new GroundPalette
        {
            Meadow = Color.FromRgb(0x56663E),
            MeadowLight = Color.FromRgb(0x85805C),
            Airfield = Color.FromRgb(0x5A6648),
            RockHeights = new Vector2(2f, 25f),
            ForestDark = Color.FromRgb(0x233A26),
            ForestLight = Color.FromRgb(0x2F4A2E),
            Rock = Color.FromRgb(0x7A7C7A),
            RockDark = Color.FromRgb(0x55585A),
            RockWarm = Color.FromRgb(0x7A6E62),
            Sand = Color.FromRgb(0xA9A491),
            SeaBed = Color.FromRgb(0x6A6E62),
            Hedge = Color.FromRgb(0x6E6A5E),
            Garden = Color.FromRgb(0x546A40),
            RoadVerge = Color.FromRgb(0x6E7458),
            Woodland = 0.22f,
            Farming = 0.45f,
            TreeLine = 300f,
            FirLine = 40f,
            LoneTrees = 0.0012f,
            Fields =
            [
                Color.FromRgb(0x6E8A4A), Color.FromRgb(0x879456), Color.FromRgb(0x5A7040), Color.FromRgb(0x8A7E5A),
                Color.FromRgb(0x7C6A5E), Color.FromRgb(0x94925E),
            ],
            Walls = [Color.FromRgb(0xE8E8E4), Color.FromRgb(0xB8B4AC), Color.FromRgb(0xD4CFC4), Color.FromRgb(0x9A3A32)],
            Roofs = [Color.FromRgb(0x44484E), Color.FromRgb(0x55595E), Color.FromRgb(0x3C3E42)],
            TownGround = [Color.FromRgb(0x4E5256), Color.FromRgb(0x6E6E6C), Color.FromRgb(0x9A9890)],
            Broadleaf = Color.FromRgb(0x3A5430),
            Fir = Color.FromRgb(0x24402A),
        },
        Settlements = new Settlements
        {
            Towns = [(new(1500f, 300f), 420f), (new(-4400f, -300f), 260f), (new(6500f, 900f), 280f), (new(-1300f, -7200f), 220f)],
            Roads =
            [
                [new(-8000f, -800f), new(-4400f, -300f), new(-1500f, -600f), new(1500f, 300f), new(4200f, 200f), new(6500f, 900f), new(8000f, 600f)],
                [new(1500f, 300f), new(1200f, -2400f), new(1600f, -4300f), new(-1300f, -7200f)],
                [new(-4400f, -300f), new(-3600f, -2600f), new(-3000f, -4100f)],
            ],
        },
        Airfields =
        [
            AirfieldSite.Planned("Skerrow", new(-6600f, -1500f), 90f, 2800f, AirfieldPlan.DepartureVal, AirfieldPlan.HomeRole, "home"),
            AirfieldSite.Planned("Hallin Ness", new(2700f, -1500f), 90f, 2800f, AirfieldPlan.DepartureVal, AirfieldPlan.TwinRole, "the home field's twin"),
            AirfieldSite.Planned("Voe Harbour", new(-1800f, -3500f), 270f, 2800f, 14f, AirfieldSite.LandingRole(14f), "landing field at 14"),
            AirfieldSite.Planned("Stennmouth", new(7000f, -3500f), 270f, 2800f, 23f, AirfieldSite.LandingRole(23f), "landing field at 23"),
            AirfieldSite.Planned("Grimsay", new(-3100f, -5500f), 90f, 2800f, 28f, AirfieldSite.LandingRole(28f), "landing field at 28"),
        ],
        Light = new WorldLight
        {
            // Behind the cloud: a dull, even light from high in the south.
            SunAngles = new Vector2(58f, 20f),
            SunColor = new Color(0.62f, 0.64f, 0.66f),
            SunIntensity = 0.42f,
            AmbientSky = new Color(0.6f, 0.63f, 0.67f),
            AmbientGround = new Color(0.4f, 0.41f, 0.42f),
            Zenith = Color.FromRgb(0x8A939B),
            Horizon = Color.FromRgb(0xB3B9BD),
            SunHorizon = Color.FromRgb(0xBCC1C4),
            BelowHorizon = Color.FromRgb(0x8E9498),
            GradientSharpness = 1.6f,
            SunSize = 0.01f,
            SunHalo = 0f,
            CloudHeight = 620f,
            CloudCover = 0.8f,
            CloudWind = new Vector2(9f, -4f),
            FogColor = Color.FromRgb(0xA9B0B5),
            FogDensity = 4.2e-4f,
            FogHeightFalloff = 800f,
            FogStart = 150f,
        },
    };
}
