/*
 * Turns the JSON level files into checked level definitions, one list for each place a set is
 * flown in. Load goes through the sets and calls LoadFileIn, which reads the bytes, decodes them
 * strictly and hands the text to Parse. Each level then passes through ReadLevelIn, which merges
 * any layout written for a place into the level's shared fields before ReadLevel checks the whole.
 * The nested Reader carries the file, level and field path down through these calls, so a fault
 * names the spot where it was found. The first fault stops the load, and no partial result is
 * returned.
 */
using System.Numerics;
using System.Text.Json;

namespace Contrail.Content.Levels;

/// <summary>
/// Reads the level files of a folder. A file that is missing, not JSON, or has a field missing,
/// misspelt or out of range is refused as a whole with a <see cref="LevelFileException"/>: the
/// game never starts a level from a file it only half understood.
/// </summary>
public static class LevelLoader
{
    /// <summary>The trigger kinds a finish point or checkpoint may be.</summary>
    public static readonly IReadOnlySet<string> VolumeKinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "GeneralTask", "LandingTask", "DrawTask", "WatreTask", "FinishTask", "CPTask", "TakeOff", "Landing",
        "Brakes", "FullFlight_M", "CP_M", "Takeof_M", "Landing_M", "Throttle_t", "Takeoff_t", "Brakes_t",
        "Turn_t", "Land_t", "Land_tip_t",
    };

    /// <summary>Props that may stand as an objective's finish point: the objective counts when they are done.</summary>
    public static readonly IReadOnlySet<string> PropFinishPoints = new HashSet<string>(StringComparer.Ordinal)
    {
        PropKinds.Fire, PropKinds.Target,
    };

    /// <summary>A level file is a few tens of kilobytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Every point of a level lies within this many metres of the world's centre on each axis.</summary>
    public const float MaxCoordinate = 50_000f;

    /// <summary>The longest side a trigger volume or prop may have, in metres.</summary>
    public const float MaxSide = 10_000f;

    /// <summary>The longest countdown of a timed level or a prop, in minutes.</summary>
    public const int MaxMinutes = 60;

    /// <summary>
    /// Lowest value accepted for a level's "val"; the bound itself passes.
    /// </summary>
    public const float MinGroundThreshold = -1_000f;

    /// <summary>
    /// Highest value accepted for "val". A level without the field gets 0, which lies inside the
    /// range.
    /// </summary>
    public const float MaxGroundThreshold = 10_000f;

    /// <summary>
    /// Comments in a level file are skipped, while a trailing comma makes the parse fail and so
    /// refuses the file.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// The key lists are what ExpectObject accepts, matched exactly and with case. They only say
    /// which names are allowed; whether a field must be there is decided where it is read.
    /// </summary>
    private static readonly string[] FileKeys = ["levels"];
    /// <summary>
    /// A new level field has to be added here as well as in ReadLevel, or files that use it are
    /// refused. If it may differ from place to place it belongs in PlaceKeys too.
    /// </summary>
    private static readonly string[] LevelKeys =
    [
        "level", "spawnpoint", "endPoint", "Objectives", "isTimeBased", "Minutes", "Seconds", "inAir",
        "val", "from", "to", "parkingPoint", "checkpoints", "taxiRoute", "props", "places",
    ];

    /// <summary>What a level flown in several places may lay out for each place on its own: where things are, and how long it takes.</summary>
    private static readonly string[] PlaceKeys =
    [
        "environment", "spawnpoint", "endPoint", "Objectives", "Minutes", "Seconds", "parkingPoint", "checkpoints", "taxiRoute", "props",
    ];
    /// <summary>
    /// Both fields are required by ReadObjective.
    /// </summary>
    private static readonly string[] ObjectiveKeys = ["FinishPoint", "Instruction"];
    private static readonly string[] VolumeKeys = ["kind", "position", "size"];
    /// <summary>
    /// Only the position is required; a missing heading reads as 0.
    /// </summary>
    private static readonly string[] PlacementKeys = ["position", "heading"];

    /// <summary>Every level set of the folder, as flown in each of its places.</summary>
    public static LevelLibrary Load(string folder)
    {
        // The outer arrays are indexed by the enum's number, here and in LevelLibrary, so
        // LevelSet's values must run from 0 without gaps.
        var sets = new IReadOnlyList<LevelDefinition>[Enum.GetValues<LevelSet>().Length][];
        var placed = new IReadOnlyList<World.WorldPlace>[sets.Length];
        foreach (var set in Enum.GetValues<LevelSet>())
        {
            placed[(int)set] = World.WorldPlaces.ForSet(set);
            // The inner array follows the order of placed[set], and LevelLibrary.In depends on
            // that: it finds the place's index and uses it to pick the list. A fault in one file
            // ends the whole load.
            sets[(int)set] = LoadFileIn(Path.Combine(folder, LevelLibrary.FileName(set)), placed[(int)set]);
        }
        return new LevelLibrary(sets, placed);
    }

    /// <summary>The levels of one file, in level-number order, as flown in the first of its places.</summary>
    /// <param name="places">The places the set is flown in: every airfield a level names must be found in each of them (environment 0 when not given).</param>
    public static IReadOnlyList<LevelDefinition> LoadFile(string path, IReadOnlyList<World.WorldPlace>? places = null) =>
        LoadFileIn(path, places ?? [World.Environment0Place.Place])[0];

    /// <summary>
    /// The levels of one file as flown in each of the places, in the places' order. A level may lay
    /// itself out for each place on its own ("places": one entry a place, naming its environment),
    /// as its fields lie elsewhere in each; without that it stands at the same points in all of them.
    /// </summary>
    public static IReadOnlyList<LevelDefinition>[] LoadFileIn(string path, IReadOnlyList<World.WorldPlace> places)
    {
        // An empty list is a caller's mistake and not a fault of the file, so it is raised outside
        // the try blocks and stays an ArgumentException. LoadFile relies on there being an entry
        // 0.
        if (places.Count == 0) throw new ArgumentException("a level set is flown in at least one place", nameof(places));
        var file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            // The length is checked before reading, so an oversized file is never pulled into
            // memory. A missing file throws here too, as a FileNotFoundException, which is an
            // IOException and is caught below.
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new LevelFileException(file, null, "", $"the file is {length} bytes long, more than a level file can be");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, null, "", $"the file can't be read ({ex.Message})", ex);
        }

        string text;
        try
        {
            // Invalid bytes throw here; a lenient decoder would quietly put replacement characters
            // into names and instructions.
            text = Strict.GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException ex)
        {
            throw new LevelFileException(file, null, "", "the file is not UTF-8 text", ex);
        }
        try
        {
            // A LevelFileException from the checks passes the filter below untouched, keeping its
            // level and field. The listed general exceptions are wrapped with the file's name
            // alone.
            return Parse(file, text, places);
        }
        catch (Exception ex) when (ex is not LevelFileException and (InvalidOperationException or ArgumentException or FormatException or OverflowException))
        {
            // Whatever the checks below did not foresee still names the file, and starts no level.
            throw new LevelFileException(file, null, "", $"the file can't be read ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// The first argument concerns writing a byte order mark and has no effect on decoding; the
    /// second makes bad bytes throw.
    /// </summary>
    private static readonly System.Text.UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// Gives one list per place, in the order of places. Entry i of each list is level i + 1.
    /// </summary>
    private static IReadOnlyList<LevelDefinition>[] Parse(string file, string text, IReadOnlyList<World.WorldPlace> places)
    {
        // Decoding keeps a leading byte order mark as a character, which the JSON parser would
        // reject. Empty text skips this step and fails as invalid JSON below.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            // The parser counts lines from 0, so 1 is added to match what an editor shows.
            throw new LevelFileException(file, null, "", $"not valid JSON (line {ex.LineNumber + 1}: {ex.Message})", ex);
        }

        // The JSON elements are views into this document and die with it. What is returned holds
        // only numbers, vectors and strings copied out of it.
        using (doc)
        {
            // No level and no prefix yet, so faults at this depth name just the file and the
            // field.
            var root = new Reader(file, null, "");
            root.ExpectObject(doc.RootElement, FileKeys);
            var list = root.Required(doc.RootElement, "levels", JsonValueKind.Array);
            if (list.GetArrayLength() == 0) throw root.Fault("levels", "a level set needs at least one level");
            var levels = new List<LevelDefinition>[places.Count];
            for (var p = 0; p < places.Count; p++) levels[p] = new List<LevelDefinition>(list.GetArrayLength());
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                // Counts from 1, because it is the number the level at this position has to carry.
                index++;
                var each = ReadLevelIn(file, item, index, places);
                for (var p = 0; p < places.Count; p++) levels[p].Add(each[p]);
            }
            return levels;
        }
    }

    /// <summary>One level as flown in each place: its own layout there, or the same one everywhere.</summary>
    private static LevelDefinition[] ReadLevelIn(string file, JsonElement e, int expectedNumber, IReadOnlyList<World.WorldPlace> places)
    {
        // Slots stay null until their place has been read; the duplicate check and the final
        // completeness check both rest on that.
        var each = new LevelDefinition[places.Count];
        // An item that isn't an object also goes this way, since TryGetProperty would throw on it;
        // ReadLevel then reports it properly.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("places", out var layouts))
        {
            var one = ReadLevel(file, e, expectedNumber, places, "");
            // The places share one and the same instance when the level has no layouts of its own.
            Array.Fill(each, one);
            return each;
        }
        // Uses the expected number, because the level's own "level" field isn't checked until
        // ReadLevel runs on the merged object.
        var r = new Reader(file, expectedNumber, "");
        if (layouts.ValueKind != JsonValueKind.Array) throw r.Fault("places", "must be a list");
        // JSON elements are read-only, so the level is copied into an editable node. With "places"
        // taken out, what remains are the fields common to all places.
        var shared = System.Text.Json.Nodes.JsonNode.Parse(e.GetRawText())!.AsObject();
        shared.Remove("places");
        var k = 0;
        foreach (var layout in layouts.EnumerateArray())
        {
            var at = r.At($"places[{k}]");
            at.ExpectObject(layout, PlaceKeys);
            var env = at.Int(at.Required(layout, "environment", JsonValueKind.Number), "environment");
            var p = -1;
            // Translates the environment number into a position in places, which is also the slot
            // in the result; −1 means the set isn't flown there.
            for (var i = 0; i < places.Count; i++) if (places[i].Index == env) p = i;
            if (p < 0) throw at.Fault("environment", $"the set is not flown in environment {env} (it is flown in {string.Join(", ", places.Select(x => x.Index))})");
            if (each[p] != null) throw at.Fault("environment", $"environment {env} is laid out twice");
            // Each layout starts from a fresh copy. Merging into the shared object itself would
            // leave the first place's fields behind, and the second place's would then clash with
            // them.
            var merged = (System.Text.Json.Nodes.JsonObject)shared.DeepClone();
            foreach (var field in layout.EnumerateObject())
            {
                // The environment only selects the place. It isn't one of LevelKeys, so copying it
                // would make ReadLevel refuse the level.
                if (field.Name == "environment") continue;
                // A field belongs either to the level or to its layouts, with no overriding: an
                // "endPoint" on the level and another in places[0] is a fault.
                if (merged.ContainsKey(field.Name)) throw at.Fault(field.Name, "is given both for the level and for its place");
                merged[field.Name] = System.Text.Json.Nodes.JsonNode.Parse(field.Value.GetRawText());
            }
            // Written out and parsed again so that ReadLevel can handle a merged level just like a
            // plain one. A required field absent from both level and layout is found there and
            // reported under places[k].
            using var doc = JsonDocument.Parse(merged.ToJsonString());
            each[p] = ReadLevel(file, doc.RootElement, expectedNumber, places, $"places[{k}]");
            k++;
        }
        // Each place needs a layout once "places" is used, so an empty list fails here, naming the
        // first place.
        for (var i = 0; i < places.Count; i++)
            if (each[i] == null) throw r.Fault("places", $"has no layout for {places[i].Name}");
        return each;
    }

    /// <summary>
    /// Reads one complete level, plain or merged. The text in within prefixes the field names in
    /// faults: "places[1]" for a merged level, empty for a plain one.
    /// </summary>
    private static LevelDefinition ReadLevel(string file, JsonElement e, int expectedNumber, IReadOnlyList<World.WorldPlace> places, string within)
    {
        // Until the level's number is confirmed, faults point to its position, counted from 0: the
        // third level is levels[2].
        var outside = new Reader(file, null, $"levels[{expectedNumber - 1}]");
        if (e.ValueKind != JsonValueKind.Object) throw outside.Fault("", "a level must be an object");
        var number = outside.Int(outside.Required(e, "level", JsonValueKind.Number), "level");
        if (number != expectedNumber)
            throw outside.Fault("level", $"levels must be numbered in order; expected {expectedNumber}, found {number}");

        // From here the number is known to be right, so faults name the level and the path inside
        // it.
        var r = new Reader(file, number, within);
        // Unknown names are refused first, so a misspelt optional field is reported and not
        // silently taken as absent.
        r.ExpectObject(e, LevelKeys);
        var objectives = new List<ObjectiveDefinition>();
        var i = 0;
        foreach (var o in r.Required(e, "Objectives", JsonValueKind.Array).EnumerateArray())
        {
            objectives.Add(ReadObjective(r.At($"Objectives[{i}]"), o));
            i++;
        }

        var timed = r.OptionalBool(e, "isTimeBased");
        var minutes = r.OptionalCount(e, "Minutes");
        var seconds = r.OptionalCount(e, "Seconds");
        // The limits are checked before the sum below, which keeps the multiplication small.
        // Minutes 2 with Seconds 30 counts as 150.
        if (minutes > MaxMinutes) throw r.Fault("Minutes", $"must be at most {MaxMinutes}");
        if (seconds >= 60) throw r.Fault("Seconds", "must be below 60 (put whole minutes in 'Minutes')");
        // Both fields are optional and read as 0, so a timed level that gives neither is caught
        // here; an untimed one may leave them out.
        if (timed && minutes * 60 + seconds == 0) throw r.Fault("Minutes", "a timed level needs a countdown longer than 0 s");

        var checkpoints = new List<VolumeDefinition>();
        // Absent means an empty list. A field that is present must be a list, so an explicit null
        // is a fault.
        if (e.TryGetProperty("checkpoints", out var cps))
        {
            if (cps.ValueKind != JsonValueKind.Array) throw r.Fault("checkpoints", "must be a list");
            var c = 0;
            foreach (var cp in cps.EnumerateArray())
            {
                checkpoints.Add(ReadVolume(r.At($"checkpoints[{c}]"), cp));
                c++;
            }
        }

        var route = new List<Vector3>();
        if (e.TryGetProperty("taxiRoute", out var wps))
        {
            if (wps.ValueKind != JsonValueKind.Array) throw r.Fault("taxiRoute", "must be a list");
            var w = 0;
            foreach (var wp in wps.EnumerateArray())
            {
                // Route points are bare [x, y, z] lists and not objects, so the level's own reader
                // checks them, with the index as part of the field name.
                route.Add(r.Vector(wp, $"taxiRoute[{w}]"));
                w++;
            }
        }

        var props = new List<PropDefinition>();
        if (e.TryGetProperty("props", out var ps))
        {
            if (ps.ValueKind != JsonValueKind.Array) throw r.Fault("props", "must be a list");
            var p = 0;
            foreach (var prop in ps.EnumerateArray())
            {
                props.Add(ReadProp(r.At($"props[{p}]"), prop));
                p++;
            }
        }

        // The remaining fields are checked while the object is being filled, in the order written,
        // so a fault here still means no level is returned.
        return new LevelDefinition
        {
            Number = number,
            Spawn = ReadPlacement(r.At("spawnpoint"), r.Required(e, "spawnpoint", JsonValueKind.Object)),
            EndPoint = r.Vector(r.Required(e, "endPoint", JsonValueKind.Array), "endPoint"),
            Objectives = objectives,
            IsTimeBased = timed,
            Minutes = minutes,
            Seconds = seconds,
            InAir = r.OptionalBool(e, "inAir"),
            GroundThreshold = e.TryGetProperty("val", out var val) ? r.Number(val, "val", MinGroundThreshold, MaxGroundThreshold) : 0f,
            From = r.OptionalAirfield(e, "from", places),
            To = r.OptionalAirfield(e, "to", places),
            ParkingPoint = e.TryGetProperty("parkingPoint", out var park)
                ? ReadPlacement(r.At("parkingPoint"), r.ObjectOf(park, "parkingPoint"))
                : null,
            Checkpoints = checkpoints,
            TaxiRoute = route,
            Props = props,
        };
    }

    /// <summary>
    /// The lines of "Instruction" become one text joined by line breaks: ["Climb", "Turn left"]
    /// gives two lines. The nested readers build paths such as Objectives[1].FinishPoint.size.
    /// </summary>
    private static ObjectiveDefinition ReadObjective(Reader r, JsonElement e)
    {
        r.ExpectObject(e, ObjectiveKeys);
        var volume = ReadVolume(r.At("FinishPoint"), r.Required(e, "FinishPoint", JsonValueKind.Object));
        var lines = r.Required(e, "Instruction", JsonValueKind.Array);
        var text = new List<string>(lines.GetArrayLength());
        var n = 0;
        foreach (var line in lines.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.String) throw r.Fault($"Instruction[{n}]", "each line must be a text");
            text.Add(line.GetString()!);
            n++;
        }
        return new ObjectiveDefinition(volume, string.Join('\n', text));
    }

    /// <summary>
    /// Reads finish points and checkpoints alike. All three fields are required, and the kind is
    /// compared with case, as both sets use ordinal comparison.
    /// </summary>
    private static VolumeDefinition ReadVolume(Reader r, JsonElement e)
    {
        r.ExpectObject(e, VolumeKeys);
        var kindValue = r.Required(e, "kind", JsonValueKind.String).GetString()!;
        if (!VolumeKinds.Contains(kindValue) && !PropFinishPoints.Contains(kindValue))
            throw r.Fault("kind", $"'{kindValue}' is not a kind of trigger");
        var size = r.Extent(r.Required(e, "size", JsonValueKind.Array), "size");
        return new VolumeDefinition(kindValue, r.Vector(r.Required(e, "position", JsonValueKind.Array), "position"), size);
    }

    private static PropDefinition ReadProp(Reader r, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw r.Fault("", "must be an object");
        var kind = r.Required(e, "kind", JsonValueKind.String).GetString()!;
        // The kind is read before the other fields because it decides which of them are allowed.
        // ExpectObject then refuses fields that belong to other kinds.
        if (!PropKinds.Fields.TryGetValue(kind, out var fields))
            throw r.Fault("kind", $"'{kind}' is not a kind of prop (known: {string.Join(", ", PropKinds.Fields.Keys)})");
        r.ExpectObject(e, fields);
        // Asks whether this kind of prop takes the field at all, not whether the file gives it.
        // Fields tested this way are required for the kinds that list them.
        var has = (string name) => Array.IndexOf(fields, name) >= 0;

        var position = has("position") ? r.Vector(r.Required(e, "position", JsonValueKind.Array), "position") : default;
        var size = has("size") ? r.Extent(r.Required(e, "size", JsonValueKind.Array), "size") : default;
        // Optional, so it is looked up in the file directly; a kind that doesn't list "solid" has
        // already been refused above. Null means none was given.
        Vector3? solid = e.TryGetProperty("solid", out var core) ? r.Extent(core, "solid") : null;

        var check = "";
        if (has("check"))
        {
            check = r.Required(e, "check", JsonValueKind.String).GetString()!;
            // Narrower than ReadVolume's test: the prop kinds in PropFinishPoints aren't accepted
            // as a check.
            if (!VolumeKinds.Contains(check)) throw r.Fault("check", $"'{check}' is not a kind of trigger");
        }

        var value = 0;
        if (has("value"))
        {
            value = r.Int(r.Required(e, "value", JsonValueKind.Number), "value");
            if (value is not (5 or 10)) throw r.Fault("value", "a coin is worth 5 or 10");
        }

        // A fire falls back to its default duration, a timer must state one, and other kinds keep
        // 0 unless they give the field.
        var seconds = kind == PropKinds.Fire ? PropKinds.DefaultFireSeconds : 0f;
        if (kind == PropKinds.Timer || e.TryGetProperty("seconds", out _))
        {
            seconds = r.Number(r.Required(e, "seconds", JsonValueKind.Number), "seconds", 0f, MaxMinutes * 60f);
            // The range check before this includes its lower bound, so 0 itself has to be refused
            // separately. The upper bound works out at 3600 seconds.
            if (seconds <= 0f) throw r.Fault("seconds", "must be longer than 0");
        }

        // Follows the same pattern: a default for fires, 0 for other kinds, and a given count
        // replaces either after its range check.
        var fires = kind == PropKinds.Fire ? PropKinds.DefaultFires : 0;
        if (e.TryGetProperty("fires", out var count))
        {
            fires = r.Int(count, "fires");
            if (fires < 1 || fires > PropKinds.MaxFires) throw r.Fault("fires", $"must be 1 to {PropKinds.MaxFires}");
        }

        var messages = new List<string>();
        if (has("messages"))
        {
            var list = r.Required(e, "messages", JsonValueKind.Array);
            var m = 0;
            foreach (var text in list.EnumerateArray())
            {
                if (text.ValueKind != JsonValueKind.String) throw r.Fault($"messages[{m}]", "each message must be a text");
                messages.Add(text.GetString()!);
                m++;
            }
            // A kind that takes messages must have at least one; for the others the list stays
            // empty.
            if (messages.Count == 0) throw r.Fault("messages", "needs at least one message");
        }

        return new PropDefinition
        {
            Kind = kind,
            Position = position,
            Size = size,
            Heading = e.TryGetProperty("heading", out var h) ? r.Heading(h, "heading") : 0f,
            Check = check,
            Solid = solid,
            Value = value,
            Seconds = seconds,
            Fires = fires,
            Messages = messages,
            TaxiFrom = e.TryGetProperty("taxiFrom", out var from)
                ? ReadPlacement(r.At("taxiFrom"), r.ObjectOf(from, "taxiFrom"))
                : null,
        };
    }

    /// <summary>
    /// Shared by spawn points, parking points and a prop's "taxiFrom". Callers pass a reader
    /// already moved to that field, so faults read like "parkingPoint.position".
    /// </summary>
    private static Placement ReadPlacement(Reader r, JsonElement e)
    {
        r.ExpectObject(e, PlacementKeys);
        var heading = e.TryGetProperty("heading", out var h) ? r.Heading(h, "heading") : 0f;
        return new Placement(r.Vector(r.Required(e, "position", JsonValueKind.Array), "position"), heading);
    }

    /// <summary>Reads values of one place in a file and names that place in its faults.</summary>
    private readonly struct Reader
    {
        private readonly string file;
        private readonly int? level;
        /// <summary>
        /// Path from the level down to the object being read, such as "props[2].taxiFrom"; empty at
        /// the top.
        /// </summary>
        private readonly string prefix;

        public Reader(string file, int? level, string prefix)
        {
            this.file = file;
            this.level = level;
            this.prefix = prefix;
        }

        /// <summary>
        /// Gives a new reader one step deeper and leaves this one as it was, so a caller can go on
        /// using its own for the next field.
        /// </summary>
        public Reader At(string field) => new(file, level, Join(field));

        /// <summary>
        /// Builds the exception without throwing it. Callers write the throw themselves, so the
        /// compiler knows that the path ends there.
        /// </summary>
        public LevelFileException Fault(string field, string problem) => new(file, level, Join(field), problem);

        /// <summary>
        /// An empty field stands for the object itself: within "props[2]", "kind" gives
        /// "props[2].kind" and "" gives "props[2]". If both are empty the message leaves the field
        /// out.
        /// </summary>
        private string Join(string field) => prefix.Length == 0 ? field : field.Length == 0 ? prefix : $"{prefix}.{field}";

        public void ExpectObject(JsonElement e, string[] known)
        {
            // Must come before the loop, as enumerating a value that isn't an object throws a
            // general exception that knows nothing of the field.
            if (e.ValueKind != JsonValueKind.Object) throw Fault("", "must be an object");
            foreach (var p in e.EnumerateObject())
                if (Array.IndexOf(known, p.Name) < 0)
                    throw Fault(p.Name, $"is not a field here (known: {string.Join(", ", known)})");
        }

        /// <summary>
        /// The element must already be known to be an object. The kind has to match exactly, so a
        /// null value counts as the wrong kind and not as missing.
        /// </summary>
        public JsonElement Required(JsonElement e, string name, JsonValueKind kind)
        {
            if (!e.TryGetProperty(name, out var v)) throw Fault(name, "is missing");
            if (v.ValueKind != kind) throw Fault(name, $"must be {Describe(kind)}");
            return v;
        }

        /// <summary>
        /// For optional objects the caller has already looked up: passes the element through, or
        /// faults when it is something else.
        /// </summary>
        public JsonElement ObjectOf(JsonElement e, string name) =>
            e.ValueKind == JsonValueKind.Object ? e : throw Fault(name, "must be an object");

        /// <summary>
        /// True and false are two separate JSON kinds, so a flag can't go through Required. Absent
        /// reads as false; null, 0 or "true" in quotes is a fault.
        /// </summary>
        public bool OptionalBool(JsonElement e, string name)
        {
            if (!e.TryGetProperty(name, out var v)) return false;
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault(name, "must be true or false"),
            };
        }

        /// <summary>
        /// An airfield by its role (or, flown only in environment 0, by its name), which every
        /// place the set is flown in must have; null when the field is absent.
        /// </summary>
        public string? OptionalAirfield(JsonElement e, string name, IReadOnlyList<World.WorldPlace> places)
        {
            if (!e.TryGetProperty(name, out var v)) return null;
            if (v.ValueKind != JsonValueKind.String) throw Fault(name, "must be an airfield's role or name");
            var text = v.GetString()!;
            // The loop stops at the first place that lacks the airfield and lists that place's
            // roles in the fault.
            foreach (var place in places)
            {
                var found = places.Count == 1 && place.Index == 0 ? place.Resolve(text) : place.WithRole(text);
                if (found == null)
                    throw Fault(name, $"'{text}' is not an airfield of {place.Name} (its roles: {string.Join(", ", place.Airfields.Select(a => a.Role))})");
            }
            // The text is returned as written, not the airfield found, because the same role is
            // looked up separately in each place.
            return text;
        }

        /// <summary>
        /// Absent and 0 give the same result. Upper limits are left to the caller.
        /// </summary>
        public int OptionalCount(JsonElement e, string name)
        {
            if (!e.TryGetProperty(name, out var v)) return 0;
            var n = Int(v, name);
            if (n < 0) throw Fault(name, "must not be negative");
            return n;
        }

        public int Int(JsonElement v, string name)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for a fraction such as 2.5 or a value beyond 32 bits, such as
            // 3000000000.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) throw Fault(name, "must be a whole number");
            return n;
        }

        public float Number(JsonElement v, string name)
        {
            if (v.ValueKind != JsonValueKind.Number) throw Fault(name, "must be a number");
            // A number too large for a float, such as 1e40, can be read as infinity without
            // failing, hence the second test.
            if (!v.TryGetSingle(out var f) || !float.IsFinite(f)) throw Fault(name, "must be a finite number");
            return f;
        }

        public float Number(JsonElement v, string name, float min, float max)
        {
            var f = Number(v, name);
            // Both bounds are allowed values. The invariant culture keeps the message's numbers
            // the same whatever the machine's language settings.
            if (f < min || f > max) throw Fault(name, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"must be from {min} to {max}"));
            return f;
        }

        /// <summary>A compass heading in degrees, once round at most either way.</summary>
        public float Heading(JsonElement v, string name) => Number(v, name, -360f, 360f);

        /// <summary>A point: three finite numbers, each within <see cref="MaxCoordinate"/> of 0.</summary>
        public Vector3 Vector(JsonElement v, string name)
        {
            var p = Finite(v, name);
            // Each axis is tested on its own, so the allowed space is a cube: 50000 passes on any
            // axis, 50001 doesn't.
            if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
                throw Fault(name, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"must lie within {MaxCoordinate} m of the world's centre"));
            return p;
        }

        /// <summary>The sides of a box: three finite numbers, each longer than 0 and at most <see cref="MaxSide"/>.</summary>
        public Vector3 Extent(JsonElement v, string name)
        {
            var size = Finite(v, name);
            // Zero is refused as well as negative sides, so a box always has a volume.
            if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) throw Fault(name, "every side must be longer than 0");
            if (size.X > MaxSide || size.Y > MaxSide || size.Z > MaxSide)
                throw Fault(name, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"every side must be at most {MaxSide} m"));
            return size;
        }

        /// <summary>
        /// Common first step of Vector and Extent: it settles the shape and finiteness, and they
        /// add their own ranges.
        /// </summary>
        private Vector3 Finite(JsonElement v, string name)
        {
            // The exact length of 3 also keeps the index below within the three-slot buffer.
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Fault(name, "must be three numbers [x, y, z]");
            Span<float> xyz = stackalloc float[3];
            var i = 0;
            foreach (var c in v.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Number) throw Fault(name, "must be three numbers [x, y, z]");
                if (!c.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i])) throw Fault(name, "must be three finite numbers");
                i++;
            }
            return new Vector3(xyz[0], xyz[1], xyz[2]);
        }

        /// <summary>
        /// Words the expected kind for Required's message in the terms the other faults use; a kind
        /// without its own wording falls back to the enum's name.
        /// </summary>
        private static string Describe(JsonValueKind kind) => kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            _ => kind.ToString(),
        };
    }
}
