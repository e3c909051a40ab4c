using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Raylib.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// One open window and everything that serves the host through it: input in, one frame of the
/// game, sound out, the world and the interface drawn. F11 switches full screen, F12 saves a
/// screenshot into the data folder's "screenshots" folder.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly GameHost host;
    private readonly InputFeeder input = new();
    private readonly GpuTextureCache textures = new();
    private readonly World.WorldSceneRenderer world;
    private readonly InterfaceRenderer ui;
    private readonly AudioPlayer audio;
    private readonly ScaledWorldTarget scaled = new();
    private string? pendingShot;
    private Bare.DrawList? recording;

    public WindowSession(GameHost host, bool withAudio)
    {
        this.host = host;
        world = new World.WorldSceneRenderer(textures);
        ui = new InterfaceRenderer(textures);
        audio = new AudioPlayer(withAudio);
        if (!ui.HasTypeface) host.Log.Warning("No TrueType font found through fontconfig; raylib's bitmap font stands in.");
        if (withAudio && !audio.Ready) host.Log.Announce("No audio device: the game runs silent.");
    }

    public int DrawCalls => world.DrawCalls + ui.DrawCalls;

    public int Triangles => world.Triangles + ui.Triangles;

    /// <summary>"audio off", or how many voices are sounding.</summary>
    public string AudioSummary => audio.Ready ? $"audio on, {audio.VoiceCount} voice{(audio.VoiceCount == 1 ? "" : "s")}" : "audio off";

    /// <summary>Writes every draw of the frames to come into <paramref name="list"/> (null stops).</summary>
    public void Record(Bare.DrawList? list)
    {
        recording = list;
        world.Recording = list;
        ui.Recording = list;
    }

    /// <summary>Saves the next frame drawn into <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => pendingShot = path;

    public void Frame(float realDelta)
    {
        input.Feed(host.Input);
        var keys = host.Input;
        if (keys.GetKeyDown(KeyCode.F11)) Rl.ToggleBorderlessWindowed();
        if (keys.GetKeyDown(KeyCode.F12)) pendingShot = F12Path();

        host.Frame(realDelta);
        audio.Update(host, realDelta);

        // Where no camera draws, the scene's clear colour shows under its interface; nothing of the backend's own is drawn.
        var registry = RenderRegistry.Of(host);
        Rl.BeginDrawing();
        Rl.ClearBackground(ToRl(registry.clearColor));
        if (recording != null) recording.ScreenClear = ToRl(registry.clearColor);
        int width = Rl.GetRenderWidth(), height = Rl.GetRenderHeight();
        if (scaled.For(registry.quality.resolutionScale, width, height) is { } into)
        {
            world.Draw(registry, scaled.Width, scaled.Height, into);
            if (world.DrewToScreen) scaled.Present(width, height);
        }
        else world.Draw(registry, width, height);
        ui.Draw(host);
        if (pendingShot != null)
        {
            var path = pendingShot;
            pendingShot = null;
            if (ScreenCapture.Save(path, out var problem)) host.Log.Info($"Screenshot saved to {path}");
            else host.Log.Warning($"The screenshot couldn't be written to {path}: {problem}");
        }
        Rl.EndDrawing();
        textures.EndFrame();
    }

    private static Raylib_cs.Color ToRl(Contrail.Engine.Core.Color c) => new(c.R8, c.G8, c.B8, (byte)255);

    private string F12Path()
    {
        var stamp = host.Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(host.DataFolder, "screenshots", $"Contrail-{stamp}.png");
    }

    public void Dispose()
    {
        audio.Dispose();
        ui.Dispose();
        scaled.Dispose();
        world.Dispose();
        textures.Dispose();
    }
}
