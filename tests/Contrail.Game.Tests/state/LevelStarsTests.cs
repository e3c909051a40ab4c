/*
 * Tests how many stars a won level earns, how the best result per level is kept, and how stars
 * live in the save file. Earned and Record are checked on plain values; the file test then starts
 * three runs in turn on one folder, each loading what the one before left on disk.
 */
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

public sealed class LevelStarsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A win starts at 3 and loses one for a reset and one when less than a third of the time is
    /// left. 40 of 120 is exactly a third and keeps the star, 39 of 120 is 0.325 and loses it, and
    /// both faults together still leave 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 0f, 3)]     // a clean win of an untimed level
    [InlineData(true, false, 0f, 0f, 2)]      // the plane was put back once
    [InlineData(false, true, 40f, 120f, 3)]   // exactly a third of the time left
    [InlineData(false, true, 39f, 120f, 2)]
    [InlineData(true, true, 1f, 120f, 1)]     // both faults
    [InlineData(false, true, 0f, 0f, 3)]      // timed with no time given: nothing to measure
    public void A_win_is_worth_three_stars_less_one_for_a_reset_and_one_for_a_late_finish(bool reset, bool timed, float left, float given, int stars) =>
        Assert.Equal(stars, LevelStars.Earned(reset, timed, left, given));

    [Fact]
    public void A_level_keeps_its_best_stars_and_levels_outside_the_mode_are_passed_over()
    {
        var mode = new ModesData(5, 1, true, 2, 0, [0, 0, 0, 0, 0]);
        Assert.Equal(0, LevelStars.Best(mode, 3));
        Assert.True(LevelStars.Record(mode, 3, 2));
        // Record returns true only when it raises the stored value, so 1 after 2 is refused and 3
        // is taken. Levels count from 1 and the array from 0, so level 3 is kept at index 2, and
        // levels 0 and 6 fall outside the five.
        Assert.False(LevelStars.Record(mode, 3, 1));
        Assert.True(LevelStars.Record(mode, 3, 3));
        Assert.False(LevelStars.Record(mode, 0, 3));
        Assert.False(LevelStars.Record(mode, 6, 3));
        Assert.Equal([0, 0, 3, 0, 0], mode.levelStars);
        Assert.Equal(0, LevelStars.Best(mode, 6));
    }

    [Fact]
    public void A_file_from_before_stars_loads_whole_and_stars_won_later_are_kept_under_the_hash()
    {
        var path = Runs.SavePath(folder.Path);
        // The old save has to be in place before the run starts, since it is loaded then.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Saves", "before-stars.json"), path);
        using (var run = Runs.Start(folder.Path))
        {
            Assert.Equal([(LogLevel.Info, Runs.LoadLine + path)], Runs.SaveLines(run));
            var d = SaveData.Instance;
            Assert.Equal((1234, 5, true, 2), (d.Coins, d.modesData[0].unlockedLevels, d.modesData[4].unlocked, d.modesData[4].unlockedLevels));
            // Missing stars load as null and not as zeros, which is what keeps the field out of
            // the file when it is saved again.
            Assert.All(d.modesData, m => Assert.Null(m.levelStars));
            // Nothing won yet: the file is written as it was before stars.
            ORV_SaveLoad.SaveProgress();
            Assert.DoesNotContain("levelStars", File.ReadAllText(path));
            // The array is still null here, so recording the first star also has to create it.
            LevelStars.Record(d.modesData[4], 2, 3);
            ORV_SaveLoad.SaveProgress();
        }
        using (var run = Runs.Start(folder.Path))
        {
            Assert.Equal([(LogLevel.Info, Runs.LoadLine + path)], Runs.SaveLines(run));
            Assert.Equal(3, LevelStars.Best(SaveData.Instance.modesData[4], 2));
        }
        // Stars added by hand are caught like any other edited progress.
        var text = File.ReadAllText(path);
        // Gives level 1 three stars in the text alone. The pattern depends on the file's exact
        // indentation and line breaks, so the check below makes sure that something was replaced.
        var edited = text.Replace("\"levelStars\": [\n        0,\n        3,", "\"levelStars\": [\n        3,\n        3,");
        Assert.NotEqual(text, edited);
        File.WriteAllText(path, edited);
        using (var run = Runs.Start(folder.Path))
        {
            Assert.Equal(1, run.Logs.Count("Save file modification detected, Resetting your progress !"));
            Assert.Equal(0, LevelStars.Best(SaveData.Instance.modesData[4], 1));
        }
    }
}
