using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

// What the game does with its data folder, with none of the rest of the game:
//   soak FOLDER SEED   take the folder, load (a first start when empty), then change and save progress
//                      without end, with a reset now and then, until killed
//   hold FOLDER        take the folder and keep it until standard input closes
//   race FOLDER N      N saves on the folder without taking it (two copies before the lock existed);
//                      prints the number of saves that failed
if (args.Length < 2) return Usage();
var folder = args[1];
switch (args[0])
{
    case "soak":
        return Soak(folder, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1);
    case "hold":
        return Hold(folder);
    case "race":
        return Race(folder, args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 100);
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: Contrail.SaveChild soak|hold|race FOLDER [SEED|N]");
    return 2;
}

static int Soak(string folder, int seed)
{
    using var owned = Take(folder);
    if (owned == null) return 3;
    using var host = new GameHost(new HostOptions { DataFolder = owned.Folder, LogToConsole = false });
    ProgressStartup.EnsureLoaded();
    Console.Out.WriteLine("ready");
    Console.Out.Flush();
    var random = new Random(seed);
    for (var i = 1; ; i++)
    {
        var d = SaveData.Instance;
        d.Coins += random.Next(1, 300);
        d.currentXP += d.xp_per_level;
        d.careerLevelsCompleted++;
        d.planeData[random.Next(SaveData.PlaneCount)].unlocked = true;
        d.modesData[random.Next(SaveData.ModeCount)].unlockedLevels = random.Next(1, 6);
        d.playerName = "Pilot " + i;
        ORV_SaveLoad.SaveProgress();
        Prefs.SetInt("Soak", i);
        if (i % 25 == 0)
        {
            // The main menu's reset: the file goes, and the load starts a new game.
            ORV_SaveLoad.DeleteProgress();
            SaveData.Instance = new SaveData();
            ORV_SaveLoad.LoadProgress();
        }
    }
}

static int Hold(string folder)
{
    using var owned = Take(folder);
    if (owned == null) return 3;
    Console.Out.WriteLine("holding");
    Console.Out.Flush();
    Console.In.ReadToEnd();
    return 0;
}

static int Race(string folder, int saves)
{
    using var host = new GameHost(new HostOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
    var failures = 0;
    ProgressStartup.EnsureLoaded();
    for (var i = 0; i < saves; i++)
    {
        SaveData.Instance.Coins++;
        ORV_SaveLoad.SaveProgress();
        // A failed save leaves the status failing until the next one works.
        if (!SaveFileStatus.Current.CanSave) failures++;
    }
    Console.Out.WriteLine(failures);
    return 0;
}

static DataFolderLock? Take(string folder)
{
    try
    {
        return DataFolderLock.Acquire(folder);
    }
    catch (DataFolderInUseException ex)
    {
        Console.Error.WriteLine(ex.Message);
        return null;
    }
}
