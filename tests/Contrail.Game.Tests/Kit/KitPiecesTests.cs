/*
 * Exercises the kit's HUD and menu pieces one at a time, each built on a bare canvas in a 1920 ×
 * 1080 window. Most checks set a property and read the child graphics straight afterwards, so they
 * rely on the setters updating the picture at once. Frames are stepped where layout or mouse input
 * is involved.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Game.Tests.Kit;

public sealed class KitPiecesTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Canvas canvas;

    public KitPiecesTests()
    {
        test.Input.screenSize = new Vector2(1920, 1080);
        canvas = Canvas.Create("Canvas");
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_throttle_shows_its_value_and_follows_a_press_on_its_track()
    {
        var slider = KitThrottle.Create(canvas.transform, "Throttle", new Vector2(70f, 350f));
        var readout = slider.transform.Find("Handle Area")!.Find("Handle")!.Find("Value")!.gameObject.GetComponent<Text>()!;
        slider.value = 0.72f;
        test.Step();
        Assert.Equal("72%", readout.text);
        // Near the bottom of the track is near idle.
        var centre = test.CenterOf("Throttle");
        // Window y grows downwards, so this lands 150 below the centre of a control 350 high, 25
        // short of its bottom end.
        test.ClickAt(centre + new Vector2(0f, 150f));
        Assert.InRange(slider.value, 0.0f, 0.15f);
        Assert.Equal($"{MathF.Round(slider.value * 100f)}%", readout.text);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(950L, "950")]
    [InlineData(12450L, "12,450")]
    [InlineData(1234567L, "1,234,567")]
    public void The_coin_counter_groups_thousands(long amount, string shown)
    {
        var counter = KitHud.CoinCounterPill(canvas.transform, "Coins", new Vector2(300f, 76f));
        counter.amount = amount;
        Assert.Equal(shown, counter.figure!.text);
    }

    /// <summary>
    /// The fraction is held between 0 and 1, with NaN taken as 0, and at 0 the fill object is
    /// switched off altogether.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(1.7f, 1f, true)]
    [InlineData(-2f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void The_experience_bar_fills_to_its_fraction(float set, float shown, bool visible)
    {
        var bar = KitXpBar.Create(canvas.transform, "Xp", new Vector2(600f, 60f));
        bar.fraction = set;
        Assert.Equal(shown, bar.fraction);
        Assert.Equal(shown, bar.fill!.anchorMax.X);
        Assert.Equal(visible, bar.fill.gameObject.activeSelf);
        test.Step();
        // The fill may be at most 590 wide in a bar of 600, which leaves 10 for the inset even
        // when 1.7 has been cut to 1.
        if (visible) Assert.True(bar.fill.rect.width <= 590f + 0.01f, $"a full bar overflows its track: {bar.fill.rect.width}");
    }

    /// <summary>
    /// The count is held between zero and the three stars in the row: 5 earned lights 3, and -1
    /// lights none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    public void A_star_row_lights_as_many_stars_as_earned(int earned, int lit)
    {
        var row = KitStars.Create(canvas.transform, "Stars", 60f, 3, true);
        row.earned = earned;
        Assert.Equal(lit, row.earned);
        // A lit star is told from an unlit one by its icon name.
        Assert.Equal(lit, row.stars.Count(s => s.iconName == KitIcons.Star));
    }

    [Theory]
    [InlineData(LampState.Off, false)]
    [InlineData(LampState.On, true)]
    [InlineData(LampState.Amber, true)]
    public void A_lamp_lights_its_button_ring(LampState state, bool lit)
    {
        var b = KitHud.RoundButton(canvas.transform, "Gear", KitIcons.LandingGear, 84f, "GEAR", true);
        var lamp = b.GetComponent<HudLamp>()!;
        lamp.state = state;
        Assert.Equal(lit, lamp.glow!.enabled);
        Assert.Equal(lit, lamp.ring!.outlineColor.a > 0.5f);
    }

    [Fact]
    public void The_stick_knob_stays_inside_its_travel()
    {
        var stick = KitStick.Create(canvas.transform, "Stick", 150f);
        // This offset has length 5, so it is scaled back to length 1, which puts the knob exactly
        // at its full travel.
        stick.knobOffset = new Vector2(3f, 4f);
        Assert.Equal(1f, stick.knobOffset.Length(), 4);
        Assert.Equal(stick.travel, stick.knob!.anchoredPosition.Length(), 2);
        // A NaN offset must centre the knob, since it would otherwise pass into the anchored
        // position.
        stick.knobOffset = new Vector2(float.NaN, 0f);
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);
    }
}
