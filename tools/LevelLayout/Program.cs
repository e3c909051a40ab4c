// Lays out the tutorial, chapter 1 and the take-off, landing and mission modes on environment 0's
// airfields and writes their level files:
//   dotnet run --project tools/LevelLayout -- src/Contrail.Content/Levels
// It prints how high each leg of each route clears the ground. The files are the game's content;
// edit this and run it again rather than editing the numbers by hand.
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Contrail.Content.World;

var shape = new TerrainShape(7, AirfieldPlan.All);
const float Rest = 1.13f;
float Tan3 = MathF.Tan(3f * MathF.PI / 180f);

JsonArray V(Vector3 v) => new(R(v.X), R(v.Y), R(v.Z));
double R(float f) => Math.Round(f, 2);
JsonObject Place(Vector3 p, float h) => new() { ["position"] = V(p), ["heading"] = R(((h % 360) + 360) % 360) };
JsonObject Vol(string kind, Vector3 p, Vector3 size) => new() { ["kind"] = kind, ["position"] = V(p), ["size"] = V(size) };
JsonObject Obj(JsonObject fp, params string[] lines) { var a = new JsonArray(); foreach (var l in lines) a.Add(l); return new() { ["FinishPoint"] = fp, ["Instruction"] = a }; }
JsonObject Trig(string check, Vector3 p, Vector3 size) => new() { ["kind"] = "trigger", ["check"] = check, ["position"] = V(p), ["size"] = V(size) };
JsonObject Coin(int value, Vector3 p) => new() { ["kind"] = "coin", ["value"] = value, ["position"] = V(p) };

var report = new List<string>();

void Clearance(string name, params Vector3[] path)
{
    for (var i = 0; i + 1 < path.Length; i++)
    {
        float worst = 1e9f; Vector3 at = default;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(path[i], path[i + 1], t);
            var g = shape.Height(p.X, p.Z);
            if (p.Y - g < worst) { worst = p.Y - g; at = p; }
        }
        report.Add($"{name} leg {i}: lowest clearance {worst:0} m at ({at.X:0},{at.Z:0}) flying at {at.Y:0}");
    }
}

// A runway seen from the end a plane lands on or leaves from.
Runway Rw(AirfieldSite s, bool reverse) => new(s, reverse);

var home = AirfieldPlan.Home;
JsonObject Stand(AirfieldSite s, int k, Runway land, out JsonObject parking, out JsonArray route, out Vector3 standAt)
{
    var layout = new AirfieldLayout(s.Length);
    var st = layout.Stand(k);
    standAt = s.ToWorld(st.X, st.Y) + new Vector3(0, Rest, 0);
    parking = Place(standAt, s.Heading + 90f);
    // The plane stops about 1.3 km past the threshold: the taxi plane starts at the next link.
    var stopAlong = 1300f;
    var stopLocalZ = land.Reverse ? s.Length - stopAlong : stopAlong;
    float link = land.Reverse ? layout.Links.Where(z => z <= stopLocalZ).Max() : layout.Links.Where(z => z >= stopLocalZ).Min();
    route = new JsonArray(
        V(s.ToWorld(0, link) + new Vector3(0, Rest, 0)),
        V(s.ToWorld(AirfieldLayout.TaxiwayX, link) + new Vector3(0, Rest, 0)),
        V(s.ToWorld(AirfieldLayout.TaxiwayX, st.Y) + new Vector3(0, Rest, 0)),
        V(standAt));
    var zoneCentre = land.At(250f + (s.Length - 300f) * 0.5f, 0f, 10f);
    return new JsonObject
    {
        ["kind"] = "stand", ["position"] = V(zoneCentre), ["size"] = V(new Vector3(140f, 30f, s.Length - 300f)), ["heading"] = R(((land.Heading % 360) + 360) % 360),
        ["taxiFrom"] = Place(s.ToWorld(0, link) + new Vector3(0, Rest, 0), land.Heading),
    };
}

// Landing end of a chapter level: the landing zone on the glide path, the brake reminder on the runway, the stand.
void Arrival(JsonObject level, JsonArray objectives, JsonArray props, AirfieldSite s, bool reverse, int stand, string landText, string brakeText)
{
    var land = Rw(s, reverse);
    objectives.Add(Obj(Vol("LandingTask", land.At(-1800f, 0f, 1800f * Tan3 + 10f), new Vector3(420f, 260f, 420f)), landText.Split('\n')));
    objectives.Add(Obj(Vol("Brakes", land.At(900f, 0f, 12f), new Vector3(260f, 40f, 260f)), brakeText.Split('\n')));
    props.Add(Stand(s, stand, land, out var parking, out var route, out var standAt));
    level["parkingPoint"] = parking;
    level["taxiRoute"] = route;
    level["endPoint"] = V(land.At(400f, 0f, Rest));
    level["to"] = s.Name;
}

JsonObject Level(int n, Vector3 spawn, float heading, bool inAir, AirfieldSite from)
{
    var o = new JsonObject { ["level"] = n, ["spawnpoint"] = Place(spawn, heading), ["endPoint"] = V(spawn), ["Objectives"] = new JsonArray() };
    if (inAir) o["inAir"] = true;
    o["val"] = R(from.Val);
    o["from"] = from.Name;
    return o;
}

// ---------- Chapter 1 ----------
var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale; var lakeside = AirfieldPlan.Lakeside;
var ch1 = new List<JsonObject>();
var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
Vector3 SpawnOn(Runway r) => r.At(120f, 0.37f, Rest);
Vector3 Ring = new(600f, 360f, 600f);

{
    // 1: south off the home runway, round to the right onto Westshore's final.
    var r = homeSouth; var lv = Level(1, SpawnOn(r), r.Heading, false, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    var cp1 = new Vector3(0f, 260f, -1300f);
    var ws = Rw(westshore, false);
    var cp2 = ws.At(-6500f, 0f, 6500f * Tan3 + 40f);
    obj.Add(Obj(Vol("CPTask", cp1, Ring), "Welcome aboard! Throttle up (hold W),", "lift off gently (Down arrow) and fly", "through the first ring."));
    obj.Add(Obj(Vol("CPTask", cp2, Ring), "Turn right to the next ring (arrow keys)", "and raise the gear (G) as you climb."));
    Arrival(lv, obj, props, westshore, false, 2, "Westshore is ahead. Gear down (G),\nthrottle back (S) and follow the runway's\ncentre line down.", "Touch down, then hold Space to brake\nand slow right down on the runway.");
    lv["props"] = props; ch1.Add(lv);
    Clearance("ch1-1", r.At(1500, 0, 30), cp1, cp2, ws.At(-1800, 0, 100));
}
{
    // 2: north over Highvale, east over the hills, and back round the south to Westshore.
    var r = homeNorth; var lv = Level(2, SpawnOn(r), r.Heading, false, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    var ws = Rw(westshore, false);
    Vector3[] cps = [new(0f, 260f, 4300f), new(2600f, 420f, 5400f), new(3300f, 420f, 1200f), new(2300f, 380f, -2700f), new(-900f, 360f, -3700f), ws.At(-6500f, 0f, 6500f * Tan3 + 40f)];
    string[][] texts = [
        ["Take off from runway 36: throttle up (W)", "and lift off gently (Down arrow)."],
        ["Turn right, over the hills,", "to the next ring."],
        ["Follow the arrow south, past the town."],
        ["Keep going: the lake is on your left."],
        ["Turn right towards the coast."],
        ["Turn onto Westshore's final approach", "through the ring."]];
    for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
    Arrival(lv, obj, props, westshore, false, 3, "Gear down (G), throttle back (S)\nand land on Westshore's runway.", "Hold Space to brake to a stop.");
    lv["props"] = props; ch1.Add(lv);
    Clearance("ch1-2", [r.At(1500, 0, 30), .. cps, ws.At(-1800, 0, 100)]);
}
{
    // 3: south off home, west, then north onto Highvale's final; coins on the take-off run.
    var r = homeSouth; var lv = Level(3, SpawnOn(r), r.Heading, false, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    var hv = Rw(highvale, false);
    Vector3[] cps = [new(0f, 260f, -1300f), new(-3000f, 380f, -1000f), hv.At(-5500f, 0f, 5500f * Tan3 + 40f)];
    string[][] texts = [
        ["Collect the coins on the runway as you", "roll, then lift off through the ring."],
        ["Turn right to the west. Fly through the", "coins hanging along the way."],
        ["Highvale lies up in the hills ahead.", "Join its final approach through the ring."]];
    for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
    Arrival(lv, obj, props, highvale, false, 1, "Highvale sits higher than home: watch\nyour height. Gear down, throttle back\nand land.", "Brake (Space) and stop on the runway.");
    for (var k = 0; k < 5; k++) props.Add(Coin(k == 4 ? 10 : 5, r.At(300f + 160f * k, 0.37f, 2.5f)));
    for (var k = 1; k <= 4; k++) props.Add(Coin(k == 4 ? 10 : 5, Vector3.Lerp(cps[1], cps[2], k / 5f)));
    for (var k = 0; k < 3; k++) { var d = 3600f - 500f * k; props.Add(Coin(10, hv.At(-d, 0f, d * Tan3 + 4f))); }
    lv["props"] = props; ch1.Add(lv);
    Clearance("ch1-3", [r.At(1500, 0, 30), .. cps, hv.At(-1800, 0, 100)]);
}
{
    // 4: against the clock, south-west off home and round to Lakeside from the west.
    var r = homeSouth; var lv = Level(4, SpawnOn(r), r.Heading, false, home);
    lv["isTimeBased"] = true; lv["Minutes"] = 5; lv["Seconds"] = 30;
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    var lk = Rw(lakeside, true);
    Vector3[] cps = [new(-1400f, 260f, -1600f), new(-2200f, 320f, -3800f), lk.At(-3800f, 0f, 3800f * Tan3 + 40f)];
    string[][] texts = [
        ["The clock is running! Take off quickly", "and fly through the first ring."],
        ["Keep going south-west to the next ring."],
        ["Turn left, hard: Lakeside is to the east.", "Line up through the ring."]];
    for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
    Arrival(lv, obj, props, lakeside, true, 0, "Land at Lakeside before time runs out.", "Brake (Space) to a stop.");
    lv["props"] = props; ch1.Add(lv);
    Clearance("ch1-4", [r.At(1500, 0, 30), .. cps, lk.At(-1800, 0, 100)]);
}


// ---------- Chapter 1, levels 5 to 16: routes from landmark to landmark ----------
// Each leg heads for something a player can see: a lake, a town, an airfield, a stretch of
// coast or a range of hills; the last turn onto the final is a gentle one.
bool Inside(Vector3 p) => p.X > -7600f && p.X < 7600f && p.Z > -4700f && p.Z < 10600f;
float Floor(Vector3 a, Vector3 b) { var m = -1e9f; for (var t = 0f; t <= 1f; t += 0.01f) { var p = Vector3.Lerp(a, b, t); m = MathF.Max(m, shape.Height(p.X, p.Z)); } return m; }
var freeStands = new Dictionary<string, Queue<int>>
{
    [home.Name] = new([7, 8]), [westshore.Name] = new([0, 5]), [AirfieldPlan.Riverbend.Name] = new([1, 2]),
    [AirfieldPlan.Eastmoor.Name] = new([0, 2, 3]), [highvale.Name] = new([0, 3]), [AirfieldPlan.Northpass.Name] = new([0, 2]), [lakeside.Name] = new([1, 3]),
};
(AirfieldSite to, bool north, bool timed, bool coins, (float x, float z, string text)[] legs, string final)[] later =
[
    (AirfieldPlan.Eastmoor, false, false, false,
        [(2600f, -3800f, "Turn left, south-east, out to the coast.")],
        "Follow the coast east, then turn left\nonto Eastmoor's final through the ring."),
    (AirfieldPlan.Riverbend, false, false, true,
        [(4300f, -900f, "Turn left to the lake east of the field."),
         (6600f, -2400f, "On over Lakeside airfield, south-east."),
         (6900f, -4200f, "At the coast turn right: Riverbend lies\nwest along the shore.")],
        "Join Riverbend's final through the ring."),
    (highvale, false, false, false,
        [(-3000f, -1500f, "Turn right, west, over the southern woods."),
         (-6300f, -300f, "On to the west coast, by the bay.")],
        "Turn right up the valley onto\nHighvale's final through the ring."),
    (AirfieldPlan.Riverbend, true, true, false,
        [(5400f, 4300f, "Turn right, east, to the town below\nthe mountains."),
         (6800f, 1000f, "South over Eastmoor airfield."),
         (6900f, -3600f, "Down the east coast, past Lakeside.")],
        "Turn right along the shore onto\nRiverbend's final through the ring."),
    (AirfieldPlan.Northpass, true, false, false,
        [(1800f, 6800f, "Fly north past Highvale, on your left.")],
        "On towards the mountains, then left onto\nNorthpass's final, heading west."),
    (AirfieldPlan.Eastmoor, true, false, true,
        [(3000f, 3500f, "Turn right over the eastern hills."),
         (4300f, -900f, "South to the lake east of home."),
         (3000f, -4000f, "On south to the coast.")],
        "Turn left along the shore onto\nEastmoor's final through the ring."),
    (AirfieldPlan.Eastmoor, false, false, false,
        [(-2000f, -2400f, "Turn right towards Riverbend airfield."),
         (-600f, -4000f, "Turn left at the coast and follow it east.")],
        "Along the shore, then left onto\nEastmoor's final through the ring."),
    (highvale, true, true, false,
        [(2500f, 4000f, "Turn right over the eastern hills."),
         (1500f, 800f, "South over the farmland east of home."),
         (-3000f, -1600f, "West over the southern woods."),
         (-6300f, -300f, "On to the west coast, by the bay.")],
        "Turn right up the valley onto\nHighvale's final through the ring."),
    (westshore, true, false, false,
        [(-2700f, 5100f, "Turn left to the lake in the north."),
         (-6500f, 4500f, "West to the coast, past Westshore."),
         (-6500f, 500f, "Turn left, south, down the west coast."),
         (-4800f, -2500f, "Round the bay in the south-west.")],
        "Turn left onto Westshore's final\nthrough the ring."),
    (home, true, false, true,
        [(-2700f, 5100f, "Turn left to the lake in the north."),
         (-4300f, 1600f, "South, past the town on the west road."),
         (-3300f, -1800f, "On south over the woods."),
         (-1500f, -5100f, "Out over the south coast.")],
        "Turn left onto Calder Field's final\nthrough the ring."),
    (westshore, false, false, false,
        [(-1800f, -3600f, "Turn right to Riverbend airfield.")],
        "Turn right, north-west, onto\nWestshore's final through the ring."),
    (home, true, true, false,
        [(2600f, 3600f, "Turn right over the eastern hills."),
         (4300f, -900f, "South to the lake east of the field."),
         (1500f, -5000f, "South-west to the bay in the south coast.")],
        "Turn right onto Calder Field's final\nthrough the ring."),
];
for (var i = 0; i < later.Length; i++)
{
    var n = 5 + i;
    var (to, north, timed, coins, legs, finalText) = later[i];
    // The arrival end whose final clears the hills and lies inside the map; the one nearer the last landmark if both do.
    var last = new Vector3(legs[^1].x, 0f, legs[^1].z);
    Runway? best = null; var bestScore = float.MaxValue; var finalLength = 6000f;
    foreach (var length in new[] { 6000f, 4500f, 3500f })
    {
        foreach (var rev in new[] { false, true })
        {
            var cand = Rw(to, rev);
            var ok = Inside(cand.At(-length, 0f, 0f));
            for (var d = 300f; d <= length && ok; d += 100f)
            {
                var p = cand.At(-d, 0f, d * Tan3);
                if (p.Y - shape.Height(p.X, p.Z) < MathF.Min(30f, 0.03f * d)) ok = false;
            }
            var score = Vector3.Distance(cand.At(-length, 0f, 0f) with { Y = 0f }, last);
            if (ok && score < bestScore) { best = cand; bestScore = score; }
        }
        if (best != null) { finalLength = length; break; }
    }
    if (best == null) throw new Exception($"level {n}: no clear final to {to.Name}");
    var land = best;
    var gate = land.At(-finalLength, 0f, finalLength * Tan3 + 40f);
    var dep = north ? homeNorth : homeSouth;
    var lv = Level(n, SpawnOn(dep), dep.Heading, false, home);
    if (timed) { lv["isTimeBased"] = true; }
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    var route = new List<(Vector3 at, string text)> { (dep.At(4300f, 0f, 260f), $"Take off from runway {(north ? home.Designation : home.FarDesignation)} and fly\nthrough the first ring.") };
    foreach (var (x, z, text) in legs) route.Add((new Vector3(x, 450f, z), text));
    route.Add((gate, finalText));
    // Rings no more than 4.5 km apart; a ring part-way along a leg keeps its heading.
    var rings = new List<(Vector3 at, string text)> { route[0] };
    for (var k = 1; k < route.Count; k++)
    {
        var a = rings[^1].at; var b = route[k].at;
        var parts = (int)MathF.Ceiling(Vector3.Distance(a, b) / 4500f);
        for (var j = 1; j < parts; j++) rings.Add((Vector3.Lerp(a, b, j / (float)parts), "Keep on this way to the next ring."));
        rings.Add(route[k]);
    }
    // High enough over whatever lies under each leg.
    for (var k = 1; k < rings.Count - 1; k++)
    {
        var need = MathF.Max(Floor(rings[k - 1].at, rings[k].at), Floor(rings[k].at, rings[k + 1].at)) + 180f;
        if (rings[k].at.Y < need) rings[k] = (rings[k].at with { Y = need }, rings[k].text);
    }
    var total = 0f; var prev = SpawnOn(dep);
    foreach (var (at, text) in rings)
    {
        total += Vector3.Distance(prev, at); prev = at;
        obj.Add(Obj(Vol("CPTask", at, Ring), text.Split('\n')));
    }
    total += finalLength;
    if (timed)
    {
        // Time to roll, fly the route at a steady cruise and land, with a margin.
        var seconds = (int)(60f + total / 105f + 90f);
        lv["Minutes"] = seconds / 60; lv["Seconds"] = seconds % 60;
    }
    Arrival(lv, obj, props, to, land.Reverse, freeStands[to.Name].Dequeue(),
        $"{to.Name} is ahead. Gear down (G),\nthrottle back (S) and land.", "Brake (Space) and stop on the runway.");
    if (coins) for (var k = 0; k < 5; k++) props.Add(Coin(k == 4 ? 10 : 5, dep.At(300f + 160f * k, 0.37f, 2.5f)));
    lv["props"] = props; ch1.Add(lv);
    Clearance($"ch1-{n}", [dep.At(1500, 0, 30), .. rings.Select(r => r.at), land.At(-1800, 0, 1800f * Tan3)]);
    report.Add($"ch1-{n} to {to.Name} {(land.Reverse ? "reverse" : "forward")} final {finalLength} rings {rings.Count} route {total:0} m");
}
// ---------- Tutorial ----------
var tut = new List<JsonObject>();
{
    var r = homeNorth; var lv = Level(1, SpawnOn(r), r.Heading, false, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    props.Add(Trig("Throttle_t", r.At(120f, 0f, 6f), new Vector3(80f, 30f, 80f)));
    props.Add(Trig("Takeoff_t", r.At(650f, 0f, 6f), new Vector3(90f, 30f, 90f)));
    obj.Add(Obj(Vol("CPTask", r.At(3800f, 0f, 150f), Ring),
        "Welcome, captain! Your first take-off.", "Throttle up, roll down the runway, lift off", "and fly through the ring ahead."));
    obj.Add(Obj(Vol("CPTask", r.At(6800f, 0f, 300f), Ring),
        "You are flying! Raise the gear with G", "and climb gently through the last ring."));
    lv["props"] = props; tut.Add(lv);
    Clearance("tut-1", r.At(1500, 0, 30), r.At(3800f, 0f, 150f), r.At(6800f, 0f, 300f));
}
{
    var start = new Vector3(0f, 320f, 3600f);
    var lv = Level(2, start, 0f, true, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    props.Add(Trig("Turn_t", start, new Vector3(200f, 120f, 200f)));
    Vector3[] cps = [new(-1800f, 320f, 6800f), new(-4600f, 340f, 6200f), new(-4300f, 340f, 2400f), new(-1000f, 320f, 1200f)];
    string[][] texts = [
        ["Hold Left or Right to bank and turn;", "let go to level the wings. Turn a little", "left and fly through the first ring."],
        ["The arrow at the top points to the next", "ring and shows how far it is. Turn left."],
        ["Well done! Keep turning left: the next", "ring is south, past Westshore airfield."],
        ["Last ring: turn left back towards home.", "Up arrow lowers the nose, Down raises it."]];
    for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
    lv["props"] = props; tut.Add(lv);
    Clearance("tut-2", [start, .. cps]);
}
{
    var r = homeNorth;
    var start = r.At(-4200f, 0f, 4200f * Tan3 + Rest + 10f);
    var lv = Level(3, start, r.Heading, true, home);
    var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
    props.Add(Trig("Land_t", start, new Vector3(200f, 120f, 200f)));
    props.Add(Trig("Land_tip_t", r.At(-500f, 0f, 30f), new Vector3(260f, 120f, 120f)));
    obj.Add(Obj(Vol("LandingTask", r.At(-1800f, 0f, 1800f * Tan3 + 10f), new Vector3(420f, 260f, 420f)),
        "Time to land at home. Lower the gear (G),", "pull the throttle back (hold S) and keep", "the runway straight ahead."));
    obj.Add(Obj(Vol("Brakes_t", r.At(900f, 0f, 12f), new Vector3(260f, 40f, 260f)),
        "Come down gently towards the runway.", "Just above it, raise the nose a touch,", "then hold Space to brake to a stop."));
    props.Add(Stand(home, 4, r, out var parking, out var route, out _));
    lv["parkingPoint"] = parking; lv["taxiRoute"] = route; lv["to"] = home.Name; lv["endPoint"] = V(r.At(400f, 0f, Rest));
    lv["props"] = props; tut.Add(lv);
    Clearance("tut-3", start, r.At(-1800, 0, 100));
}

// ---------- Take-off, landing and mission modes: environment 0, laid out from the plan ----------
float Ground(float x, float z) => shape.Height(x, z);
// Stands with no plane parked on them, per field.
int FreeStand(AirfieldSite s, int pick)
{
    var field = Array.IndexOf(AirfieldPlan.All, s);
    var taken = AirfieldBuilder.ParkedPlanes[field].Select(p => p.stand).ToHashSet();
    return Enumerable.Range(0, AirfieldLayout.StandCount).Where(k => !taken.Contains(k)).ElementAt(pick);
}
// A ring at a height above the ground under it.
Vector3 Above(float x, float z, float height) => new(x, Ground(x, z) + height, z);
int Timed(JsonObject lv, float metres, float spare)
{
    var seconds = (int)(60f + metres / 105f + spare);
    lv["isTimeBased"] = true; lv["Minutes"] = seconds / 60; lv["Seconds"] = seconds % 60;
    return seconds;
}
float PathLength(params Vector3[] p) { var t = 0f; for (var i = 0; i + 1 < p.Length; i++) t += Vector3.Distance(p[i], p[i + 1]); return t; }

// Take-off: from a different field each time, ending at the last ring.
var takeoff = new List<JsonObject>();
var northpass = AirfieldPlan.Northpass; var riverbend = AirfieldPlan.Riverbend; var eastmoor = AirfieldPlan.Eastmoor;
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

// Landing: in the air on a long final, at a different field each time, ending on the stand.
// The landing zone keeps the departure threshold on levels 1 and 2; levels 3 to 5 switch to
// Highvale's, Lakeside's and Eastmoor's.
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

// Missions: fires in the woods and by a village, drops from level 4, survival timers.
var mission = new List<JsonObject>();
Vector3 FireSize = new(360f, 220f, 360f);
Vector3 TargetSize = new(170f, 24f, 170f);
Vector3 Fire(float x, float z) => new(x, Ground(x, z) + FireSize.Y * 0.5f, z);
Vector3 Target(float x, float z) => new(x, Ground(x, z) + TargetSize.Y * 0.5f - 4f, z);
JsonObject WaterZone(Vector3 fire) => new() { ["kind"] = "fireButton", ["position"] = V(fire with { Y = fire.Y + 200f }), ["size"] = V(new Vector3(4000f, 900f, 4000f)) };
JsonObject Timer(float seconds) => new() { ["kind"] = "timer", ["seconds"] = seconds };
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
    var town = WorldMap.Towns[2];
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

void Write(string file, List<JsonObject> levels)
{
    var arr = new JsonArray(); foreach (var l in levels) arr.Add(l);
    File.WriteAllText(Path.Combine(args[0], file), new JsonObject { ["levels"] = arr }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
Write("takeoff.json", takeoff); Write("landing.json", landing); Write("mission.json", mission);

var opts = new JsonSerializerOptions { WriteIndented = true };
var folder = args[0];
var chapterPath = Path.Combine(folder, "chapter1.json");
var existing = JsonNode.Parse(File.ReadAllText(chapterPath))!["levels"]!.AsArray();
var merged = new JsonArray();
foreach (var l in ch1) merged.Add(l);
for (var i = ch1.Count; i < existing.Count; i++) merged.Add(existing[i]!.DeepClone());
File.WriteAllText(chapterPath, new JsonObject { ["levels"] = merged }.ToJsonString(opts) + "\n");
var tarr = new JsonArray(); foreach (var l in tut) tarr.Add(l);
File.WriteAllText(Path.Combine(folder, "tutorial.json"), new JsonObject { ["levels"] = tarr }.ToJsonString(opts) + "\n");
foreach (var line in report) Console.WriteLine(line);

record Runway(AirfieldSite Site, bool Reverse)
{
    public float Heading => Reverse ? Site.Heading + 180f : Site.Heading;
    public Vector3 Dir { get { var a = Heading * MathF.PI / 180f; return new(MathF.Sin(a), 0f, MathF.Cos(a)); } }
    public Vector3 Right => new(Dir.Z, 0f, -Dir.X);
    public Vector3 Threshold => Reverse ? Site.ToWorld(0f, Site.Length) : Site.ToWorld(0f, 0f);
    /// <summary>Along from the landing threshold, across to the right, height above the surface.</summary>
    public Vector3 At(float along, float across, float height) => Threshold + Dir * along + Right * across + new Vector3(0f, height, 0f);
}
