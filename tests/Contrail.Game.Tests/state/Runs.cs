/*
 * Starts the game on a given data folder and checks the progress found there, for the tests that
 * need several runs on the same files. Start makes the host and loads the progress; after that
 * SaveData.Instance is what the two assertion methods are given, and SaveLines filters the run's
 * log down to what the save code reported. A run has to be disposed before the next one starts on
 * the same folder, as its callers do.
 */
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.State;

/// <summary>Runs of the game on a data folder that outlives them, as restarts of the app are.</summary>
internal static class Runs
{
    /// <summary>
    /// The two information lines end in the save path, so they are matched by prefix, while the
    /// warning is matched whole.
    /// </summary>
    public const string NewGameLine = "New Game Creation Successful --> ";
    public const string LoadLine = "Game Load Successful --> ";
    public const string ModifiedWarning = "Save file modification detected, Resetting your progress !";

    /// <summary>A new host on the folder whose first scene has loaded the progress.</summary>
    public static TestHost Start(string folder)
    {
        // The host must come first, because EnsureLoaded reads from the data folder of the host
        // that is current.
        var run = new TestHost(folder);
        ProgressStartup.EnsureLoaded();
        return run;
    }

    public static string SavePath(string folder) => Path.Combine(folder, "SavedGame.json");

    /// <summary>The save-file lines of a run's log, in order.</summary>
    public static List<(LogLevel level, string message)> SaveLines(TestHost run) =>
        run.Logs.Entries.Where(e => e.message.StartsWith(NewGameLine, StringComparison.Ordinal)
            || e.message.StartsWith(LoadLine, StringComparison.Ordinal)
            || e.message == ModifiedWarning).ToList();

    /// <summary>The progress a first start shows.</summary>
    public static void AssertFirstRun(SaveData d)
    {
        // Spells the expected values out instead of comparing with a new SaveData, because a first
        // run differs from a blank record, for example in the player's name.
        Assert.Equal(0, d.Coins);
        Assert.Equal("Your Name", d.playerName);
        Assert.Equal(0, d.currentRank);
        Assert.Equal("Cadet", d.rankName[d.currentRank]);
        Assert.Equal(0f, d.currentXP);
        Assert.Equal(0, d.currentPlayer);
        Assert.Equal(1, d.unlockedPlanes);
        Assert.Equal(0, d.careerLevelsCompleted);
        Assert.False(d.firstTime || d.tut || d.UnlockAllModes);
        // One unlocked avatar and 13 locked ones make a list of 14.
        Assert.Equal([true, .. Enumerable.Repeat(false, 13)], d.avatarUnlocked);
        Assert.Equal(["Cadet", "Trainee", "Second Officer", "First Officer", "Senior F.Officer", "Captain", "Training Captain"], d.rankName);
        Assert.Equal([0f, 193f, 354f, 515f, 670f, 837f, 1000f], d.xpForRank);
        Assert.Equal(32.2f, d.xp_per_level);

        // The three arrays run parallel to planeData: index 3 is "AIR BLUE" at 4000 with 2 ads.
        // Only index 0 starts unlocked.
        int[] prices = [0, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000];
        int[] planeAds = [0, 1, 1, 2, 2, 2, 3, 3, 4];
        string[] names = ["PIA", "QATAR", "EMIRATES", "AIR BLUE", "BRITISH AIRWAYS", "DHL", "DOHA", "USA", "SAUDI"];
        Assert.Equal(9, d.planeData.Count);
        for (var i = 0; i < 9; i++)
        {
            var p = d.planeData[i];
            Assert.Equal((names[i], prices[i], planeAds[i], i == 0, 0, 0f, 0), (p.name, p.price, p.totalAdsToWatch, p.unlocked, p.watchedAd, p.airMiles, p.currentskin));
            // Every plane has five skins, of which the first is free and unlocked.
            Assert.Equal(
                [(0, true, 0, 0), (500, false, 1, 0), (500, false, 1, 0), (500, false, 1, 0), (500, false, 1, 0)],
                p.skin.Select(s => (s.price, s.unlocked, s.totalAdsToWatch, s.watchedAd)));
        }

        int[] levels = [16, 5, 5, 5, 5, 5, 5];
        Assert.Equal(7, d.modesData.Count);
        for (var i = 0; i < 7; i++)
        {
            var m = d.modesData[i];
            Assert.Equal((levels[i], 1, i == 0, 2, 0), (m.totalLevels, m.unlockedLevels, m.unlocked, m.totalAdsToWatch, m.watchedAd));
            // Level n pays 50 * n, so the first mode runs from 50 to 800 over 16 levels and the
            // others from 50 to 250 over five.
            Assert.Equal(Enumerable.Range(1, levels[i]).Select(n => 50 * n), m.levelRewards);
        }
    }

    /// <summary>The fixed tables equal those of a freshly made record.</summary>
    public static void AssertDefaultTables(SaveData d)
    {
        // Taking the expected tables from a new record means that changed defaults need no edit
        // here, but AssertFirstRun spells out rankName, xpForRank and xp_per_level and has to
        // follow.
        var fresh = new SaveData();
        Assert.Equal(fresh.rankName, d.rankName);
        Assert.Equal(fresh.xp_per_level, d.xp_per_level);
        Assert.Equal(fresh.xpForRank, d.xpForRank);
        Assert.Equal(fresh.planeNames, d.planeNames);
        Assert.Equal(fresh.planePrices, d.planePrices);
        Assert.Equal(fresh.totalAds_towatch_Plane, d.totalAds_towatch_Plane);
        Assert.Equal(fresh.skinPrice_Plane, d.skinPrice_Plane);
        Assert.Equal(fresh.totalAds_towatch_Skin, d.totalAds_towatch_Skin);
        Assert.Equal(fresh.modes_totalLevel, d.modes_totalLevel);
        Assert.Equal(fresh.totalAds_towatch_Modes, d.totalAds_towatch_Modes);
    }
}
