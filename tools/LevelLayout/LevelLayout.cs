using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Contrail.Content.World;

namespace Contrail.Tools;

/// <summary>
/// Lays out the tutorial, chapter 1 and the take-off, landing and mission modes on environment 0's
/// airfields, and chapter 2 in each of its places, and writes their level files; chapter 1 levels in the folder beyond the laid-out ones
/// are kept as they are. The files are the game's content: change this and run it again rather
/// than editing the numbers by hand.
/// </summary>
public sealed partial class LevelLayout
{
    public const string ChapterFile = "chapter1.json";
    public const string TutorialFile = "tutorial.json";

    /// <summary>Height of a plane's origin over the runway when it rests on its wheels.</summary>
    private const float Rest = 1.13f;

    private static readonly float Tan3 = MathF.Tan(3f * MathF.PI / 180f);
    private static readonly Vector3 Ring = new(600f, 360f, 600f);

    /// <summary>The finals a cross-country level may end with, longest first.</summary>
    private static readonly float[] FinalLengths = [6000f, 4500f, 3500f];

    /// <summary>The ground of the place being laid out (environment 0 but while chapter 2 is laid out in its places).</summary>
    private TerrainShape shape = new(Environment0Place.Place, 7);

    /// <summary>Whether a point lies on the map of the place being laid out, clear of its edge.</summary>
    private Func<Vector3, bool> inside = Inside;

    /// <summary>How far a final's 3° path must pass over the ground under it, at most (less close in).</summary>
    private float finalClearance = 30f;

    /// <summary>How far above the 3° path a cross-country level's gate onto its final hangs.</summary>
    private float gateAbove = 40f;
    private readonly List<string> report = new();

    private LevelLayout()
    {
    }

    /// <summary>
    /// Writes the tutorial, chapter 1, chapter 2 and the three modes' level files into <paramref name="folder"/>, which must hold a chapter 1 file
    /// (its levels after the laid-out ones are kept); returns how high each leg of each route clears the ground.
    /// </summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        var layout = new LevelLayout();
        var ch1 = layout.ChapterOne();
        layout.LaterChapterOne(ch1);
        var tut = layout.Tutorial();

        var opts = new JsonSerializerOptions { WriteIndented = true };
        var chapterPath = Path.Combine(folder, ChapterFile);
        var existing = JsonNode.Parse(File.ReadAllText(chapterPath))!["levels"]!.AsArray();
        var merged = new JsonArray();
        foreach (var l in ch1) merged.Add(l);
        for (var i = ch1.Count; i < existing.Count; i++) merged.Add(existing[i]!.DeepClone());
        File.WriteAllText(chapterPath, new JsonObject { ["levels"] = merged }.ToJsonString(opts) + "\n");
        WriteSet(folder, TutorialFile, tut, opts);
        WriteSet(folder, TakeOffFile, layout.TakeOff(), opts);
        WriteSet(folder, LandingFile, layout.Landing(), opts);
        WriteSet(folder, MissionFile, layout.Missions(), opts);
        WriteSet(folder, ChapterTwoFile, layout.ChapterTwo(), opts);
        return layout.report;
    }

    private static void WriteSet(string folder, string file, List<JsonObject> levels, JsonSerializerOptions opts)
    {
        var arr = new JsonArray();
        foreach (var l in levels) arr.Add(l);
        File.WriteAllText(Path.Combine(folder, file), new JsonObject { ["levels"] = arr }.ToJsonString(opts) + "\n");
    }

    private static JsonArray V(Vector3 v) => new(R(v.X), R(v.Y), R(v.Z));

    private static double R(float f) => Math.Round(f, 2);

    private static JsonObject Place(Vector3 p, float h) => new() { ["position"] = V(p), ["heading"] = R(((h % 360) + 360) % 360) };

    private static JsonObject Vol(string kind, Vector3 p, Vector3 size) => new() { ["kind"] = kind, ["position"] = V(p), ["size"] = V(size) };

    private static JsonObject Obj(JsonObject fp, params string[] lines)
    {
        var a = new JsonArray();
        foreach (var l in lines) a.Add(l);
        return new() { ["FinishPoint"] = fp, ["Instruction"] = a };
    }

    private static JsonObject Trig(string check, Vector3 p, Vector3 size) => new() { ["kind"] = "trigger", ["check"] = check, ["position"] = V(p), ["size"] = V(size) };

    private static JsonObject Coin(int value, Vector3 p) => new() { ["kind"] = "coin", ["value"] = value, ["position"] = V(p) };

    /// <summary>A runway seen from the end a plane lands on or leaves from.</summary>
    private static Runway Rw(AirfieldSite s, bool reverse) => new(s, reverse);

    private static Vector3 SpawnOn(Runway r) => r.At(120f, 0.37f, Rest);

    private void Clearance(string name, params Vector3[] path)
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

    private static JsonObject Stand(AirfieldSite s, int k, Runway land, out JsonObject parking, out JsonArray route, out Vector3 standAt)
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

    /// <summary>Landing end of a chapter level: the landing zone on the glide path, the brake reminder on the runway, the stand.</summary>
    /// <param name="zoneOut">How far out on the final the landing zone hangs: further where the ground rises under the final close in.</param>
    /// <param name="zoneTall">How tall the landing zone is about the path: taller counts a first-timer still high on the final, whose card then
    /// says how to come down; its centre stays on the path, where a reset to it puts the plane.</param>
    private static void Arrival(JsonObject level, JsonArray objectives, JsonArray props, AirfieldSite s, bool reverse, int stand, string landText, string brakeText, float zoneOut = 1800f, float zoneTall = 260f)
    {
        var land = Rw(s, reverse);
        objectives.Add(Obj(Vol("LandingTask", land.At(-zoneOut, 0f, zoneOut * Tan3 + 10f), new Vector3(420f, zoneTall, 420f)), landText.Split('\n')));
        objectives.Add(Obj(Vol("Brakes", land.At(900f, 0f, 12f), new Vector3(260f, 40f, 260f)), brakeText.Split('\n')));
        props.Add(Stand(s, stand, land, out var parking, out var route, out var standAt));
        level["parkingPoint"] = parking;
        level["taxiRoute"] = route;
        level["endPoint"] = V(land.At(400f, 0f, Rest));
        level["to"] = s.Name;
    }

    private static JsonObject Level(int n, Vector3 spawn, float heading, bool inAir, AirfieldSite from)
    {
        var o = new JsonObject { ["level"] = n, ["spawnpoint"] = Place(spawn, heading), ["endPoint"] = V(spawn), ["Objectives"] = new JsonArray() };
        if (inAir) o["inAir"] = true;
        o["val"] = R(from.Val);
        o["from"] = from.Name;
        return o;
    }

    /// <summary>Chapter 1, levels 1 to 4, laid out by hand.</summary>
    private List<JsonObject> ChapterOne()
    {
        var home = AirfieldPlan.Home; var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale; var lakeside = AirfieldPlan.Lakeside;
        var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
        var ch1 = new List<JsonObject>();
        {
            // 1: south off the home runway, straight on over the coast, then one long right turn back
            // onto Westshore's final. A turn begun at the second ring rolls out close to the final's line
            // (about 2.3 km across at the airliner's turn), with the third ring 3 km further on it, north
            // of Riverbend rather than over it, so "hold until the ring is ahead" needs no judging how far
            // to turn; the rings before are straight ahead.
            var r = homeSouth; var lv = Level(1, SpawnOn(r), r.Heading, false, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            var cp1 = new Vector3(0f, 260f, -1300f);
            var ws = Rw(westshore, false);
            var cp2 = new Vector3(0f, 260f, -4300f);
            // On the path: the keys can ease the nose down only a little, so the final starts no higher than it flies.
            var cp3 = ws.At(-5500f, 0f, 5500f * Tan3);
            obj.Add(Obj(Vol("CPTask", cp1, Ring), "Welcome aboard! Throttle up (hold W),", "lift off gently (Down arrow) and fly", "through the first ring."));
            obj.Add(Obj(Vol("CPTask", cp2, Ring), "Gear up (G) and throttle back (S) to", "half. Fly straight on through the next", "ring, over the coast."));
            obj.Add(Obj(Vol("CPTask", cp3, Ring), "Hold Right all the way round; she loses", "a little height, as she should. Let go", "while the ring is still a little right."));
            Arrival(lv, obj, props, westshore, false, 2, "The runway is ahead. Gear down (G),\nthrottle right back (S) and tap Up until\nthe nose points at the runway's start.", "Touch down, then hold Space to brake\nand slow right down on the runway.", zoneTall: 460f);
            lv["props"] = props; ch1.Add(lv);
            Clearance("ch1-1", r.At(1500, 0, 30), cp1, cp2, cp3, ws.At(-1800, 0, 100));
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
            Arrival(lv, obj, props, westshore, false, 3, "Gear down (G), throttle back (S) and\ntap Up until the nose points at the\nstart of Westshore's runway.", "Hold Space to brake to a stop.", zoneTall: 460f);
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
            Arrival(lv, obj, props, highvale, false, 1, "Highvale sits higher than home: watch\nyour height. Gear down, throttle back\nand land.", "Brake (Space) and stop on the runway.", zoneTall: 460f);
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
                ["The clock is running! Take off quickly,", "then hold Right: the ring is to the right."],
                ["Keep going south-west to the next ring."],
                ["Turn left, hard: Lakeside is to the east.", "Line up through the ring."]];
            for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
            Arrival(lv, obj, props, lakeside, true, 0, "Land at Lakeside before time runs out.", "Brake (Space) to a stop.", zoneTall: 460f);
            lv["props"] = props; ch1.Add(lv);
            Clearance("ch1-4", [r.At(1500, 0, 30), .. cps, lk.At(-1800, 0, 100)]);
        }
        return ch1;
    }

    private static bool Inside(Vector3 p) => p.X > -7600f && p.X < 7600f && p.Z > -4700f && p.Z < 10600f;

    private float Floor(Vector3 a, Vector3 b)
    {
        var m = -1e9f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(a, b, t);
            m = MathF.Max(m, shape.Height(p.X, p.Z));
        }
        return m;
    }

    /// <summary>
    /// Chapter 1, levels 5 to 16: routes from landmark to landmark. Each leg heads for something a
    /// player can see (a lake, a town, an airfield, a stretch of coast, a range of hills); the last
    /// turn onto the final is a gentle one.
    /// </summary>
    private void LaterChapterOne(List<JsonObject> ch1)
    {
        var home = AirfieldPlan.Home; var westshore = AirfieldPlan.Westshore; var highvale = AirfieldPlan.Highvale; var lakeside = AirfieldPlan.Lakeside;
        var homeNorth = Rw(home, false); var homeSouth = Rw(home, true);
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
            var (to, north, timed, coins, legs, finalText) = later[i];
            var dep = north ? homeNorth : homeSouth;
            ch1.Add(CrossCountry(5 + i, "ch1", home, dep, to, null, freeStands[to.Name].Dequeue(), timed, coins, legs, finalText,
                $"Take off from runway {(north ? home.Designation : home.FarDesignation)} and fly\nthrough the first ring.", 4500f, out _));
        }
    }

    /// <summary>
    /// A level from landmark to landmark: off the departure runway through a first ring ahead, a
    /// ring over each landmark (rings part-way along the longer legs), a gate on the final and the
    /// landing. The arrival end is the given one (with a final no longer than given), or the one whose final clears the ground and lies
    /// on the map, nearer the last landmark if both do; rings are raised clear of whatever lies
    /// under the legs either side.
    /// </summary>
    private JsonObject CrossCountry(int n, string tag, AirfieldSite from, Runway dep, AirfieldSite to, (bool reverse, float length, float zoneOut)? arrival, int stand, bool timed, bool coins,
        (float x, float z, string text)[] legs, string finalText, string takeOffText, float ringSpacing, out List<Vector3> ringsFlown)
    {
        // The arrival end whose final clears the hills and lies inside the map; the one nearer the last landmark if both do.
        var last = new Vector3(legs[^1].x, 0f, legs[^1].z);
        Runway? best = null; var bestScore = float.MaxValue; var finalLength = 6000f;
        foreach (var length in FinalLengths.Where(l => arrival is not { } a || l <= a.length))
        {
            foreach (var rev in arrival is { } b ? [b.reverse] : new[] { false, true })
            {
                var cand = Rw(to, rev);
                var ok = inside(cand.At(-length, 0f, 0f));
                for (var d = 300f; d <= length && ok; d += 100f)
                {
                    var p = cand.At(-d, 0f, d * Tan3);
                    if (p.Y - shape.Height(p.X, p.Z) < MathF.Min(finalClearance, 0.03f * d)) ok = false;
                }
                var score = Vector3.Distance(cand.At(-length, 0f, 0f) with { Y = 0f }, last);
                if (ok && score < bestScore) { best = cand; bestScore = score; }
                if (!ok && arrival != null) report.Add($"{tag}-{n}: a final of {length} to {to.Name} {(rev ? "reverse" : "forward")} is blocked");
            }
            if (best != null) { finalLength = length; break; }
        }
        if (best == null) throw new InvalidOperationException($"{tag} level {n}: no clear final to {to.Name}");
        var land = best;
        var gate = land.At(-finalLength, 0f, finalLength * Tan3 + gateAbove);
        var lv = Level(n, SpawnOn(dep), dep.Heading, false, from);
        if (timed) { lv["isTimeBased"] = true; }
        var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
        var route = new List<(Vector3 at, string text)> { (dep.At(4300f, 0f, 260f), takeOffText) };
        foreach (var (x, z, text) in legs) route.Add((new Vector3(x, 450f, z), text));
        route.Add((gate, finalText));
        // Rings no more than a leg's length apart; a ring part-way along a leg keeps its heading.
        var rings = new List<(Vector3 at, string text)> { route[0] };
        for (var k = 1; k < route.Count; k++)
        {
            var a = rings[^1].at; var b = route[k].at;
            var parts = (int)MathF.Ceiling(Vector3.Distance(a, b) / ringSpacing);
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
        Arrival(lv, obj, props, to, land.Reverse, stand,
            $"{to.Name} is ahead. Gear down (G),\nthrottle back (S) and land.", "Brake (Space) and stop on the runway.", arrival?.zoneOut ?? 1800f);
        // Back on the departure runway from its far end: the stand ends short of where the plane waited to start.
        var waited = Vector3.Dot(SpawnOn(dep) - land.Threshold, land.Dir);
        if (to == from && waited > 250f && waited < to.Length)
        {
            var zone = (JsonObject)props[^1]!;
            var length = waited - 150f - 250f;
            zone["position"] = V(land.At(250f + length * 0.5f, 0f, 10f));
            zone["size"] = V(new Vector3(140f, 30f, length));
        }
        if (coins) for (var k = 0; k < 5; k++) props.Add(Coin(k == 4 ? 10 : 5, dep.At(300f + 160f * k, 0.37f, 2.5f)));
        lv["props"] = props;
        Clearance($"{tag}-{n}", [dep.At(1500, 0, 30), .. rings.Select(r => r.at), land.At(-1800, 0, 1800f * Tan3)]);
        report.Add($"{tag}-{n} to {to.Name} {(land.Reverse ? "reverse" : "forward")} final {finalLength} rings {rings.Count} route {total:0} m");
        ringsFlown = [.. rings.Select(r => r.at)];
        return lv;
    }

    private List<JsonObject> Tutorial()
    {
        var home = AirfieldPlan.Home;
        var homeNorth = Rw(home, false);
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
            // A box of left turns, 90° each, with 3 km straight after every turn: ring 1 straight ahead,
            // and each next ring on the line a turn begun at the last one rolls out on (at the level's
            // speed the airliner turns on about 1 km).
            var start = new Vector3(0f, 320f, 3600f);
            var lv = Level(2, start, 0f, true, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            props.Add(Trig("Turn_t", start, new Vector3(200f, 120f, 200f)));
            const float turn = 1000f, leg = 3000f;
            var c1 = new Vector3(0f, 320f, 6400f);
            var c2 = new Vector3(c1.X - turn - leg, 340f, c1.Z + turn);
            var c3 = new Vector3(c2.X - turn, 340f, c2.Z - turn - leg);
            var c4 = new Vector3(c3.X + turn + leg, 320f, c3.Z - turn);
            Vector3[] cps = [c1, c2, c3, c4];
            string[][] texts = [
                ["The first ring is straight ahead: keep the", "wings level and tap Down to hold height.", "Right after it you will turn left."],
                ["Hold Left: the plane banks and turns.", "Let go just before the ring is ahead:", "the wings level by themselves."],
                ["Well done! Turn left again, south, to the", "ring over Westshore airfield. Let go", "just before it is ahead."],
                ["Last ring: turn left, back towards home.", "To aim, tap Left or Right briefly."]];
            for (var i = 0; i < cps.Length; i++) obj.Add(Obj(Vol("CPTask", cps[i], Ring), texts[i]));
            lv["props"] = props; tut.Add(lv);
            // The corners the turns cut, as well as the rings.
            Clearance("tut-2", [start, c1, new(c1.X - turn, 330f, c1.Z + turn), c2, new(c2.X - turn, 340f, c2.Z - turn), c3, new(c3.X + turn, 330f, c3.Z - turn), c4]);
        }
        {
            var r = homeNorth;
            var start = r.At(-4200f, 0f, 4200f * Tan3 + Rest + 10f);
            var lv = Level(3, start, r.Heading, true, home);
            var obj = (JsonArray)lv["Objectives"]!; var props = new JsonArray();
            props.Add(Trig("Land_t", start, new Vector3(200f, 120f, 200f)));
            props.Add(Trig("Land_tip_t", r.At(-500f, 0f, 30f), new Vector3(260f, 120f, 120f)));
            // Tall enough to count a plane still high on the final: the card after it says how to come down.
            obj.Add(Obj(Vol("LandingTask", r.At(-1800f, 0f, 1800f * Tan3 + 10f), new Vector3(420f, 460f, 420f)),
                "Land at home: gear down (G), throttle back", "(hold S), and tap Up to point the nose at", "the runway: it stays where you leave it."));
            // The brake card comes up once the wheels are on the runway, wherever past the threshold they touch.
            var brakeFrom = 150f; var brakeTo = home.Length - 300f;
            obj.Add(Obj(Vol("Brakes_t", r.At((brakeFrom + brakeTo) * 0.5f, 0f, 2f), new Vector3(AirfieldLayout.RunwayWidth + 30f, 6f, brakeTo - brakeFrom)),
                "Keep the start of the runway under the nose.", "Just above it, tap Down to ease the sink;", "on the runway hold Space to brake to a stop."));
            props.Add(Stand(home, 4, r, out var parking, out var route, out _));
            lv["parkingPoint"] = parking; lv["taxiRoute"] = route; lv["to"] = home.Name; lv["endPoint"] = V(r.At(400f, 0f, Rest));
            lv["props"] = props; tut.Add(lv);
            Clearance("tut-3", start, r.At(-1800, 0, 100));
        }
        return tut;
    }
}
