/*
 * Pins down the save format and the rules for accepting a file: what a start writes, what it loads
 * and when it falls back to first-run progress. The usual test starts a run on a temporary folder,
 * changes the static SaveData.Instance or the file, and starts again to see the outcome in the log
 * and the record. The hash covers the progress but neither the file's layout nor its fixed tables,
 * so reformatted files and edited tables still load, while changed progress or lists of the wrong
 * length cause a reset. BrokenFileCases holds the ways to damage a file, and its names feed the
 * theory that runs them.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SavePath => Runs.SavePath(folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void First_start_writes_first_run_progress_and_logs_the_new_game_once()
    {
        using (var run = Runs.Start(folder.Path))
        {
            // The whole list is compared, so a second new-game line or a load line in the same run
            // would fail.
            Assert.Equal([(LogLevel.Info, Runs.NewGameLine + SavePath)], Runs.SaveLines(run));
            Assert.Empty(run.Logs.Errors);
            Runs.AssertFirstRun(SaveData.Instance);
        }

        // What was written is the first-run record, not the blank one written before it.
        using var next = Runs.Start(folder.Path);
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(next));
        Runs.AssertFirstRun(SaveData.Instance);
    }

    [Fact]
    public void Second_start_loads_the_progress_as_it_was_left()
    {
        using (Runs.Start(folder.Path))
        {
            var d = SaveData.Instance;
            d.Coins = 4321;
            d.currentRank = 2;
            d.currentXP = 360.5f;
            d.careerLevelsCompleted = 11;
            d.planeData[4].skin[2].unlocked = true;
            d.planeData[4].currentskin = 2;
            d.modesData[0].unlockedLevels = 7;
            d.modesData[3].unlocked = true;
            d.avatarUnlocked[9] = true;
            // Quotes and a letter outside ASCII take the name through JSON escaping and UTF-8 in
            // both directions.
            d.playerName = "Zoë \"Ace\" Ng";
            d.Controls = 2;
            d.tut = true;
            ORV_SaveLoad.SaveProgress();
        }

        using var run = Runs.Start(folder.Path);
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(run));
        var l = SaveData.Instance;
        Assert.Equal((4321, 2, 360.5f, 11, 7, 2, true), (l.Coins, l.currentRank, l.currentXP, l.careerLevelsCompleted, l.modesData[0].unlockedLevels, l.Controls, l.tut));
        Assert.True(l.planeData[4].skin[2].unlocked && l.modesData[3].unlocked && l.avatarUnlocked[9]);
        Assert.Equal(2, l.planeData[4].currentskin);
        Assert.Equal("Zoë \"Ace\" Ng", l.playerName);
    }

    [Fact]
    public void The_file_holds_the_record_in_declaration_order_with_a_hash_over_its_own_text()
    {
        using var run = Runs.Start(folder.Path);
        SaveData.Instance.Coins = 75;
        SaveData.Instance.playerName = null!;
        ORV_SaveLoad.SaveProgress();
        var text = File.ReadAllText(SavePath, Encoding.UTF8);
        var root = JsonNode.Parse(text)!.AsObject();

        // JsonObject keeps the order of the file, so names and order are compared at once. The
        // order is part of the hashed text: moving a member of the record would change the hash of
        // unchanged progress.
        Assert.Equal(
        [
            "playerName", "planeData", "modesData", "rankName", "xp_per_level", "careerLevelsCompleted", "unlockedPlanes",
            "currentPlayer", "Coins", "currentAvatar", "UnlockAllModes", "firstTime", "Controls", "hashOfSaveData",
            "avatarUnlocked", "tut", "xpForRank", "currentXP", "currentRank", "planeNames", "planePrices",
            "totalAds_towatch_Plane", "skinPrice_Plane", "totalAds_towatch_Skin", "modes_totalLevel", "totalAds_towatch_Modes",
        ], root.Select(p => p.Key));
        var plane = root["planeData"]![0]!.AsObject();
        Assert.Equal(["name", "price", "unlocked", "airMiles", "totalAdsToWatch", "watchedAd", "currentskin", "skin"], plane.Select(p => p.Key));
        Assert.Equal(["price", "unlocked", "totalAdsToWatch", "watchedAd"], plane["skin"]![0]!.AsObject().Select(p => p.Key));
        Assert.Equal(["totalLevels", "unlockedLevels", "unlocked", "totalAdsToWatch", "watchedAd", "levelRewards"],
            root["modesData"]![0]!.AsObject().Select(p => p.Key));

        // Pretty-printed, a string that holds none written as "", floats as the shortest text.
        Assert.Contains("\n  \"playerName\": \"\",\n", text);
        Assert.Contains("\n  \"xp_per_level\": 32.2,\n", text);

        // The hash is SHA-256 of this very text with the hash left empty (its fixed tables are the defaults).
        var hash = root["hashOfSaveData"]!.GetValue<string>();
        // SHA-256 gives 32 bytes, hence 64 hex digits.
        Assert.Matches("^[0-9a-f]{64}$", hash);
        // Only the value between the quotes is taken out. Layout and everything else stay as
        // written, since a single changed space would give another digest.
        var hashedText = text.Replace($"\"hashOfSaveData\": \"{hash}\"", "\"hashOfSaveData\": \"\"");
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(hashedText))), hash);

        // The same record always gives the same bytes.
        var before = File.ReadAllBytes(SavePath);
        ORV_SaveLoad.SaveProgress();
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row tells encodings apart: é is the two bytes C3 A9 in UTF-8 but one byte in
    /// Latin-1, which would give another digest.
    /// </summary>
    [Theory]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("é", "4a99557e4033c3539de2eb65472017cad5f9557f7a0625a09f1c3f6e2ba69c4c")]
    public void HashGenerator_is_lower_case_sha256_of_the_utf8_text(string text, string expected) =>
        Assert.Equal(expected, ORV_SaveLoad.HashGenerator(text));

    /// <summary>
    /// Hands out the names only, and the test looks up the action by name. The list is built on
    /// each read, when BrokenFileCases below is already filled; a static field with an initialiser
    /// in this place would run before it and find null.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new(BrokenFileCases.Keys);

    /// <summary>
    /// Maps a case name to the damage it does. Cases that use the path change the file and leave
    /// the stored hash as it was, apart from the one that empties it. Those that ignore the path
    /// change the live record through SaveWith, which writes a matching hash, so only the check of
    /// the lists themselves can reject them: removing index 8 leaves eight of nine planes, for
    /// example. The torn case needs a save of at least 5000 bytes.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> BrokenFileCases = new()
    {
        // Edited by hand without the hash.
        ["coins edited"] = path => EditJson(path, r => r["Coins"] = 999999),
        ["hash emptied"] = path => EditJson(path, r => r["hashOfSaveData"] = ""),
        // A missing member loads its blank value, which differs from the first-run one here.
        ["member missing"] = path => EditJson(path, r => r.Remove("playerName")),
        ["value of the wrong type"] = path => EditJson(path, r => r["Coins"] = "lots"),
        ["list is null"] = path => EditJson(path, r => r["planeData"] = null),
        // Unreadable as JSON.
        ["torn in half"] = path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..5000]),
        ["garbage"] = path => File.WriteAllBytes(path, Garbage()),
        ["empty"] = path => File.WriteAllText(path, ""),
        ["not an object"] = path => File.WriteAllText(path, "[1, 2, 3]"),
        ["text after the object"] = path => File.AppendAllText(path, "\n{}"),
        // Written with a good hash, but the lists are not the game's lengths.
        ["eight planes"] = _ => SaveWith(d => d.planeData.RemoveAt(8)),
        ["a plane with four skins"] = _ => SaveWith(d => d.planeData[2].skin.RemoveAt(0)),
        ["six modes"] = _ => SaveWith(d => d.modesData.RemoveAt(6)),
        ["fifteen avatars"] = _ => SaveWith(d => d.avatarUnlocked.Add(true)),
        ["an empty plane slot"] = _ => SaveWith(d => d.planeData[5] = null!),
        ["a mode without rewards"] = _ => SaveWith(d => d.modesData[1].levelRewards = null!),
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_modified_or_unusable_file_resets_to_first_run_progress(string brokenFile)
    {
        using (Runs.Start(folder.Path))
        {
            // The save gets progress of its own first, so that a file accepted by mistake can show
            // up in the first-run check.
            SaveData.Instance.Coins = 500;
            SaveData.Instance.planeData[3].unlocked = true;
            ORV_SaveLoad.SaveProgress();
            // Runs before the first run is disposed, because the cases built on SaveWith need its
            // live record.
            BrokenFileCases[brokenFile](SavePath);
        }

        using (var run = Runs.Start(folder.Path))
        {
            // A reset ends with the load line, not the new-game line: to the log it is a load of
            // the replaced file.
            Assert.Equal(
                [(LogLevel.Warning, Runs.ModifiedWarning), (LogLevel.Info, Runs.LoadLine + SavePath)],
                Runs.SaveLines(run));
            Assert.Empty(run.Logs.Errors);
            Runs.AssertFirstRun(SaveData.Instance);
        }

        // The replaced file is a sound first-run save.
        using var after = Runs.Start(folder.Path);
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(after));
        Runs.AssertFirstRun(SaveData.Instance);
    }

    [Theory]
    [InlineData("minified")]
    [InlineData("four-space indents and CRLF line ends")]
    [InlineData("saved with a byte-order mark")]
    public void Reformatting_the_file_keeps_the_progress(string format)
    {
        using (Runs.Start(folder.Path))
        {
            SaveData.Instance.Coins = 1234;
            SaveData.Instance.currentXP = 193.75f;
            ORV_SaveLoad.SaveProgress();
        }
        var original = File.ReadAllBytes(SavePath);
        var text = Encoding.UTF8.GetString(original);
        var node = JsonNode.Parse(text)!;
        // The byte-order mark case keeps the text as it is. Its difference comes from the encoding
        // passed to WriteAllText, which puts the bytes EF BB BF in front.
        var reformatted = format switch
        {
            "minified" => node.ToJsonString(new JsonSerializerOptions { WriteIndented = false }),
            "four-space indents and CRLF line ends" => node.ToJsonString(new JsonSerializerOptions { WriteIndented = true, IndentSize = 4, NewLine = "\r\n" }),
            _ => text,
        };
        File.WriteAllText(SavePath, reformatted, new UTF8Encoding(format == "saved with a byte-order mark"));
        // Guards the test itself: if the rewrite gave the same bytes, the load below would prove
        // nothing.
        Assert.NotEqual(original, File.ReadAllBytes(SavePath));

        using var run = Runs.Start(folder.Path);
        // No warning although the bytes differ, so the hash has to be checked against the record
        // in its standard form and not against the bytes of the file.
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(run));
        Assert.Equal((1234, 193.75f), (SaveData.Instance.Coins, SaveData.Instance.currentXP));
    }

    [Fact]
    public void Fixed_tables_come_back_as_the_game_defines_them_whatever_the_file_says()
    {
        using (Runs.Start(folder.Path))
        {
            SaveData.Instance.Coins = 800;
            ORV_SaveLoad.SaveProgress();
        }
        // The hash doesn't cover the tables, so this file still passes as unmodified.
        EditJson(SavePath, r =>
        {
            // Each table is spoilt in its own way: a changed entry, a list too short, a wrong
            // number, null and a missing member. A null planeData causes a reset, but a null table
            // must not.
            r["rankName"]![0] = "Boss";
            r["planePrices"] = new JsonArray(1, 2);
            r["xp_per_level"] = 1000;
            r["xpForRank"] = null;
            r.Remove("modes_totalLevel");
        });

        using var run = Runs.Start(folder.Path);
        Assert.Equal([(LogLevel.Info, Runs.LoadLine + SavePath)], Runs.SaveLines(run));
        // The coins prove that the file was loaded. The tables alone couldn't, as a reset would
        // give them their defaults too.
        Assert.Equal(800, SaveData.Instance.Coins);
        Runs.AssertDefaultTables(SaveData.Instance);
    }

    [Fact]
    public void The_hash_record_shares_the_live_progress_with_default_tables_and_no_hash()
    {
        using var run = Runs.Start(folder.Path);
        var live = SaveData.Instance;
        // Progress and tables are both changed, to tell apart what the hash record takes from the
        // live one and what it replaces with defaults.
        live.Coins = 42;
        live.currentXP = 12.5f;
        live.tut = true;
        live.rankName[0] = "Boss";
        live.planePrices.Clear();
        live.xp_per_level = 1f;

        var record = ORV_SaveLoad.SaveObjectCreator();

        Assert.Equal((42, 12.5f, true, "Your Name"), (record.Coins, record.currentXP, record.tut, record.playerName));
        // The lists are the same objects and not copies, so a change made through the hash record
        // would change the player's progress.
        Assert.Same(live.planeData, record.planeData);
        Assert.Same(live.modesData, record.modesData);
        Assert.Same(live.avatarUnlocked, record.avatarUnlocked);
        // The live record carries a hash while the record to be hashed has none. Otherwise each
        // hash would depend on the one before it, and saving the same progress twice would give
        // different bytes.
        Assert.NotEmpty(live.hashOfSaveData);
        Assert.Equal("", record.hashOfSaveData);
        Runs.AssertDefaultTables(record);
    }

    /// <summary>
    /// Rewrites the file through a JSON tree and leaves the hash to the edit. The layout may change
    /// on the way, but that alone causes no reset, so the edit decides the outcome. Text that
    /// doesn't parse as an object throws before the edit.
    /// </summary>
    private static void EditJson(string path, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// Saves through the game's own code, so the file gets a hash that fits whatever the change
    /// did, even a list of the wrong length.
    /// </summary>
    private static void SaveWith(Action<SaveData> change)
    {
        change(SaveData.Instance);
        ORV_SaveLoad.SaveProgress();
    }

    private static byte[] Garbage()
    {
        var bytes = new byte[3000];
        // The fixed seed gives the same 3000 bytes each time, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
