/*
 * Checks the sample HUD's layout by running its scene at a chosen window size and measuring where
 * the widgets land. Each test starts with Open, which sizes the window, starts the scene and runs
 * a frame; centres and draw bounds are read from the shared host after that. xUnit builds a new
 * instance for each case, so no window size carries over to the next.
 */
using System.Numerics;
using Contrail.Showcase;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Game.Tests.Kit;

public sealed class HudLayoutTests : IDisposable
{
    private readonly TestHost test = new(scenes: ShowcaseScenes.Register);

    public void Dispose() => test.Dispose();

    private void Open(int w, int h)
    {
        test.Input.screenSize = new Vector2(w, h);
        test.Host.Start("HudSample");
        test.Step();
    }

    /// <summary>A widget's centre as fractions of the window (x right, y down).</summary>
    private Vector2 Fraction(string name)
    {
        var c = test.CenterOf(name);
        return c / test.Input.screenSize;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Pieces_sit_at_their_places_on_a_wide_screen_of_either_size(int w, int h)
    {
        Open(w, h);
        var places = new (string name, float x, float y)[]
        {
            ("Pause", 0.044f, 0.078f), ("Camera", 0.8125f, 0.078f), ("Timer", 0.5f, 0.072f), ("Minimap", 0.9125f, 0.156f),
            ("Gear", 0.044f, 0.193f), ("Belt", 0.099f, 0.193f), ("Light", 0.154f, 0.193f), ("AirBrake", 0.156f, 0.759f),
            ("Boost", 0.156f, 0.891f), ("Stick", 0.888f, 0.794f), ("RudderLeft", 0.695f, 0.896f), ("RudderRight", 0.752f, 0.896f),
            ("Throttle", 0.0545f, 0.792f), ("Speed", 0.086f, 0.4155f), ("Altitude", 0.914f, 0.4155f),
        };
        foreach (var (name, x, y) in places)
        {
            var f = Fraction(name);
            // The margins are fractions of the window, so at 1280 × 720 they allow about 3.8
            // pixels across and 3.6 down.
            Assert.True(MathF.Abs(f.X - x) < 0.003f && MathF.Abs(f.Y - y) < 0.005f, $"{name} at {f}, wanted ({x}, {y})");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_middle_of_the_screen_stays_clear_for_the_plane(int w, int h)
    {
        Open(w, h);
        // At 1280 × 720 this zone runs from x 320 to 960 and from y 230.4 to 612.
        var zone = Rect.MinMax(0.25f * w, 0.32f * h, 0.75f * w, 0.85f * h);
        foreach (var item in UiSystem.For(test.Host).PrepareDraw())
        {
            var name = item.graphic.gameObject.name;
            // The ground is the background; the arrow's distance sits on the zone's top edge by design.
            if (name is "Ground" or "Distance") continue;
            Assert.False(item.bounds.Overlaps(zone), $"{name} at {item.bounds} reaches into the plane's space");
        }
    }

    [Fact]
    public void On_a_wider_screen_the_sides_keep_to_their_edges()
    {
        Open(2560, 1080);
        // The extra width goes to the middle: Pause stays 0.044 × 1920 = 84.5 pixels from the left
        // edge, and Stick 0.112 × 1920 = 215 pixels from the right, at about 2345. The last
        // argument is a tolerance of one pixel.
        Assert.Equal(0.044f * 1920f, test.CenterOf("Pause").X, 1f);
        Assert.Equal(2560f - (1f - 0.888f) * 1920f, test.CenterOf("Stick").X, 1f);
        Assert.Equal(1280f, test.CenterOf("Timer").X, 1f);
    }
}
