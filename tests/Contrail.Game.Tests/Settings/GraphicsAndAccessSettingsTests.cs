/*
 * Covers the player's graphics and accessibility choices from the settings file to the renderer.
 * Separate hosts opened on one folder stand for separate starts of the game, which shows that
 * values survive through the file and not through memory. Other tests feed in bad JSON, apply each
 * preset and compare it with the renderer's quality values, and check the order of the presets.
 * The last one drives the first-start probe with frames of a fixed length until it picks and
 * stores a preset.
 */
using Contrail.Content.Settings;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;
using Contrail.Testing;

namespace Contrail.Game.Tests.Settings;

public sealed class GraphicsAndAccessSettingsTests
{
    private static string SettingsFile(TestHost run) => Path.Combine(run.DataFolder, PlayerSettings.FileName);

    [Fact]
    public void The_choices_are_written_to_the_settings_file_and_read_back_on_the_next_start()
    {
        // The folder is owned by the test and not by a host, so the file outlives the first run
        // and is there for the second.
        using var folder = new TempFolder("contrail-settings");
        using (var run = new TestHost(folder.Path))
        {
            var s = PlayerSettings.For(run.Host);
            // Null means that no preset has been chosen yet, which is what lets the first-start
            // measurement run.
            Assert.Null(s.Graphics.Preset);
            s.Graphics.Preset = GraphicsPreset.Ultra;
            s.Graphics.MeasuredFps = 123.4;
            s.Access.TextSizePercent = 125;
            s.Access.ColourBlindPalette = true;
            s.Access.ReducedMotion = true;
            s.Access.Subtitles = false;
            Assert.True(s.Save());
            // A save must leave no temporary file behind beside the settings.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp*"));
        }
        using (var run = new TestHost(folder.Path))
        {
            var s = PlayerSettings.For(run.Host);
            Assert.Equal(GraphicsPreset.Ultra, s.Graphics.Preset);
            // Compared to one decimal place, which is as much as the stored 123.4 needs.
            Assert.Equal(123.4, s.Graphics.MeasuredFps, 1);
            Assert.Equal((125, true, true, false), (s.Access.TextSizePercent, s.Access.ColourBlindPalette, s.Access.ReducedMotion, s.Access.Subtitles));
            Assert.Empty(run.Logs.Warnings);
        }
    }

    /// <summary>
    /// Each row breaks one value: an unknown preset name, a number written as a preset name, a size
    /// that isn't offered, a number given as text, a number for a flag and text for a flag. The
    /// first column is the key the warning must name.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "preset", """{ "graphics": { "preset": "Extreme" } }""" },
        { "preset", """{ "graphics": { "preset": "3" } }""" },
        { "textSize", """{ "accessibility": { "textSize": 175 } }""" },
        { "textSize", """{ "accessibility": { "textSize": "150" } }""" },
        { "colourBlindPalette", """{ "accessibility": { "colourBlindPalette": 1 } }""" },
        { "subtitles", """{ "accessibility": { "subtitles": "no" } }""" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_gives_its_default_with_a_warning_naming_it(string name, string json)
    {
        using var folder = new TempFolder("contrail-settings");
        // Written before the host is made, so the bad value is already there when the settings are
        // first read.
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), json);
        using var run = new TestHost(folder.Path);
        var s = PlayerSettings.For(run.Host);
        Assert.Null(s.Graphics.Preset);
        // All the defaults are checked for each row, so one bad value must not disturb the others
        // either.
        Assert.Equal((100, false, false, true), (s.Access.TextSizePercent, s.Access.ColourBlindPalette, s.Access.ReducedMotion, s.Access.Subtitles));
        Assert.Contains(run.Logs.Warnings, w => w.Contains($"'{name}'", StringComparison.Ordinal));
    }

    public static TheoryData<GraphicsPreset> Presets => new() { GraphicsPreset.Low, GraphicsPreset.Medium, GraphicsPreset.High, GraphicsPreset.Ultra };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_stored_preset_is_applied_to_the_drawing(GraphicsPreset preset)
    {
        using var run = new TestHost();
        PlayerSettings.For(run.Host).Graphics.Preset = preset;
        PlayerSettings.For(run.Host).Access.TextSizePercent = 150;
        // Setting the properties changes only the stored choices; Apply carries them over to the
        // renderer and the UI.
        PlayerChoices.Apply(run.Host);
        var q = RenderRegistry.Of(run.Host).quality;
        var look = GraphicsPresets.Of(preset);
        Assert.Equal(look.DrawDistance, q.maxDrawDistance);
        Assert.Equal((look.GroundLodScale, look.ScatterLodScale, look.GeneralLodScale), (q.groundLodScale, q.scatterLodScale, q.generalLodScale));
        Assert.Equal((look.DetailDistanceScale, look.ResolutionScale), (q.detailDistanceScale, q.resolutionScale));
        Assert.Equal((look.Shadows, look.Clouds, look.Multisampling), (q.shadows, q.clouds, q.multisampling));
        // The setting is a percentage and the UI takes a factor: 150 becomes 1.5.
        Assert.Equal(1.5f, UiSystem.For(run.Host).textScale);
    }

    [Fact]
    public void Each_preset_draws_no_more_than_the_next_one_up()
    {
        var order = new[] { GraphicsPresets.Low, GraphicsPresets.Medium, GraphicsPresets.High, GraphicsPresets.Ultra };
        for (var i = 1; i < order.Length; i++)
        {
            var (lower, higher) = (order[i - 1], order[i]);
            Assert.True(lower.DrawDistance <= higher.DrawDistance);
            // The level-of-detail scales run the other way from the rest: the lower preset has the
            // larger or an equal value.
            Assert.True(lower.GroundLodScale >= higher.GroundLodScale && lower.ScatterLodScale >= higher.ScatterLodScale);
            Assert.True(lower.DetailDistanceScale <= higher.DetailDistanceScale && lower.ResolutionScale <= higher.ResolutionScale);
            // Reads as "if the lower preset has it, so does the higher"; it fails only when a
            // feature is lost on the way up.
            Assert.True(!lower.Shadows || higher.Shadows);
            Assert.True(!lower.Clouds || higher.Clouds);
            Assert.True(!lower.Multisampling || higher.Multisampling);
        }
    }

    /// <summary>
    /// The rates are those reached while drawing at High, so 90 keeps High, 140 moves up to Ultra,
    /// and 60 and 30 move down.
    /// </summary>
    public static TheoryData<float, GraphicsPreset> FrameRates => new()
    {
        { 30f, GraphicsPreset.Low },
        { 60f, GraphicsPreset.Medium },
        { 90f, GraphicsPreset.High },
        { 140f, GraphicsPreset.Ultra },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_first_start_measures_two_seconds_of_frames_and_keeps_the_preset_they_call_for(float fps, GraphicsPreset expected)
    {
        using var run = new TestHost();
        var probe = FirstStartGraphics.StartIfNeeded(run.Host)!;
        Assert.NotNull(probe);
        // It draws at High while it measures.
        Assert.Equal(GraphicsPresets.High.DrawDistance, RenderRegistry.Of(run.Host).quality.maxDrawDistance);
        var loading = ContentLoading.Of(run.Host);
        loading.Begin();
        // Steps 3 s in frames of 1/fps, so at 60 fps that is 180 frames. They are longer than the
        // whole measurement, yet mustn't count while content is loading.
        run.StepSeconds(3f, 1f / fps);
        Assert.False(probe.Done);
        loading.End();
        // 1.5 s after loading is still short of the two seconds; the next 2 s bring it to 3.5 s
        // and past the end.
        run.StepSeconds(1.5f, 1f / fps);
        Assert.False(probe.Done);
        run.StepSeconds(2f, 1f / fps);
        Assert.True(probe.Done);
        Assert.Equal(expected, probe.Chosen);
        Assert.Equal(GraphicsPresets.Of(expected).DrawDistance, RenderRegistry.Of(run.Host).quality.maxDrawDistance);
        // The probe saves its choice itself: the test never calls Save before reading the file.
        Assert.Contains($"\"preset\": \"{expected}\"", File.ReadAllText(SettingsFile(run)), StringComparison.Ordinal);
        // Once chosen, later starts don't measure again.
        Assert.Null(FirstStartGraphics.StartIfNeeded(run.Host));
    }
}
