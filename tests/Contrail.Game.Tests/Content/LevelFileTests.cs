/*
 * Checks how level files become LevelDefinition objects and how faulty ones are refused. Good
 * files come from the fixture folder or the shipped folder through LevelLoader.Load, which returns
 * a library indexed by level set. Faulty ones are mostly made by altering one piece of GoodLevel's
 * text, writing it to a temporary folder and loading it with LoadFile. A refusal is a
 * LevelFileException whose File, Level and Field say where the fault lies, and whose message opens
 * with the file name.
 */
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Content.Scenes;
using Contrail.Game.State;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;

namespace Contrail.Game.Tests.Content;

public sealed class LevelFileTests
{
    /// <summary>
    /// The fault cases alter this text with string.Replace, which returns it unchanged when the
    /// search text isn't found. Changing a space or a number here can therefore leave a case with a
    /// valid level, and its Assert.Throws then fails.
    /// </summary>
    private const string GoodLevel = """
        { "level": 1, "spawnpoint": { "position": [0, 1, 2], "heading": 90 }, "endPoint": [0, 0, 500],
          "Objectives": [ { "FinishPoint": { "kind": "FinishTask", "position": [0, 5, 100], "size": [20, 10, 20] },
                            "Instruction": ["Take off.", "Climb."] } ] }
        """;

    private static string OneLevel(string level) => "{ \"levels\": [ " + level + " ] }";

    /// <summary>Writes one level file and reads it back.</summary>
    private static IReadOnlyList<LevelDefinition> Read(string text, string name = "chapter1.json")
    {
        // The folder is disposed on return, so the definitions handed back must not need the file
        // any more.
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, name);
        File.WriteAllText(path, text);
        return LevelLoader.LoadFile(path);
    }

    [Fact]
    public void A_level_reads_its_placement_objectives_countdown_and_airfield_data()
    {
        var library = LevelLoader.Load(LevelRig.Fixtures);
        var level = library[LevelSet.Chapter1][0];

        Assert.Equal(1, level.Number);
        Assert.Equal(new Vector3(0, 1, 10), level.Spawn.Position);
        // The rotation is judged by where it turns +Z, here onto +X. Comparing quaternions would
        // be stricter than needed, as q and -q are the same rotation, and the distance leaves room
        // for rounding.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, level.Spawn.Rotation)) < 1e-5f);
        Assert.Equal(new Vector3(0, 0, 1000), level.EndPoint);
        // The lines of an instruction arrive joined by a newline into one string, one string per
        // objective.
        Assert.Equal(["Take off.\nClimb to the ring.", "Land."], level.Objectives.Select(o => o.Instruction));
        Assert.Equal(("LandingTask", new Vector3(0, 5, 200), new Vector3(20, 10, 20)),
            (level.Objectives[1].FinishPoint.Kind, level.Objectives[1].FinishPoint.Position, level.Objectives[1].FinishPoint.Size));
        Assert.Equal(12.5f, level.GroundThreshold);
        Assert.Equal(new Placement(new Vector3(5, 0, 900), 180), level.ParkingPoint);
        Assert.Equal([new Vector3(0, 0, 950), new Vector3(5, 0, 900)], level.TaxiRoute);
        Assert.Equal("CPTask", Assert.Single(level.Checkpoints).Kind);
        Assert.False(level.IsTimeBased || level.InAir);

        var timed = library[LevelSet.Chapter2][1];
        Assert.Equal((true, 0, 20), (timed.IsTimeBased, timed.Minutes, timed.Seconds));
        Assert.True(library[LevelSet.Landing][0].InAir);
        // An objective without words has an empty instruction, not null.
        Assert.Equal("", library[LevelSet.Chapter1][1].Objectives[0].Instruction);
    }

    /// <summary>
    /// Each row holds the file text, the expected level number, the path of the field and a part of
    /// the message. The level is null when the fault belongs to the whole file: a wrong sequence,
    /// an empty list or broken JSON. A path counts from 0 while a level number counts from 1, so
    /// the second level's wrong number is reported at levels[1].level.
    /// </summary>
    public static TheoryData<string, int?, string, string> Faults => new()
    {
        { OneLevel(GoodLevel.Replace("\"Objectives\"", "\"Objectivs\"")), 1, "Objectivs", "is not a field here" },
        { OneLevel("""{ "level": 1, "spawnpoint": { "position": [0, 1, 2] }, "endPoint": [0, 0, 1] }"""), 1, "Objectives", "is missing" },
        { OneLevel(GoodLevel.Replace("\"position\": [0, 5, 100]", "\"position\": [0, 5]")), 1, "Objectives[0].FinishPoint.position", "must be three numbers" },
        { OneLevel(GoodLevel.Replace("\"FinishTask\"", "\"Finish\"")), 1, "Objectives[0].FinishPoint.kind", "'Finish' is not a kind of trigger" },
        { OneLevel(GoodLevel.Replace("[20, 10, 20]", "[20, 0, 20]")), 1, "Objectives[0].FinishPoint.size", "every side must be longer than 0" },
        { OneLevel(GoodLevel.Replace("\"Climb.\"", "7")), 1, "Objectives[0].Instruction[1]", "each line must be a text" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"Seconds\": 75, \"endPoint\"")), 1, "Seconds", "must be below 60" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"isTimeBased\": true, \"endPoint\"")), 1, "Minutes", "a timed level needs a countdown" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"inAir\": \"yes\", \"endPoint\"")), 1, "inAir", "must be true or false" },
        { OneLevel(GoodLevel.Replace("\"heading\": 90", "\"heading\": \"east\"")), 1, "spawnpoint.heading", "must be a number" },
        { OneLevel(GoodLevel + ", " + GoodLevel.Replace("\"level\": 1", "\"level\": 3")), null, "levels[1].level", "expected 2, found 3" },
        { "{ \"levels\": [] }", null, "levels", "at least one level" },
        { "{ \"levels\": [ { \"level\": 1, } ] }", null, "", "not valid JSON" },
        // Numbers the physics and the countdown can't take: a trigger of 1e30 m once took the game down in its physics step.
        { OneLevel(GoodLevel.Replace("[20, 10, 20]", "[1e30, 10, 20]")), 1, "Objectives[0].FinishPoint.size", "every side must be at most 10000 m" },
        { OneLevel(GoodLevel.Replace("[0, 5, 100]", "[0, 5, 3e8]")), 1, "Objectives[0].FinishPoint.position", "must lie within 50000 m" },
        { OneLevel(GoodLevel.Replace("[0, 0, 500]", "[0, -1e12, 500]")), 1, "endPoint", "must lie within 50000 m" },
        { OneLevel(GoodLevel.Replace("\"heading\": 90", "\"heading\": 1e20")), 1, "spawnpoint.heading", "must be from -360 to 360" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"isTimeBased\": true, \"Minutes\": 100000000, \"endPoint\"")), 1, "Minutes", "must be at most 60" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"val\": 1e9, \"endPoint\"")), 1, "val", "must be from -1000 to 10000" },
        { OneLevel(GoodLevel.Replace("\"endPoint\"", "\"props\": [ { \"kind\": \"timer\", \"seconds\": 1e12 } ], \"endPoint\"")), 1, "props[0].seconds", "must be from 0 to 3600" },
    };

    /// <summary>
    /// These are only labels; the test turns each into bytes. The last one is caught by the default
    /// arm of its switch, so a new label needs an arm of its own.
    /// </summary>
    public static TheoryData<string> UnreadableBytes => new() { "invalid UTF-8", "nested past the reader's depth", "bigger than a level file can be" };

    [Theory]
    [MemberData(nameof(UnreadableBytes))]
    public void A_file_that_is_not_level_text_at_all_is_refused_naming_the_file(string kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "mission.json");
        // In UTF-8, 0xC3 must be followed by a continuation byte, which 0x28 is not, and 0xFF
        // never occurs. The brackets nest 5000 deep but are balanced, so depth is the only thing
        // wrong with them as JSON. The last case is one byte over the size limit.
        byte[] bytes = kind switch
        {
            "invalid UTF-8" => [.. "{ \"levels\": [ \""u8.ToArray(), 0xC3, 0x28, 0xFF, .. "\" ] }"u8.ToArray()],
            "nested past the reader's depth" => System.Text.Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)),
            _ => new byte[LevelLoader.MaxFileBytes + 1],
        };
        File.WriteAllBytes(path, bytes);

        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.LoadFile(path));
        Assert.StartsWith("mission.json", fault.Message);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_file_is_refused_naming_the_file_the_level_and_the_field(string text, int? level, string field, string problem)
    {
        var fault = Assert.Throws<LevelFileException>(() => Read(text));

        // The file name is the default of Read, so Read and this line must change together.
        Assert.Equal(("chapter1.json", level, field), (fault.File, fault.Level, fault.Field));
        Assert.Contains(problem, fault.Message);
        // With a level number the message opens with the file and the level, as in "chapter1.json,
        // level 1"; without one only the file name is required.
        Assert.StartsWith(level is { } n ? $"chapter1.json, level {n}" : "chapter1.json", fault.Message);
    }

    [Fact]
    public void A_folder_without_one_of_the_level_sets_is_refused()
    {
        using var folder = new TempFolder();
        // The other sets are copied whole, so the deleted landing.json is the one fault the loader
        // can meet.
        foreach (var file in Directory.GetFiles(LevelRig.Fixtures)) File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));
        File.Delete(Path.Combine(folder.Path, "landing.json"));

        var fault = Assert.Throws<LevelFileException>(() => LevelLoader.Load(folder.Path));

        Assert.StartsWith("landing.json: the file can't be read", fault.Message);
    }

    [Fact]
    public void The_shipped_levels_load_and_cover_every_level_number_of_every_mode()
    {
        var library = LevelLoader.Load(GamePlayScene.ShippedLevelFolder);
        // The save data holds a level count per mode: 0 is chapter 1, 1 to 3 share chapter 2, then
        // come take-off, landing and mission. Chapter 2 must therefore satisfy the largest of its
        // three counts. The tutorial has no count and only has to be non-empty.
        var counts = new SaveData().modes_totalLevel;

        Assert.NotEmpty(library[LevelSet.Tutorial]);
        Assert.True(library[LevelSet.Chapter1].Count >= counts[0]);
        Assert.True(library[LevelSet.Chapter2].Count >= counts.Skip(1).Take(3).Max());
        Assert.True(library[LevelSet.TakeOff].Count >= counts[4]);
        Assert.True(library[LevelSet.Landing].Count >= counts[5]);
        Assert.True(library[LevelSet.Mission].Count >= counts[6]);
        foreach (var set in Enum.GetValues<LevelSet>())
            Assert.All(library[set], level => Assert.All(level.Objectives, o => Assert.NotEqual("", o.Instruction)));
    }
}
