using System.Globalization;

namespace Contrail;

/// <summary>The command line of the game.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }

    /// <summary>
    /// Null when not given: a headless run then falls back to 600 frames, while the windowed runner
    /// receives the null as it is.
    /// </summary>
    public int? Frames { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null means that the scene with index 0 starts, unless another option made Parse fill in
    /// "GamePlay".
    /// </summary>
    public string? Scene { get; private set; }

    public bool ListScenes { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    public bool Msaa { get; private set; }

    /// <summary>"low", "medium", "high" or "ultra": the graphics preset for this run only.</summary>
    public string? Graphics { get; private set; }

    public string? SmokeDir { get; private set; }

    /// <summary>
    /// Besides the frame count, a value here turns adverts off and makes a demo run hold its
    /// measuring until the flight is under way.
    /// </summary>
    public int? BenchFrames { get; private set; }

    public bool BenchStartup { get; private set; }

    /// <summary>With <see cref="BenchFrames"/>: also replay the steady frame's draws bare and print the ratio.</summary>
    public bool BenchBare { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Mode index 0-6 of a level started directly.</summary>
    public int? Mode { get; private set; }

    /// <summary>Level number (from 1) of a level started directly.</summary>
    public int? Level { get; private set; }

    /// <summary>Start the pending tutorial level.</summary>
    public bool Tutorial { get; private set; }

    /// <summary>Mark the tutorial as finished before the first scene.</summary>
    public bool SkipTutorial { get; private set; }

    /// <summary>Developer keys: F9 reaches an objective, F10 loses the level.</summary>
    public bool Dev { get; private set; }

    /// <summary>The level pilot flies the level the gameplay scene plays.</summary>
    public bool Demo { get; private set; }

    /// <summary>No advert network: nothing loads, nothing covers the screen.</summary>
    public bool NoAds { get; private set; }

    /// <summary>Play without writing anything into the data folder (when another copy of the game owns it).</summary>
    public bool NoSave { get; private set; }

    /// <summary>Where the sandbox's camera stands: "chase", "climb" or "approach" (null: the test bench).</summary>
    public string? View { get; private set; }

    private static readonly string[] Views = { "chase", "climb", "approach", "takeoff", "apron", "dock" };

    /// <summary>The menu screen to open once the menu is up: "garage", "modes", "chapters" or "levels" (null: the main screen).</summary>
    public string? Screen { get; private set; }

    public const string Usage = """
        Usage: Contrail [options]
          --headless            run without a window (with --frames N)
          --frames N            stop after N frames of 1/60 s
          --data-dir DIR        keep the save file, preferences and log in DIR
          --no-save             play without saving anything (another copy of the game
                                may be using the data folder)
          --scene NAME          start in the scene NAME (see --list-scenes)
          --list-scenes         print the registered scenes and exit
          --size WxH            window size in pixels (default 1280x720)
          --fullscreen          start in full screen (F11 toggles)
          --msaa                smooth edges with 4x multisampling (slow under software GL)
          --graphics PRESET     draw this run with low, medium, high or ultra (not saved)
          --smoke DIR           draw every scene, save one screenshot each into DIR, exit
          --bench-frames N      draw N frames and print frame-time figures
          --bench-startup       time launch to menu and Play to the first playable frame, print, exit
          --bench-bare          with --bench-frames: replay the steady frame's draws with plain
                                raylib calls too, and print game, bare and their ratio as JSON
          --no-ads              run without adverts
          --mode M --level L    start level L (from 1) of mode M (0-3 career chapters,
                                4 take-off, 5 landing, 6 mission) in the gameplay scene
          --tutorial            start the pending tutorial level
          --demo                the level (chosen as above, else the next one) flies itself:
                                panels answered, take-off, objectives, landing, stand (no adverts)
          --skip-tutorial       mark the tutorial as finished before the first scene
          --dev                 developer keys: F9 reaches an objective, F10 loses the level
          --view NAME           a showcase scene's camera: chase, climb or approach (no adverts);
                                Environment0 to Environment3 also take takeoff (chase), apron and dock
          --screen NAME         open a menu screen once the menu is up: garage, modes, chapters or levels;
                                settings, graphics or access open the settings and its pages
          --help                show this text
        """;

    /// <summary>Parses the arguments; returns null with an error message for anything unknown or malformed.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--list-scenes": o.ListScenes = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--msaa": o.Msaa = true; break;
                case "--graphics":
                    var g = Next();
                    if (g is not ("low" or "medium" or "high" or "ultra")) { error = "--graphics needs low, medium, high or ultra"; return null; }
                    o.Graphics = g;
                    break;
                case "--no-ads": o.NoAds = true; break;
                case "--no-save": o.NoSave = true; break;
                case "--tutorial": o.Tutorial = true; break;
                case "--demo": o.Demo = true; break;
                case "--skip-tutorial": o.SkipTutorial = true; break;
                case "--dev": o.Dev = true; break;
                case "--mode":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var m) || m > 6)
                    {
                        error = "--mode needs a mode index from 0 to 6";
                        return null;
                    }
                    o.Mode = m;
                    break;
                case "--level":
                    if (!TryCount(Next(), out var l)) { error = "--level needs a level number from 1"; return null; }
                    o.Level = l;
                    break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    if (!TryCount(Next(), out var f)) { error = "--frames needs a positive whole number"; return null; }
                    o.Frames = f;
                    break;
                case "--bench-startup": o.BenchStartup = true; break;
                case "--bench-frames":
                    if (!TryCount(Next(), out var b)) { error = "--bench-frames needs a positive whole number"; return null; }
                    o.BenchFrames = b;
                    break;
                case "--bench-bare": o.BenchBare = true; break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--screen":
                    o.Screen = Next()?.ToLowerInvariant();
                    if (Array.IndexOf(Contrail.Content.Scenes.Menu.MenuStartScreen.Names, o.Screen) < 0) { error = "--screen needs garage, modes, chapters, levels, settings, graphics or access"; return null; }
                    break;
                case "--view":
                    o.View = Next()?.ToLowerInvariant();
                    if (Array.IndexOf(Views, o.View) < 0) { error = "--view needs chase, climb, approach, takeoff, apron or dock"; return null; }
                    break;
                case "--smoke":
                    o.SmokeDir = Next();
                    if (string.IsNullOrWhiteSpace(o.SmokeDir)) { error = "--smoke needs a folder"; return null; }
                    break;
                case "--size":
                    var s = Next();
                    var parts = s?.Split('x', 'X');
                    if (parts is not { Length: 2 } || !TryCount(parts[0], out var w) || !TryCount(parts[1], out var h))
                    {
                        error = "--size needs WIDTHxHEIGHT, such as 1280x720";
                        return null;
                    }
                    o.Width = w;
                    o.Height = h;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.BenchBare && o.BenchFrames == null) { error = "--bench-bare needs --bench-frames N"; return null; }
        if (o.Tutorial && o.SkipTutorial) { error = "--tutorial and --skip-tutorial exclude each other"; return null; }
        if (o.Tutorial && (o.Mode != null || o.Level != null)) { error = "--tutorial plays the tutorial; leave out --mode and --level"; return null; }
        if (o.Demo && o.Scene != null && o.Scene != "GamePlay") { error = "--demo flies a level of the gameplay scene; leave out --scene"; return null; }
        // Choosing a level (or a level to watch) means the gameplay scene.
        if ((o.Mode != null || o.Level != null || o.Tutorial || o.Demo) && o.Scene == null) o.Scene = "GamePlay";
        return o;
    }

    /// <summary>Adverts run only when a person watches: not headless, not in the smoke or bench runs, not with --no-ads or a sandbox view,
    /// and not in a demo, which flies itself and has nobody to close an advert.</summary>
    public bool AdsEnabled => !NoAds && !Headless && !Demo && SmokeDir == null && BenchFrames == null && !BenchStartup && View == null;

    /// <summary>
    /// Accepts plain digits from 1 to int.MaxValue. Null, an empty string, "+5", " 5" and "1,000"
    /// fail to parse, "2147483648" overflows and fails too, and "0" parses but is refused by the
    /// last test.
    /// </summary>
    private static bool TryCount(string? s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
