using Contrail;
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Ads;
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

using var host = new GameHost(new HostOptions { DataFolder = DataFolders.Resolve(options.DataDir) });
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

// From the splash on, the world is made in the background while the player is in the menus.
if (host.Scenes.Get(first) == host.Scenes.Get(0)) GameScenes.WarmUp(host);

return Contrail.Raylib.WindowRunner.Run(host, first, new Contrail.Raylib.WindowSettings
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Msaa = options.Msaa,
    SmokeDir = options.SmokeDir,
    BenchFrames = options.BenchFrames,
    MaxFrames = options.Frames,
});
