/*
 * Holds the settings of one place as a single nested initializer: ground, water, colours, towns
 * and roads, airfields and light, with no logic of its own. Readers of Place share the one value,
 * built when the class is initialized. Ground features, river, towns, roads and airfields are
 * positions typed separately in one plan frame, x to the east and z to the north. Nothing here
 * ties them to each other, so a change to the valley floor has to be carried by hand through the
 * river, the roads and the airfields. A property left out keeps the default of its own type.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Environment 1: a broad valley running east to west between two mountain ranges, a river
/// winding down its floor past a market town, at golden dusk: the sun low in the south-west
/// throws the southern range's shadows far across the floor and lights the northern slopes warm,
/// and the town's and the airfields' lights are coming on.
/// </summary>
public static class Environment1Place
{
    /// <summary>
    /// The river's middle value falls at every point, from 9 at x 9000 to −1 at x −9000, so the
    /// valley climbs eastwards and the viewpoint's heading of 82 looks up it; an added point has to
    /// keep that fall. Road points repeat town centres exactly, as three roads do with (2700, 300),
    /// so a moved town needs them moved too. A landing field's number stands in three places:
    /// value, role and label. The second sun angle is the heading the light travels: 62 + 180 =
    /// 242, south-west. At 7° a level shadow is about 8.1 times the height casting it.
    /// </summary>
    public static readonly WorldPlace Place = new()
    {
        Index = 1,
        Name = "Environment 1",
        Seed = 1103,
        Origin = new Vector2(-7996.3f, -7993.9f),
        Viewpoint = new(-1500f, 700f, -2300f, 82f),
        ViewpointTitle = "CLIMB UP THE VALLEY",
        Surveying = "Surveying the valley",
        Land = new Landforms
        {
            ApproachSlope = 2.4f,
            Coast = CoastKind.Inland,
            BaseHeight = 30f,
            Rolling = new Vector2(16f, 5f),
            Crags = 160f,
            Hills = [new(new(-1500f, 5200f), 420f, 1500f), new(new(2500f, -5200f), 380f, 1500f), new(new(7000f, 4800f), 300f, 1200f), new(new(-6500f, -5000f), 320f, 1300f)],
            Ridges =
            [
                new([new(-9500f, 6400f), new(-5000f, 5900f), new(-1000f, 6700f), new(3500f, 6000f), new(9500f, 6600f)], 1700f, 3300f, 240f),
                new([new(-9500f, -6600f), new(-4500f, -6000f), new(0f, -6800f), new(4500f, -6100f), new(9500f, -6500f)], 1600f, 3300f, 240f),
            ],
            ShadowCeiling = 2400f,
            ShadowReach = 9000f,
        },
        Water = new Waters
        {
            River =
            [
                new(9000f, 9f, 1100f), new(6800f, 8f, 700f), new(5000f, 7f, 1100f), new(3000f, 5.5f, 750f), new(1500f, 4.5f, 250f),
                new(-500f, 3.5f, 450f), new(-2500f, 2.5f, 1150f), new(-5000f, 1f, 700f), new(-9000f, -1f, 950f),
            ],
            RiverHalfWidth = 55f,
            LakeShallow = Color.FromRgb(0x5A8C86),
            LakeDeep = Color.FromRgb(0x2C5560),
        },
        Palette = new GroundPalette
        {
            Meadow = Color.FromRgb(0x5C8A34),
            MeadowLight = Color.FromRgb(0x7FA042),
            Airfield = Color.FromRgb(0x628A3E),
            Rock = Color.FromRgb(0x8A8076),
            RockDark = Color.FromRgb(0x5E5750),
            RockWarm = Color.FromRgb(0x967E64),
            SnowLine = 1150f,
            Woodland = 0.19f,
            Farming = 0.65f,
            TreeLine = 760f,
            FirLine = 220f,
            Fields =
            [
                Color.FromRgb(0xCDB46A), Color.FromRgb(0x8DAE4E), Color.FromRgb(0x5A8A30), Color.FromRgb(0x9A7A52),
                Color.FromRgb(0xD9C25A), Color.FromRgb(0xA2B45C), Color.FromRgb(0x6F9A3A),
            ],
            Roofs = [Color.FromRgb(0x6E5A52), Color.FromRgb(0x5A5E66), Color.FromRgb(0x8C4A3A), Color.FromRgb(0x4E4C4A)],
            TownGround = [Color.FromRgb(0x6A5A52), Color.FromRgb(0x7D7B78), Color.FromRgb(0xB8AE9C)],
        },
        Settlements = new Settlements
        {
            Towns = [(new(2700f, 300f), 720f), (new(-1700f, 1900f), 330f), (new(6100f, -700f), 300f), (new(-5200f, 600f), 280f)],
            Roads =
            [
                [new(-8000f, -600f), new(-5200f, 600f), new(-3000f, 200f), new(-1700f, 1900f), new(200f, 1500f), new(2700f, 300f), new(4500f, -300f), new(6100f, -700f), new(8000f, -400f)],
                [new(2700f, 300f), new(2300f, -1300f), new(1500f, -2300f)],
                [new(-5200f, 600f), new(-5600f, -1400f), new(-5200f, -2300f)],
                [new(2700f, 300f), new(3600f, 1700f), new(4400f, 2300f)],
            ],
            StreetLights = 0.55f,
        },
        Airfields =
        [
            AirfieldSite.Planned("Vellmar", new(-6800f, -2600f), 90f, 2800f, AirfieldPlan.DepartureVal, AirfieldPlan.HomeRole, "home"),
            AirfieldSite.Planned("Oxlade", new(2500f, -2600f), 90f, 2800f, AirfieldPlan.DepartureVal, AirfieldPlan.TwinRole, "the home field's twin"),
            AirfieldSite.Planned("Caddow Bridge", new(-2200f, -900f), 90f, 2800f, 23f, AirfieldSite.LandingRole(23f), "landing field at 23"),
            AirfieldSite.Planned("Brannoch", new(-3500f, 2500f), 270f, 2800f, 14f, AirfieldSite.LandingRole(14f), "landing field at 14"),
            AirfieldSite.Planned("Tarn Heights", new(6500f, 2500f), 270f, 2800f, 28f, AirfieldSite.LandingRole(28f), "landing field at 28"),
        ],
        Light = new WorldLight
        {
            // Seven degrees above the south-western skyline.
            SunAngles = new Vector2(7f, 62f),
            SunColor = new Color(1f, 0.7f, 0.38f),
            SunIntensity = 1.15f,
            AmbientSky = new Color(0.34f, 0.33f, 0.42f),
            AmbientGround = new Color(0.27f, 0.22f, 0.2f),
            Zenith = Color.FromRgb(0x34487E),
            Horizon = Color.FromRgb(0xE4A56E),
            SunHorizon = Color.FromRgb(0xFFB25E),
            BelowHorizon = Color.FromRgb(0x6A5A58),
            GradientSharpness = 2.4f,
            SunSize = 1.1f,
            SunHalo = 0.6f,
            CloudHeight = 2800f,
            CloudCover = 0.32f,
            FogColor = Color.FromRgb(0xD0A07A),
            FogDensity = 2.1e-4f,
            FogHeightFalloff = 1300f,
            NightLights = 0.8f,
            LightPixels = 1.3f,
            Floodlight = new Color(0.62f, 0.55f, 0.45f),
        },
    };
}
