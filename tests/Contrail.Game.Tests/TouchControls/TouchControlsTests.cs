/*
 * Tests the on-screen stick, button and lever by moving and pressing a simulated mouse over them
 * and reading the values back from TouchInput. Widget puts a 300x300 image on a new canvas, and
 * each test adds the control it needs. Axis and button names are set before the first press, since
 * the results are read back under those names.
 */
using System.Numerics;
using Contrail.Engine.UI;
using Contrail.Platform.TouchControls;
using Contrail.Testing;

namespace Contrail.Game.Tests.TouchControls;

public sealed class TouchControlsTests
{
    private static RectTransform Widget(string name, Vector2 anchor)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create(name, canvas.transform);
        // The pivot is in the middle, so the anchor point is also the widget's centre.
        rect.Place(anchor, new Vector2(300, 300), Vector2.Zero, new Vector2(0.5f));
        rect.gameObject.AddComponent<Image>();
        return rect;
    }

    [Fact]
    public void Dragging_the_stick_publishes_its_two_axes_and_letting_go_centres_them()
    {
        using var t = new TestHost();
        var stick = Widget("Stick", new Vector2(0.25f, 0.5f)).gameObject.AddComponent<TouchJoystick>();
        stick.horizontalAxisName = "Mouse A";
        stick.verticalAxisName = "Mouse B";
        stick.movementRange = 150f;
        var centre = t.CenterOf("Stick");

        // The canvas is scaled 720/1080 on this screen: 50 window pixels are 75 canvas units.
        t.MoveMouse(centre);
        t.PressMouse();
        t.MoveMouse(centre + new Vector2(50, -20));
        // 75 units of a range of 150 give 0.5. The 20 pixels upwards are 30 units and give +0.2:
        // window Y grows downwards, the axis upwards.
        Assert.Equal(0.5f, TouchInput.GetAxis("Mouse A"), 3);
        Assert.Equal(0.2f, TouchInput.GetAxis("Mouse B"), 3);

        t.MoveMouse(centre + new Vector2(0, 400));
        // 400 pixels down are 600 units, four times the range, so the axis is held at -1.
        Assert.Equal(-1f, TouchInput.GetAxis("Mouse B"), 3);

        t.ReleaseMouse();
        // Exact zeros: letting go must centre the stick at once, with no step in between.
        Assert.Equal(0f, TouchInput.GetAxis("Mouse A"));
        Assert.Equal(0f, TouchInput.GetAxis("Mouse B"));
    }

    [Fact]
    public void The_button_holds_its_virtual_button_while_pressed()
    {
        using var t = new TestHost();
        Widget("Brake", new Vector2(0.8f, 0.2f)).gameObject.AddComponent<TouchButton>().buttonName = "Fire1";
        t.MoveMouse(t.CenterOf("Brake"));

        t.PressMouse();
        Assert.True(TouchInput.GetButton("Fire1"));
        t.ReleaseMouse();
        Assert.False(TouchInput.GetButton("Fire1"));
    }

    [Fact]
    public void The_lever_publishes_its_position_as_an_axis()
    {
        using var t = new TestHost();
        var lever = Widget("Lever", new Vector2(0.9f, 0.5f)).gameObject;
        var slider = lever.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        lever.AddComponent<AxisSlider>().axisName = "Vertical";
        // One step with the new components in place before the lever is moved.
        t.Step();

        slider.value = 0.35f;

        // No step follows the change, so the axis must be up to date within the same frame.
        Assert.Equal(0.35f, TouchInput.GetAxis("Vertical"));
    }
}
