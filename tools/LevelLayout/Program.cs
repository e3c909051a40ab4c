// Lays out the tutorial, chapter 1 and the take-off, landing and mission modes on environment 0's
// airfields, and chapter 2 in environments 1 to 3, and writes their level files:
//   dotnet run --project tools/LevelLayout -- src/Contrail.Content/Levels
// It prints how high each leg of each route clears the ground.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: LevelLayout LEVEL-FOLDER (the folder with chapter1.json, e.g. src/Contrail.Content/Levels)");
    return 2;
}
foreach (var line in Contrail.Tools.LevelLayout.Write(args[0])) Console.WriteLine(line);
return 0;
