using Contrail;
using Contrail.Content.Scenes;
using Contrail.Content.Settings;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Ads;
using Contrail.Platform.Settings;
using Contrail.Showcase;
using Contrail.Showcase.Sandbox;

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Contrail: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

// One game per data folder: a second copy is told so and stops, unless it was asked to play without saving.
var dataFolder = DataFolders.Resolve(options.DataDir);
DataFolderLock? folderLock = null;
try
{
    // Listing the scenes plays nothing, so it leaves the folder to whoever plays.
    if (options.NoSave || options.ListScenes) dataFolder = DataFolders.Prepare(dataFolder);
    else folderLock = DataFolderLock.Acquire(dataFolder);
}
catch (DataFolderInUseException ex)
{
    Console.Error.WriteLine($"Contrail: another copy of the game is already running with the data folder '{ex.Folder}'. " +
        "Close it first, or start this one with --no-save to play without saving.");
    return 3;
}
catch (DataFolderUnusableException ex)
{
    Console.Error.WriteLine($"Contrail: the data folder '{ex.Folder}' can't be used: {ex.Problem}.");
    return 2;
}
using var heldFolder = folderLock;
// The console shows errors only; player.log in the data folder has every line.
using var host = new GameHost(new HostOptions { DataFolder = folderLock?.Folder ?? dataFolder, DataReadOnly = folderLock == null, ConsoleLevel = LogLevel.Error });
if (options.NoSave) host.Log.Announce("Playing without saving: nothing is written into '" + host.DataFolder + "'.");
GameScenes.Register(host.Scenes);
ShowcaseScenes.Register(host.Scenes);
if (options.View != null) host.Services.Set(new StartView(options.View));
if (options.Screen != null) host.Services.Set(new Contrail.Content.Scenes.Menu.MenuStartScreen(options.Screen));

if (options.ListScenes)
{
    foreach (var s in host.Scenes.Registered) Console.WriteLine($"{s.BuildIndex}\t{s.Name}");
    return 0;
}

AdNetwork.For(host).Enabled = options.AdsEnabled;
if (options.Graphics != null)
    host.Services.Set(new GraphicsOverride(Enum.Parse<GraphicsPreset>(options.Graphics, ignoreCase: true)));
PlayerChoices.Apply(host);
if (SandboxViewChoice.TryParse(options.View, out var view)) SandboxViewChoice.Set(host, view);
AdvertObject.Create();

var shortcutError = LevelShortcuts.Apply(host, options);
if (shortcutError != null)
{
    Console.Error.WriteLine($"Contrail: {shortcutError}");
    return 2;
}

// A measuring run waits until the demonstration is flying before it times frames.
if (options.Demo) Contrail.Content.Scenes.Demo.DemoFlight.Follow(host, holdMeasuring: options.BenchFrames != null);

// Without a chosen scene the one with index 0 starts; if there is none either, first is null and
// the check below reports it.
var first = options.Scene ?? host.Scenes.Get(0)?.Name;
if (first == null || host.Scenes.Get(first) == null)
{
    Console.Error.WriteLine($"Contrail: no scene named '{first}' (see --list-scenes)");
    return 2;
}

if (options.Headless)
{
    HeadlessRun.Run(host, first, options.Frames ?? 600);
    return 0;
}

// A first start measures the machine in the window and picks its graphics preset (not while measuring the game itself).
if (options.SmokeDir == null && options.BenchFrames == null) FirstStartGraphics.StartIfNeeded(host);

// From the splash on, the world is made in the background while the player is in the menus.
if (host.Scenes.Get(first) == host.Scenes.Get(0)) GameScenes.WarmUp(host);

return Contrail.Raylib.WindowRunner.Run(host, first, new Contrail.Raylib.WindowSettings
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    // Multisampling is chosen when the window opens: a preset's change to it takes the next start.
    Msaa = options.Msaa || Contrail.Engine.Rendering.RenderRegistry.Of(host).quality.multisampling,
    SmokeDir = options.SmokeDir,
    BenchFrames = options.BenchFrames,
    BenchStartup = options.BenchStartup,
    BenchBare = options.BenchBare,
    MaxFrames = options.Frames,
});
