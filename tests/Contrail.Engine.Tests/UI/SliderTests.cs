/*
 * Exercises Slider by pointer and by code: where a press or drag puts the value, how the value is
 * bounded and rounded, and when listeners hear of it. MakeSlider builds the track, fill and handle
 * for one of the four directions and wires them up; each test then moves the mouse through the
 * TestHost or sets properties directly. The track is 400 canvas units long and the window matches
 * the canvas reference, so one pixel of travel along it is 1/400 of the range.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class SliderTests
{
    /// <summary>A slider with a 400×40 track (or 40×400 upright) at the screen centre, with a fill and a 40-unit handle.</summary>
    private static Slider MakeSlider(UiScene ui, SliderDirection direction)
    {
        var upright = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var rt = UiScene.Box("Throttle", ui.Root.transform, new Vector2(0.5f), upright ? new Vector2(40, 400) : new Vector2(400, 40));
        rt.gameObject.AddComponent<Image>();
        var fillArea = UiScene.Rect("Fill Area", rt.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = UiScene.Rect("Fill", fillArea.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        var handleArea = UiScene.Rect("Handle Area", rt.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = RectTransform.Create("Handle", handleArea.transform);
        // Only the length along the track is fixed; the 0 leaves the thickness to the anchors.
        handle.sizeDelta = upright ? new Vector2(0, 40) : new Vector2(40, 0);
        handle.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.direction = direction;
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 100f, 0f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 100f, 0f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0f, -100f, 0.75f)] // window y runs down: -100 is up
    [InlineData(SliderDirection.TopToBottom, 0f, -100f, 0.25f)]
    public void Pressing_the_track_jumps_there_and_dragging_follows_the_pointer(SliderDirection dir, float dx, float dy, float expected)
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui, dir);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        var centre = ui.Test.CenterOf("Throttle");

        // The press lands 50 units from the centre, clear of the handle, which waits at the end
        // for value 0: 0.5 ± 50/400 gives 0.625 or 0.375.
        ui.Test.MoveMouse(centre + new Vector2(dx, dy) * 0.5f);
        ui.Test.PressMouse();
        Assert.Equal(expected > 0.5f ? 0.625f : 0.375f, slider.value, 3);

        ui.Test.MoveMouse(centre + new Vector2(dx, dy)); // a 50-unit move: under the drag threshold, still followed
        Assert.Equal(expected, slider.value, 3);
        ui.Test.MoveMouse(centre + new Vector2(dx, dy) * 10f); // far past the end
        ui.Test.ReleaseMouse();
        Assert.Equal(expected > 0.5f ? 1f : 0f, slider.value);
        // One notification each for the press, the move and the clamped overshoot; the release
        // changes nothing and adds none.
        Assert.Equal(3, changes.Count);

        // The fill runs from the slider's start to the value, the handle sits on the value.
        var axis = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        slider.value = 0.25f;
        var reversed = dir is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var fill = slider.fillRect!;
        // At 0.25 the fill covers 0 to 0.25 of the track, or 0.75 to 1 when the direction is
        // reversed, since the start is then at the far end.
        Assert.Equal(reversed ? 0.75f : 0f, axis == 0 ? fill.anchorMin.X : fill.anchorMin.Y, 4);
        Assert.Equal(reversed ? 1f : 0.25f, axis == 0 ? fill.anchorMax.X : fill.anchorMax.Y, 4);
        var h = slider.handleRect!;
        Assert.Equal(reversed ? 0.75f : 0.25f, axis == 0 ? h.anchorMin.X : h.anchorMin.Y, 4);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_grip_instead_of_jumping()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui, SliderDirection.LeftToRight);
        slider.value = 0.5f;
        var centre = ui.Test.CenterOf("Handle");
        // 15 is within the handle's half-width of 20, so the press grips it and keeps that offset.
        // The next 40 units add 40/400 = 0.1; without the offset the value would be about 0.64.
        ui.Test.MoveMouse(centre + new Vector2(15, 0));
        ui.Test.PressMouse();
        Assert.Equal(0.5f, slider.value, 4);
        ui.Test.MoveMouse(centre + new Vector2(55, 0));
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void The_value_stays_in_range_rounds_to_whole_numbers_and_notifies_only_on_change()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui, SliderDirection.LeftToRight);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        slider.minValue = 1f;
        slider.maxValue = 5f;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        slider.value = 3.2f; // also 3
        slider.value = 99f;
        slider.SetValueWithoutNotify(2f);
        // The 1 comes from raising minValue above the starting 0; 3.2 rounds to the 3 already
        // held, and the silent set to 2 is not heard.
        Assert.Equal(new[] { 1f, 3f, 5f }, changes);
        Assert.Equal(2f, slider.value);
        Assert.Equal(0.25f, slider.normalizedValue, 4);
        slider.maxValue = 1.5f;
        // 2 no longer fits below 1.5, and rounding 1.5 up would leave the range, so the value
        // falls to the whole number 1.
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui, SliderDirection.LeftToRight);
        slider.interactable = false;
        ui.Test.Drag("Throttle", new Vector2(150, 0));
        Assert.Equal(0f, slider.value);
    }
}
