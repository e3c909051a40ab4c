/*
 * Checks how a canvas turns the window size into a scale, and how a panel follows the safe area.
 * Each test builds its own UiScene, whose window size feeds the canvas and whose disposal ends the
 * host. A scale factor can be read straight after a setting changes, while a changed safe area is
 * checked only after a Step.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(1280f, 720f, 1f, 0.6666667f)]
    [InlineData(2560f, 1440f, 1f, 1.3333334f)]
    [InlineData(1920f, 1200f, 1f, 1.1111112f)]
    [InlineData(1920f, 1200f, 0f, 1f)]
    [InlineData(3840f, 1080f, 0.5f, 1.4142135f)]
    [InlineData(0f, 0f, 1f, 1f)]
    public void The_scaler_matches_the_reference_on_height_width_or_between(float w, float h, float match, float expected)
    {
        using var ui = new UiScene();
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        // Match 0 takes the width ratio and 1 the height ratio; between them the ratios blend by
        // powers, so 3840×1080 at 0.5 gives √(2 · 1) ≈ 1.414, not the average 1.5. An empty window
        // gives 1.
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(w, h)), 5);
    }

    [Fact]
    public void A_canvas_without_a_scaler_counts_in_pixels_and_a_new_reference_rescales_at_once()
    {
        using var ui = new UiScene(2560, 1440);
        Assert.Equal(1440f / 1080f, ui.Canvas.scaleFactor, 5);
        ui.Canvas.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(2560, 1440);
        Assert.Equal(1f, ui.Canvas.scaleFactor);

        var bare = RectTransform.Create("Bare").gameObject.AddComponent<Canvas>();
        Assert.Equal(1f, bare.scaleFactor);
        UiAssert.Near(new Rect(0, 0, 2560, 1440), bare.rectTransform.canvasRect);
    }

    [Fact]
    public void A_safe_area_panel_fits_the_safe_rectangle_and_follows_it()
    {
        using var ui = new UiScene(2000, 1000);
        var panel = RectTransform.Create("Panel", ui.Root.transform);
        var fit = panel.gameObject.AddComponent<SafeArea>();
        UiAssert.Near(new Rect(0, 0, 2000, 1000), panel.screenRect);

        ui.Ui.safeArea = new Rect(100, 0, 1800, 900); // a notch at each side, a bar at the top
        ui.Test.Step();
        // Anchors are fractions of the window: x runs from 100/2000 to 1900/2000, and y from 0 up
        // to 900/1000, leaving the bar at the top.
        Assert.Equal(new Vector2(0.05f, 0f), panel.anchorMin);
        Assert.Equal(new Vector2(0.95f, 0.9f), panel.anchorMax);
        UiAssert.Near(new Rect(100, 0, 1800, 900), panel.screenRect);

        fit.conformX = false;
        ui.Test.Step();
        UiAssert.Near(new Rect(0, 0, 2000, 900), panel.screenRect);

        ui.Ui.ResetSafeArea();
        ui.Test.Input.screenSize = new Vector2(1000, 500);
        ui.Test.Step();
        UiAssert.Near(new Rect(0, 0, 1000, 500), panel.screenRect);
    }
}
