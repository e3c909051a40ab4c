/*
 * Sets out a night scene as one static value, with the dark carried by the light block and the
 * glow by the settlement and lamp settings. The palette still holds daylight colours, so the
 * darkness comes from the weak light and low ambient values, and darkening the palette as well
 * would darken the ground twice. The land is kept nearly flat, which leaves the city, towns and
 * airfields to give the place its shape. Their positions and the roads' points are typed
 * independently in one plan frame, so whoever moves a town or airfield has to look over the roads
 * near it.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Environment 3: a flat, dry plain round a great city, at night. Under a dark sky with stars
/// and a high moon the city's streets glow sodium orange to the horizon, towns and farms light
/// the country, and the airfields lie lit: runway and approach lights, blue taxiway edges and
/// floodlit aprons.
/// </summary>
public static class Environment3Place
{
    /// <summary>
    /// The viewpoint faces the city by numbers that must move together: from (−3200, −1500) to the
    /// centre at (3200, 3300) is 6400 east and 4800 north, a bearing of about 53°, and the heading
    /// is 48. Four of the five roads pass through or start at that centre, and the fifth branches
    /// from the first at (−3000, −600), so shifting either point breaks a join. The Sun properties
    /// describe the moon here; its light travels on heading 320, so it stands at 320 − 180 = 140,
    /// south-east. Crags = 0f is written out because leaving it off would bring in the type's
    /// default.
    /// </summary>
    public static readonly WorldPlace Place = new()
    {
        Index = 3,
        Name = "Environment 3",
        Seed = 3301,
        Origin = new Vector2(-7996.3f, -7993.9f),
        Viewpoint = new(-3200f, 800f, -1500f, 48f),
        ViewpointTitle = "NIGHT CLIMB TOWARDS THE CITY",
        Surveying = "Mapping the plain",
        Land = new Landforms
        {
            ApproachSlope = 2.4f,
            Coast = CoastKind.Inland,
            BaseHeight = 16f,
            Rolling = new Vector2(9f, 3f),
            Crags = 0f,
            Hills = [new(new(-7000f, 7000f), 70f, 1800f), new(new(7500f, -7500f), 55f, 1600f)],
        },
        Water = new Waters
        {
            Lakes = [(new(-2000f, 3800f), 300f)],
            LakeShallow = Color.FromRgb(0x4A6A62),
            LakeDeep = Color.FromRgb(0x1E3A40),
        },
        Palette = new GroundPalette
        {
            Meadow = Color.FromRgb(0xA09062),
            MeadowLight = Color.FromRgb(0xBCA874),
            Airfield = Color.FromRgb(0x9C9064),
            ForestDark = Color.FromRgb(0x4E5532),
            ForestLight = Color.FromRgb(0x646A3C),
            Sand = Color.FromRgb(0xCDB888),
            Hedge = Color.FromRgb(0x7A6E4A),
            Garden = Color.FromRgb(0x7E8050),
            RoadVerge = Color.FromRgb(0x9A8C66),
            Road = Color.FromRgb(0x4A4A4C),
            Woodland = 0.08f,
            Farming = 0.7f,
            LoneTrees = 0.0008f,
            Fields =
            [
                Color.FromRgb(0xC8A860), Color.FromRgb(0xB2925A), Color.FromRgb(0x8C7A4A), Color.FromRgb(0xD4BC78),
                Color.FromRgb(0x7E8A48), Color.FromRgb(0xA67E54),
            ],
            Walls = [Color.FromRgb(0xE6DCC8), Color.FromRgb(0xD8C8A8), Color.FromRgb(0xC8C4BC), Color.FromRgb(0xB4B8BC)],
            Roofs = [Color.FromRgb(0x8C8478), Color.FromRgb(0x6A6660), Color.FromRgb(0xA07050)],
            TownGround = [Color.FromRgb(0x8C8478), Color.FromRgb(0x6A6A6A), Color.FromRgb(0xB4AA98)],
            Broadleaf = Color.FromRgb(0x55603A),
            BroadleafLight = Color.FromRgb(0x6E7444),
        },
        Settlements = new Settlements
        {
            Towns =
            [
                (new(3200f, 3300f), 3100f), (new(-4800f, 4400f), 850f), (new(6200f, -4700f), 650f), (new(-5600f, -6600f), 450f),
                (new(-1200f, 6900f), 700f), (new(7200f, 600f), 600f), (new(-600f, -1200f), 420f), (new(-7200f, -4300f), 300f),
            ],
            Roads =
            [
                [new(-8000f, -200f), new(-3000f, -600f), new(200f, 900f), new(3200f, 3300f), new(8000f, 5200f)],
                [new(3200f, 3300f), new(3800f, -1000f), new(3400f, -3500f), new(6200f, -4700f), new(6500f, -8000f)],
                [new(3200f, 3300f), new(-1500f, 5200f), new(-4800f, 4400f), new(-8000f, 4000f)],
                [new(-3000f, -600f), new(-4600f, -3600f), new(-5600f, -6600f)],
                [new(3200f, 3300f), new(3000f, 8000f)],
            ],
            StreetLights = 0.5f,
            HeartStoreys = 12,
            PlotsPerBlock = 1,
        },
        Airfields =
        [
            AirfieldSite.Planned("Kessaro", new(-6800f, -2200f), 90f, 3000f, AirfieldPlan.DepartureVal, AirfieldPlan.HomeRole, "home"),
            AirfieldSite.Planned("Dunmere", new(1500f, -5800f), 90f, 2800f, AirfieldPlan.DepartureVal, AirfieldPlan.TwinRole, "the home field's twin"),
            AirfieldSite.Planned("Velda", new(-6500f, 1000f), 90f, 2800f, 14f, AirfieldSite.LandingRole(14f), "landing field at 14"),
            AirfieldSite.Planned("Oran Flats", new(7000f, -2200f), 270f, 2800f, 23f, AirfieldSite.LandingRole(23f), "landing field at 23"),
            AirfieldSite.Planned("Tamsin", new(-2500f, -4000f), 90f, 2800f, 28f, AirfieldSite.LandingRole(28f), "landing field at 28"),
        ],
        Light = new WorldLight
        {
            // The moon, high in the south-east.
            SunAngles = new Vector2(38f, 320f),
            SunColor = new Color(0.4f, 0.47f, 0.66f),
            SunIntensity = 0.36f,
            AmbientSky = new Color(0.055f, 0.065f, 0.11f),
            AmbientGround = new Color(0.04f, 0.04f, 0.05f),
            Zenith = Color.FromRgb(0x040914),
            Horizon = Color.FromRgb(0x1C2438),
            SunHorizon = Color.FromRgb(0x2A3450),
            BelowHorizon = Color.FromRgb(0x0A0C12),
            GradientSharpness = 2.6f,
            SunSize = 1.2f,
            SunHalo = 0.2f,
            CloudHeight = 3200f,
            CloudCover = 0.12f,
            FogColor = Color.FromRgb(0x1A2032),
            FogDensity = 1.1e-4f,
            FogHeightFalloff = 1500f,
            Stars = 1800,
            NightLights = 0.9f,
            LightPixels = 1.5f,
            Floodlight = new Color(0.78f, 0.7f, 0.55f),
        },
    };
}
