using System.Numerics;
using System.Text.Json.Nodes;
using Contrail.Content.World;

namespace Contrail.Tools;

/// <summary>
/// Chapter 2: five levels flown in environments 1, 2 and 3. Each level is one idea, the same in
/// every place, leaving from the home field and landing at the field of the role it names; as
/// those fields lie elsewhere in each place, the level is laid out for each place on its own, on
/// that place's ground, its legs heading for that place's own landmarks.
/// </summary>
public sealed partial class LevelLayout
{
    public const string ChapterTwoFile = "chapter2.json";

    /// <summary>Chapter 2's legs are longer: a ring at most this far from the last.</summary>
    private const float LongLeg = 6000f;

    /// <summary>What stays the same in every place: the level's number, its fields by role and whether the clock runs.</summary>
    private static readonly string[] Shared = ["level", "from", "to", "val", "isTimeBased"];

    /// <summary>One level in one place: the landmarks, the arrival end and length of the final, and the words.</summary>
    private sealed record Leg2(
        (float x, float z, string text)[] Legs, bool Reverse, float Final, string FinalText, float ZoneOut = 1800f);

    private static readonly (string to, bool timed, bool coins)[] ChapterTwoIdeas =
    [
        // 1: the long way round to the home field's twin.
        (AirfieldPlan.TwinRole, false, false),
        // 2: a circuit back home, coins on the runway and along the way.
        (AirfieldPlan.HomeRole, false, true),
        // 3: to the field at 28, its final between hills or over water.
        (AirfieldSite.LandingRole(28f), false, false),
        // 4: to the field at 14 against the clock.
        (AirfieldSite.LandingRole(14f), true, false),
        // 5: the grand tour to the field at 23.
        (AirfieldSite.LandingRole(23f), false, false),
    ];

    /// <summary>Each place's five routes, in level order.</summary>
    private static Leg2[] ChapterTwoRoutes(int place) => place switch
    {
        1 =>
        [
            new([(1500f, 600f, "Turn left, north-east, across the river\nto the market town."),
                 (-4000f, 1000f, "Turn left and fly west up the valley,\nalong the river."),
                 (-6600f, -1000f, "Left again, south, back over Vellmar.")],
                false, 6000f, "Turn left onto Oxlade's long final, east\ndown the valley, through the ring."),
            new([(-1500f, 900f, "Turn left, north, across the river.\nCollect the coins along the way."),
                 (4500f, 1000f, "Turn right, east down the river\nthrough the line of coins."),
                 (5500f, -1800f, "Turn right, south, over Oxlade.")],
                true, 6000f, "Turn right, back west up the valley,\nonto Vellmar's final through the ring."),
            new([(-4000f, 600f, "Turn left, north, across the river."),
                 (-6500f, 2000f, "On north-west, over Brannoch.")],
                true, 6000f, "Turn right, east, to Tarn Heights past\nthe hills: fly in along their foot."),
            new([(2000f, -500f, "The clock is running! North-east,\nacross the valley floor."),
                 (5500f, 1300f, "On north-east, over the river.")],
                false, 6000f, "Turn left, west, onto Brannoch's final\nalong the foot of the hills."),
            new([(3500f, -1500f, "East along the valley's south side,\npast Oxlade."),
                 (5500f, 1000f, "Turn left, north, over the river\nto the town at the valley's end."),
                 (0f, 1000f, "Turn left, west up the river, past\nthe market town."),
                 (-5200f, 700f, "On west to the town at the river's bend."),
                 (-7300f, -100f, "Turn left, south-west, round the\nvalley's end.")],
                false, 4500f, "Turn left onto Caddow Bridge's final,\neast, through the ring."),
        ],
        2 =>
        [
            new([(-1000f, 2000f, "Turn left, north, to the cliffs."),
                 (-5000f, 2200f, "Turn left, west along the cliffs,\nover the inlet."),
                 (-6600f, -300f, "Left again, south, back over Skerrow.")],
                false, 6000f, "Turn left onto Hallin Ness's long final,\neast along the shore, through the ring."),
            new([(-1500f, 1800f, "Turn left, north, to the cliffs.\nCollect the coins along the way."),
                 (5000f, 1800f, "Turn right, east along the cliffs over\nthe inlets, through the line of coins."),
                 (5800f, -600f, "Turn right, south, over Hallin Ness.")],
                true, 6000f, "Turn right, back west, onto Skerrow's\nfinal through the ring."),
            new([(-400f, -4300f, "Turn right, south, to the lake\non the moor."),
                 (-7300f, -4800f, "Turn right, west along the foot\nof the hills.")],
                false, 3500f, "Turn left onto Grimsay's final, east\nbetween the hills and the moor."),
            new([(1500f, 500f, "The clock is running! North-east to\nthe town at the head of the inlet."),
                 (6500f, -2000f, "Turn right, south-east, past\nHallin Ness.")],
                // A ridge rises under the final 2.5 to 3.5 km out: the landing zone hangs beyond it.
                false, 6000f, "Turn right, west, onto Voe Harbour's\nfinal, over the ridge, through the ring.", 3700f),
            new([(-500f, 2300f, "Turn left, north, to the cliffs."),
                 (-3000f, 5000f, "Out over the sea to the big island."),
                 (-6000f, 1500f, "Turn left, south, back over the\nwestern inlet."),
                 (-5000f, -3000f, "On south over the moor.")],
                true, 6000f, "Turn left, east, past Voe Harbour onto\nStennmouth's final through the ring.", 3700f),
        ],
        _ =>
        [
            new([(1500f, 1500f, "Turn left, north-east, towards\nthe city's lights."),
                 (-3500f, 500f, "Turn left, west, along the city's\nsouthern edge."),
                 (-7000f, -3500f, "Left again, south-west, back\nover Kessaro.")],
                false, 6000f, "Turn left onto Dunmere's long final,\neast across the plain, through the ring."),
            new([(-1000f, 1500f, "Turn left, north. Collect the\ncoins along the way."),
                 (5000f, 1000f, "Turn right, east, along the city's\nsouthern edge through the line of coins."),
                 (6200f, -2000f, "Turn right, south, over Oran Flats.")],
                true, 6000f, "Turn right, back west, onto Kessaro's\nfinal through the ring."),
            new([(2500f, 0f, "Turn left, north-east, to the town\nsouth of the city."),
                 (7300f, -2500f, "Turn right, south-east, over Oran Flats.")],
                true, 6000f, "Turn right, west, onto Tamsin's final\nthrough the ring."),
            new([(2500f, -2000f, "The clock is running! East\nacross the plain."),
                 (5500f, 0f, "Turn left, north-east, to the town\nby the eastern road.")],
                true, 6000f, "Turn left, west, onto Velda's long\nfinal past the city, through the ring."),
            new([(1000f, 1500f, "Turn left, north-east, into\nthe city's lights."),
                 (-2000f, 4300f, "Turn left, north-west, over\nthe lake."),
                 (-6000f, 0f, "Turn left, south-west, over Velda.")],
                true, 6000f, "Turn left, east, onto Oran Flats'\nlong final through the ring."),
        ],
    };

    /// <summary>Chapter 2's five levels, each laid out in environments 1, 2 and 3.</summary>
    private List<JsonObject> ChapterTwo()
    {
        var levels = new List<JsonObject>();
        var variants = new List<JsonObject>[ChapterTwoIdeas.Length];
        for (var i = 0; i < variants.Length; i++) variants[i] = new();
        var (ground, onMap, overFinal, gate) = (shape, inside, finalClearance, gateAbove);
        // The new places' fields have their own ground close in under a final (a hill under Oxlade's, the
        // moor by the coast): the gate hangs higher, so the way down from it stays well clear.
        finalClearance = 15f;
        gateAbove = 80f;
        foreach (var place in WorldPlaces.ForSet(Contrail.Content.Levels.LevelSet.Chapter2))
        {
            shape = new TerrainShape(place, place.Seed);
            inside = p => place.Covers(p.X - 500f, p.Z - 500f) && place.Covers(p.X + 500f, p.Z + 500f);
            var routes = ChapterTwoRoutes(place.Index);
            var home = place.Home;
            var dep = Rw(home, false);
            for (var i = 0; i < ChapterTwoIdeas.Length; i++)
            {
                var (role, timed, coins) = ChapterTwoIdeas[i];
                var route = routes[i];
                var to = place.WithRole(role)!;
                var lv = CrossCountry(i + 1, $"ch2-env{place.Index}", home, dep, to, (route.Reverse, route.Final, route.ZoneOut), FreeStandIn(place, to, i == 1 ? 1 : 0),
                    timed, coins, route.Legs, route.FinalText,
                    $"Take off from {home.Name}'s runway {home.Designation}\nand fly through the first ring.", LongLeg, out var rings);
                if (coins)
                {
                    // A line of coins in the air along the third leg.
                    var props = (JsonArray)lv["props"]!;
                    for (var k = 1; k <= 4; k++) props.Add(Coin(k == 4 ? 10 : 5, Vector3.Lerp(rings[2], rings[3], k / 5f)));
                }
                lv["from"] = AirfieldPlan.HomeRole;
                lv["to"] = role;
                variants[i].Add(lv);
            }
        }
        (shape, inside, finalClearance, gateAbove) = (ground, onMap, overFinal, gate);

        for (var i = 0; i < ChapterTwoIdeas.Length; i++)
        {
            var first = variants[i][0];
            var level = new JsonObject();
            foreach (var key in Shared)
                if (first[key] is { } v) level[key] = v.DeepClone();
            var places = new JsonArray();
            var p = 0;
            foreach (var place in WorldPlaces.ForSet(Contrail.Content.Levels.LevelSet.Chapter2))
            {
                var own = new JsonObject { ["environment"] = place.Index };
                foreach (var (key, value) in variants[i][p])
                    if (Array.IndexOf(Shared, key) < 0) own[key] = value!.DeepClone();
                places.Add(own);
                p++;
            }
            level["places"] = places;
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>Stand <paramref name="pick"/> of those with no plane parked on them, at a field of a place.</summary>
    private static int FreeStandIn(WorldPlace place, AirfieldSite s, int pick)
    {
        var field = place.Airfields.ToList().IndexOf(s);
        var taken = field < AirfieldBuilder.ParkedPlanes.Length ? AirfieldBuilder.ParkedPlanes[field].Select(p => p.stand).ToHashSet() : [];
        return Enumerable.Range(0, AirfieldLayout.StandCount).Where(k => !taken.Contains(k)).ElementAt(pick);
    }
}
