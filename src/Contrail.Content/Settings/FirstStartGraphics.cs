using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Platform.Settings;

namespace Contrail.Content.Settings;

/// <summary>
/// On the first start, with no preset stored, draws at High for two seconds of real frames once
/// nothing is being made in the background, then stores the preset the frame rate calls for and
/// switches to it. The frames are the host's real ones, so it measures in the window only.
/// </summary>
public sealed class FirstStartGraphics
{
    /// <summary>Seconds of frames measured.</summary>
    public const double MeasureSeconds = 2.0;

    /// <summary>Frames let pass first (the first ones after a load are slow for reasons of their own).</summary>
    public const int SettleFrames = 20;

    private readonly GameHost host;
    private int settled;
    private int frames;
    private double seconds;

    private FirstStartGraphics(GameHost host) => this.host = host;

    public bool Done { get; private set; }

    public GraphicsPreset? Chosen { get; private set; }

    /// <summary>Starts measuring when the player has no preset yet (and none was given for this run); null otherwise.</summary>
    public static FirstStartGraphics? StartIfNeeded(GameHost host)
    {
        if (host.Services.Get<GraphicsOverride>() != null || PlayerSettings.For(host).Graphics.Preset != null) return null;
        var probe = new FirstStartGraphics(host);
        GraphicsPresets.Apply(GraphicsPresets.High, RenderRegistry.Of(host).quality);
        host.PlatformFrame += probe.Frame;
        return probe;
    }

    private void Frame(float realDelta)
    {
        if (Done) return;
        if (ContentLoading.Of(host).IsBusy || host.IsGameSuspended)
        {
            settled = 0;
            return;
        }
        if (settled++ < SettleFrames) return;
        frames++;
        seconds += realDelta;
        if (seconds < MeasureSeconds) return;
        Finish(frames / seconds);
    }

    /// <summary>Stores and applies the preset for the frame rate measured.</summary>
    public void Finish(double fps)
    {
        Done = true;
        host.PlatformFrame -= Frame;
        var preset = GraphicsPresets.ChooseFor(fps);
        Chosen = preset;
        var settings = PlayerSettings.For(host);
        settings.Graphics.Preset = preset;
        settings.Graphics.MeasuredFps = fps;
        host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Graphics preset {preset} chosen: {fps:0.0} frames a second measured at High."));
        PlayerChoices.Changed(host);
    }
}
