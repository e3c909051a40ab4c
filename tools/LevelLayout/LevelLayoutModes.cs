using System.Numerics;
using System.Text.Json.Nodes;
using Contrail.Content.World;

namespace Contrail.Tools;

/// <summary>
/// The take-off, landing and mission modes, all in environment 0: take-offs from a different field
/// each time, ending at the last ring; landings from a long final at each field in turn, ending on
/// the stand; missions with fires in the woods and by a village, payload drops from level 4 and
/// survival timers.
/// </summary>
public sealed partial class LevelLayout
{
    public const string TakeOffFile = "takeoff.json";
    public const string LandingFile = "landing.json";
    public const string MissionFile = "mission.json";

    /// <summary>A fire zone stands on the ground and reaches well above a low pass over it.</summary>
    private static readonly Vector3 FireSize = new(360f, 220f, 360f);

    private static readonly Vector3 TargetSize = new(170f, 24f, 170f);

    private float Ground(float x, float z) => shape.Height(x, z);

    /// <summary>A ring at a height above the ground under it.</summary>
    private Vector3 Above(float x, float z, float height) => new(x, Ground(x, z) + height, z);

    private Vector3 Fire(float x, float z) => new(x, Ground(x, z) + FireSize.Y * 0.5f, z);

    /// <summary>A drop target sunk a little into the ground, so a slope doesn't leave its edge in the air.</summary>
    private Vector3 Target(float x, float z) => new(x, Ground(x, z) + TargetSize.Y * 0.5f - 4f, z);

    /// <summary>The zone around a fire that brings up the water button.</summary>
    private static JsonObject WaterZone(Vector3 fire) => new() { ["kind"] = "fireButton", ["position"] = V(fire with { Y = fire.Y + 200f }), ["size"] = V(new Vector3(4000f, 900f, 4000f)) };

    private static JsonObject Timer(float seconds) => new() { ["kind"] = "timer", ["seconds"] = seconds };

    /// <summary>Stand <paramref name="pick"/> of those with no plane parked on them.</summary>
    private static int FreeStand(AirfieldSite s, int pick)
    {
        var field = Array.IndexOf(AirfieldPlan.All, s);
        var taken = AirfieldBuilder.ParkedPlanes[field].Select(p => p.stand).ToHashSet();
        return Enumerable.Range(0, AirfieldLayout.StandCount).Where(k => !taken.Contains(k)).ElementAt(pick);
    }

    /// <summary>A countdown long enough to roll, fly the route at a steady cruise and do the work, with a margin.</summary>
    private static void Timed(JsonObject lv, float metres, float spare)
    {
        var seconds = (int)(60f + metres / 105f + spare);
        lv["isTimeBased"] = true; lv["Minutes"] = seconds / 60; lv["Seconds"] = seconds % 60;
    }

    private static float PathLength(params Vector3[] p)
    {
        var t = 0f;
        for (var i = 0; i + 1 < p.Length; i++) t += Vector3.Distance(p[i], p[i + 1]);
        return t;
    }

    /// <summary>Take-off: from a different field each time, rising in difficulty, ending at the last ring.</summary>
    private List<JsonObject> TakeOff()
    {
        var home = AirfieldPlan.Home; var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale;
        var northpass = AirfieldPlan.Northpass; var riverbend = AirfieldPlan.Riverbend; var eastmoor = AirfieldPlan.Eastmoor;
        var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
        var takeoff = new List<JsonObject>();
        (AirfieldSite from, bool reverse, Vector3[] rings, string[][] texts, bool timed)[] departures =
        [
            // 1: the home field's long runway, straight ahead.
            (home, false, [Rw(home, false).At(3800f, 0f, 150f), Rw(home, false).At(7600f, 0f, 330f)],
                [["Your first take-off from Calder Field.", "Full throttle (W), and at the take-off speed", "ease back (Down arrow) to the ring ahead."],
                 ["Gear up (G) and climb on, straight", "ahead, over Highvale to the last ring."]], false),
            // 2: Westshore's coast runway, turning left out over the sea.
            (westshore, false, [Rw(westshore, false).At(3600f, 0f, 200f), new(-7400f, 300f, 7900f)],
                [["Take off from Westshore towards the", "north-west and fly through the ring."],
                 ["Turn left, out over the coast: the last", "ring hangs above the sea."]], false),
            // 3: Riverbend's short runway: off before its end, then over the bay.
            (riverbend, false, [Rw(riverbend, false).At(3300f, 0f, 170f), new(-7000f, 320f, -1500f)],
                [["Riverbend's runway is short: full power", "at once and lift off before its end."],
                 ["Climb away west over the bay", "to the last ring."]], false),
            // 4: Highvale, up in the hills: out to the south-west, then back left over the high ground.
            (highvale, true, [Rw(highvale, true).At(3400f, 0f, 230f), new(2400f, 440f, 4400f), new(4700f, 380f, 2700f)],
                [["Highvale sits high in the hills: the", "plane lifts off later. Take off south-west."],
                 ["Turn left over the wooded hills and", "climb well clear of them."],
                 ["On east, down towards Eastmoor,", "to the last ring."]], false),
            // 5: Northpass, the highest field, against the clock.
            (northpass, false, [Rw(northpass, false).At(3200f, 0f, 230f), new(1200f, 520f, 6600f), new(2400f, 640f, 3600f)],
                [["Against the clock from Northpass, the", "highest field: take off east at once."],
                 ["Turn right, south, and keep", "climbing through the rings."],
                 ["Last ring: climb through it before", "the clock runs out."]], true),
        ];
        for (var i = 0; i < departures.Length; i++)
        {
            var (from, reverse, rings, texts, timed) = departures[i];
            var dep = Rw(from, reverse);
            var lv = Level(i + 1, SpawnOn(dep), dep.Heading, false, from);
            var obj = (JsonArray)lv["Objectives"]!;
            for (var k = 0; k < rings.Length; k++) obj.Add(Obj(Vol("CPTask", rings[k], Ring), texts[k]));
            lv["endPoint"] = V(rings[^1]);
            if (timed) Timed(lv, PathLength([SpawnOn(dep), .. rings]), 45f);
            lv["props"] = new JsonArray(); takeoff.Add(lv);
            Clearance($"takeoff-{i + 1}", [dep.At(1500, 0, 30), .. rings]);
        }
        return takeoff;
    }

    /// <summary>
    /// Landing: in the air on a long final, at a different field each time, ending on the stand. The
    /// landing zone keeps the departure threshold on levels 1 and 2; levels 3 to 5 switch to
    /// Highvale's, Lakeside's and Eastmoor's.
    /// </summary>
    private List<JsonObject> Landing()
    {
        var home = AirfieldPlan.Home; var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale;
        var northpass = AirfieldPlan.Northpass; var riverbend = AirfieldPlan.Riverbend; var eastmoor = AirfieldPlan.Eastmoor;
        var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
        var landing = new List<JsonObject>();
        (AirfieldSite to, bool reverse, float distance, float across, float above, float turn, string[] text)[] arrivals =
        [
            (home, false, 8000f, 0f, 0f, 0f,
                ["Long final for Calder Field, from the", "sea. Gear down (G), throttle back (S)", "and follow the centre line down."]),
            (riverbend, false, 10000f, 900f, 40f, -12f,
                ["Riverbend is ahead, a little left: turn", "onto its centre line, gear down (G)", "and throttle back (S)."]),
            (highvale, false, 11500f, -1200f, 60f, 14f,
                ["Highvale lies up the valley between the", "hills. Join its centre line, gear down", "and come down the slope to the runway."]),
            (AirfieldPlan.Lakeside, false, 13000f, 1500f, 80f, -15f,
                ["Over the sea towards Lakeside: turn", "onto its centre line, gear down (G)", "and slow down for the approach."]),
            (eastmoor, true, 15000f, -2500f, 120f, 20f,
                ["Eastmoor, from the south, far out: join", "the centre line, lose height and speed,", "gear down, and land."]),
        ];
        for (var i = 0; i < arrivals.Length; i++)
        {
            var (to, reverse, distance, across, above, turn, text) = arrivals[i];
            var land = Rw(to, reverse);
            var start = land.At(-distance, across, distance * Tan3 + Rest + above);
            // In the air the level's departure is its arrival field: heights are read above it.
            var lv = Level(i + 1, start, land.Heading + turn, true, to);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            Arrival(lv, obj, props, to, reverse, FreeStand(to, i % 2), "", "Touch down gently, then hold Space to\nbrake to a stop on the runway.");
            obj[0] = Obj(Vol("LandingTask", land.At(-1800f, 0f, 1800f * Tan3 + 10f), new Vector3(420f, 260f, 420f)), text);
            lv["props"] = props; landing.Add(lv);
            Clearance($"landing-{i + 1}", start, land.At(-1800f, 0f, 1800f * Tan3 + 10f));
        }
        return landing;
    }

    /// <summary>Missions: fires in the woods and by a village, drops from level 4, survival timers.</summary>
    private List<JsonObject> Missions()
    {
        var home = AirfieldPlan.Home; var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale;
        var northpass = AirfieldPlan.Northpass; var riverbend = AirfieldPlan.Riverbend; var eastmoor = AirfieldPlan.Eastmoor;
        var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
        var mission = new List<JsonObject>();
        {
            // 1: smoke over the woods west of home.
            var dep = homeNorth; var lv = Level(1, SpawnOn(dep), dep.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var ring = dep.At(3300f, 0f, 220f); var fire = Fire(-3500f, 500f);
            obj.Add(Obj(Vol("CPTask", ring, Ring), "A fire in the woods west of the field!", "Take off north and fly through the ring."));
            obj.Add(Obj(Vol("fire", fire, FireSize), "Turn left to the smoke. Water on (Q),", "then fly low through the fire", "until it is out."));
            props.Add(WaterZone(fire));
            Timed(lv, PathLength(SpawnOn(dep), ring, fire) + 3000f, 90f);
            lv["endPoint"] = V(fire); lv["props"] = props; mission.Add(lv);
            Clearance("mission-1", dep.At(1500, 0, 30), ring, fire);
        }
        {
            // 2: a barn alight at the edge of the village by the eastern lake.
            var dep = homeSouth; var lv = Level(2, SpawnOn(dep), dep.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var town = Environment0Place.Place.Settlements.Towns[2];
            var edge = town.centre + Vector2.Normalize(new Vector2(-1f, 0.4f)) * town.radius;
            var ring = dep.At(3000f, -600f, 220f); var fire = Fire(edge.X, edge.Y);
            obj.Add(Obj(Vol("CPTask", ring, Ring), "The village by the eastern lake is on", "fire! Take off south, through the ring."));
            obj.Add(Obj(Vol("fire", fire, FireSize), "Turn left, east, to the smoke. Water", "on (Q) and fly low over the flames", "before they reach the houses."));
            props.Add(WaterZone(fire));
            Timed(lv, PathLength(SpawnOn(dep), ring, fire) + 2500f, 60f);
            lv["endPoint"] = V(fire); lv["props"] = props; mission.Add(lv);
            Clearance("mission-2", dep.At(1500, 0, 30), ring, fire);
        }
        {
            // 3: a fire on the wooded hills, then hold the fire line until the crews arrive.
            var dep = homeNorth; var lv = Level(3, SpawnOn(dep), dep.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var ring = dep.At(3000f, 300f, 260f); var fire = Fire(2500f, 5000f);
            obj.Add(Obj(Vol("CPTask", ring, Ring), "Fire on the wooded hills north-east!", "Take off north, through the ring."));
            obj.Add(Obj(Vol("fire", fire, FireSize), "Water on (Q) over the hills and fly", "low through the fire to put it out."));
            Vector3[] loop = [Above(4200f, 3600f, 300f), Above(2600f, 1800f, 300f), Above(600f, 3600f, 300f), Above(1200f, 6000f, 320f), Above(3400f, 5600f, 340f)];
            // More rings than the clock leaves time for: the timer ends the patrol.
            Vector3[] patrol = [.. loop, .. loop, .. loop];
            for (var k = 0; k < patrol.Length; k++)
                obj.Add(Obj(Vol("CPTask", patrol[k], Ring), k == 0
                    ? ["Hold the fire line: fly the patrol", "rings round the hills until the", "clock runs out."]
                    : ["Keep patrolling: on to the next ring."]));
            const float hold = 200f;
            props.Add(WaterZone(fire)); props.Add(Timer(hold));
            lv["isTimeBased"] = true; lv["Minutes"] = (int)(hold + 3) / 60; lv["Seconds"] = (int)(hold + 3) % 60;
            lv["endPoint"] = V(fire); lv["props"] = props; mission.Add(lv);
            Clearance("mission-3", [dep.At(1500, 0, 30), ring, fire, .. patrol]);
        }
        {
            // 4: supplies for the village in the west: the first drop.
            var dep = homeNorth; var lv = Level(4, SpawnOn(dep), dep.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var ring = dep.At(3000f, -300f, 220f); var target = Target(-2600f, 1700f);
            obj.Add(Obj(Vol("CPTask", ring, Ring), "Supplies for the village to the west.", "Take off north, through the ring."));
            obj.Add(Obj(Vol("target", target, TargetSize), "Turn left to the target by the village.", "Fly over it low and level and press", "DROP (E) right above the bullseye."));
            Timed(lv, PathLength(SpawnOn(dep), ring, target) + 4000f, 75f);
            lv["endPoint"] = V(target); lv["props"] = props; mission.Add(lv);
            Clearance("mission-4", dep.At(1500, 0, 30), ring, target with { Y = target.Y + 120f });
        }
        {
            // 5: a fire in the southern woods, supplies to the west coast village, then hold out.
            var dep = homeSouth; var lv = Level(5, SpawnOn(dep), dep.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var ring = dep.At(3000f, 400f, 220f); var fire = Fire(-3500f, -1500f); var target = Target(-5600f, 1900f);
            obj.Add(Obj(Vol("CPTask", ring, Ring), "Busy day: take off south", "through the ring."));
            obj.Add(Obj(Vol("fire", fire, FireSize), "Turn right to the burning woods. Water", "on (Q) and fly low through the fire."));
            obj.Add(Obj(Vol("target", target, TargetSize), "Water off (Q). Supplies for the coast", "village: DROP (E) over the bullseye."));
            Vector3[] loop = [Above(-5200f, 4600f, 300f), Above(-3000f, 3200f, 300f), Above(-4600f, 700f, 300f)];
            Vector3[] patrol = [.. loop, .. loop, .. loop, .. loop];
            for (var k = 0; k < patrol.Length; k++)
                obj.Add(Obj(Vol("CPTask", patrol[k], Ring), k == 0
                    ? ["Stay over the village: fly the", "rings until the clock runs out."]
                    : ["On to the next ring."]));
            const float hold = 300f;
            props.Add(WaterZone(fire)); props.Add(Timer(hold));
            lv["isTimeBased"] = true; lv["Minutes"] = (int)(hold + 3) / 60; lv["Seconds"] = (int)(hold + 3) % 60;
            lv["endPoint"] = V(target); lv["props"] = props; mission.Add(lv);
            Clearance("mission-5", [dep.At(1500, 0, 30), ring, fire, target with { Y = target.Y + 120f }, .. patrol]);
        }
        return mission;
    }
}
