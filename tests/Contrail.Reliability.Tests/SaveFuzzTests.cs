/*
 * Loads thousands of altered copies of one save in a single host and sorts each result into reset
 * or kept. Progress fills the record, the game saves it, and those bytes are the base that Mutate
 * damages anew for every seed. Forged takes another way: it has the game save a record with bad
 * values, so the hash fits. As that replaces SaveData.Instance and writes the same save file, the
 * loop mutates first, then writes the bytes, clears the logs, empties the record and loads.
 */
using System.Reflection;
using System.Text;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Reliability.Tests;

/// <summary>
/// Thousands of damaged and forged copies of a real save, each from a fixed seed: every one
/// either loads as a genuine record with its values in range, or resets with the warning. None
/// crashes, and none keeps a record whose hash does not match.
/// </summary>
public sealed class SaveFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Also the highest seed. A seed fixes the whole mutation, so the one named in a failure is
    /// enough to repeat it.
    /// </summary>
    private const int Mutations = 3000;

    [Fact]
    public void Every_mutation_of_a_real_save_loads_genuine_and_in_range_or_resets_with_the_warning()
    {
        using var folder = new TempFolder("contrail-fuzz");
        using var run = new TestHost(folder.Path);
        var path = Path.Combine(folder.Path, ORV_SaveLoad.FileName);
        ProgressStartup.EnsureLoaded();
        Progress(SaveData.Instance);
        ORV_SaveLoad.SaveProgress();
        var real = File.ReadAllBytes(path);

        var outcomes = new Dictionary<string, int>();
        for (var seed = 1; seed <= Mutations; seed++)
        {
            var random = new Random(seed);
            // Must come before the logs are cleared and the record is replaced, since a forged
            // copy goes through the live record and a real save.
            var kind = Mutate(random, real, path, out var bytes);
            File.WriteAllBytes(path, bytes);
            run.Logs.Clear();
            // Starts from an empty record, so nothing checked below can be left from the seed
            // before.
            SaveData.Instance = new SaveData();
            try
            {
                ORV_SaveLoad.LoadProgress();
            }
            catch (Exception ex)
            {
                Assert.Fail($"seed {seed} ({kind}) crashed the load: {ex}");
            }

            var live = SaveData.Instance;
            // Exactly one warning counts as a reset; with none, the record has to pass the checks
            // for a kept one.
            var reset = run.Logs.Count(SaveCheck.ModifiedWarning) == 1;
            Assert.Empty(run.Logs.Errors);
            if (reset)
            {
                // The base save holds 12345 coins and another name, so these two values tell a
                // reset from progress that slipped through.
                Assert.True(live.Coins == 0 && live.playerName == "Your Name", $"seed {seed} ({kind}): a reset that kept progress");
            }
            else
            {
                // Kept: its hash is that of what it holds, and nothing is out of range.
                var text = Encoding.UTF8.GetString(ORV_SaveLoad.Serialize(ORV_SaveLoad.SaveObjectCreator()));
                Assert.True(ORV_SaveLoad.HashGenerator(text) == live.hashOfSaveData, $"seed {seed} ({kind}): kept a record whose hash does not match");
                // Clamp is run once more on the loaded record and must find nothing left to
                // correct.
                Assert.True(SaveRanges.Clamp(live).Count == 0, $"seed {seed} ({kind}): kept values out of range");
                Assert.False(SaveCheck.IsBlank(live), $"seed {seed} ({kind}): kept a blank record");
            }
            var outcome = $"{kind}: {(reset ? "reset" : run.Logs.Warnings.Any() ? "kept, corrected" : "kept")}";
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        output.WriteLine($"{Mutations} mutations of a {real.Length}-byte save:");
        foreach (var (what, n) in outcomes.OrderBy(o => o.Key, StringComparer.Ordinal)) output.WriteLine($"  {what}: {n}");
        Assert.Equal(Mutations, outcomes.Values.Sum());
    }

    /// <summary>
    /// Needs a record whose first-run lists are already filled, as it indexes into them. The name
    /// must keep its "Zo", which Mutate searches for, and its ë puts a character outside ASCII into
    /// the save.
    /// </summary>
    private static void Progress(SaveData d)
    {
        d.Coins = 12345;
        d.currentXP = 193.2f;
        d.currentRank = 1;
        d.careerLevelsCompleted = 6;
        d.planeData[3].unlocked = true;
        d.planeData[3].currentskin = 2;
        d.planeData[3].skin[2].unlocked = true;
        d.modesData[0].unlockedLevels = 7;
        d.modesData[4].unlocked = true;
        d.avatarUnlocked[5] = true;
        d.playerName = "Zoë";
    }

    /// <summary>
    /// Found by reflection, so a new public int or float field in these classes is forged without a
    /// change here. A further class would also need its own branch in Forged, where PlaneSkin is
    /// the last resort.
    /// </summary>
    private static readonly FieldInfo[] NumberFields =
        new[] { typeof(SaveData), typeof(PlaneData), typeof(ModesData), typeof(PlaneSkin) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float))
            .ToArray();

    private static readonly double[] Extremes = [-1, -1e9, int.MinValue, int.MaxValue, 1e9, 0, 1e30, double.NaN, double.PositiveInfinity, 17, 99999];

    /// <summary>One damaged copy of <paramref name="real"/>; the name of the kind of damage.</summary>
    private static string Mutate(Random random, byte[] real, string path, out byte[] bytes)
    {
        // Works on a clone, because the next seed needs the real bytes untouched.
        var b = (byte[])real.Clone();
        // Draws 0 to 9: seven values have a damage of their own, and 7, 8 and 9 fall to the forged
        // records, about three in ten.
        switch (random.Next(10))
        {
            case 0:
                // Flips a single bit, so the byte does change: a draw of 3 gives the mask 8 and
                // turns 0x41 into 0x49.
                b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                bytes = b;
                return "one bit flipped";
            case 1:
                // One to seven writes; a byte may be given the value it already had, so an
                // unchanged copy is possible.
                for (var i = random.Next(1, 8); i > 0; i--) b[random.Next(b.Length)] = (byte)random.Next(256);
                bytes = b;
                return "bytes overwritten";
            case 2:
                // Keeps from zero bytes to one short of the whole.
                bytes = b[..random.Next(b.Length)];
                return "torn";
            case 3:
            {
                var at = random.Next(b.Length);
                var junk = new byte[random.Next(1, 64)];
                random.NextBytes(junk);
                bytes = [.. b[..at], .. junk, .. b[at..]];
                return "bytes inserted";
            }
            case 4:
            {
                var at = random.Next(b.Length);
                // Cuts up to 199 bytes, stopping at the end: in 1000 bytes, a cut of 120 at 950
                // drops the last 50.
                bytes = [.. b[..at], .. b[Math.Min(b.Length, at + random.Next(1, 200))..]];
                return "bytes cut out";
            }
            case 5:
            {
                // Invalid UTF-8 inside a text.
                var text = Encoding.UTF8.GetString(b);
                var at = text.IndexOf("Zo", StringComparison.Ordinal);
                var prefix = Encoding.UTF8.GetBytes(text[..at]);
                // The search gave a character index, so the bytes are split at the encoded length
                // of the text before it.
                bytes = [.. prefix, 0xC3, 0x28, 0xFF, 0xFE, .. b[prefix.Length..]];
                return "invalid UTF-8";
            }
            case 6:
            {
                var text = Encoding.UTF8.GetString(b);
                var at = text.IndexOf("\"Coins\"", StringComparison.Ordinal);
                var depth = random.Next(10, 3000);
                // The brackets balance, so the JSON stays well formed, with an unknown key ahead
                // of Coins; a depth of 2 would give "x": [[]].
                bytes = Encoding.UTF8.GetBytes(text[..at] + "\"x\": " + new string('[', depth) + new string(']', depth) + ", " + text[at..]);
                return "deep nesting";
            }
            default:
                bytes = Forged(random, path);
                return "forged with a good hash";
        }
    }

    /// <summary>A record with values out of their ranges or lists of the wrong length, saved by the game so its hash is right.</summary>
    private static byte[] Forged(Random random, string path)
    {
        // Builds on first-run values, which give Progress the lists it indexes.
        SaveData.Instance = new SaveData();
        SaveData.Instance.InitData_VeryFirstTime();
        var d = SaveData.Instance;
        Progress(d);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var field = NumberFields[random.Next(NumberFields.Length)];
            // The field's declaring class decides which object receives the value, with the list
            // entry drawn at random.
            object target = field.DeclaringType == typeof(SaveData) ? d
                : field.DeclaringType == typeof(PlaneData) ? d.planeData[random.Next(d.planeData.Count)]
                : field.DeclaringType == typeof(ModesData) ? d.modesData[random.Next(d.modesData.Count)]
                : d.planeData[random.Next(d.planeData.Count)].skin[random.Next(SaveData.SkinCount)];
            var value = Extremes[random.Next(Extremes.Length)];
            // An int field takes NaN as 0 and larger values at its limit, so 1e30 becomes
            // 2147483647; a float field keeps NaN and infinity.
            field.SetValue(target, field.FieldType == typeof(int) ? (object)(int)Math.Clamp(double.IsNaN(value) ? 0 : value, int.MinValue, int.MaxValue) : (float)value);
        }
        // List lengths are spoilt now and then, before the save, so the hash covers them too.
        if (random.Next(5) == 0) d.modesData[random.Next(d.modesData.Count)].levelRewards.RemoveAt(0);
        if (random.Next(8) == 0) d.avatarUnlocked.Add(true);
        if (random.Next(8) == 0) d.planeData.RemoveAt(random.Next(d.planeData.Count));
        ORV_SaveLoad.SaveProgress();
        // The path has to be the running host's save file, the one SaveProgress has just written.
        return File.ReadAllBytes(path);
    }
}
