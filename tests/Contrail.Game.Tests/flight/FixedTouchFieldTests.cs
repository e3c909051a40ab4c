/*
 * Drives a touch field through a TestHost with a simulated mouse and a simulated touch, and checks
 * the drag it reports for a frame and which field is the shared instance. Field builds the
 * component on a stretched image; each test creates its host first, then moves input and reads the
 * field's state. Input positions are in window space with y down, while TouchDist has y up.
 */
using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class FixedTouchFieldTests
{
    private static FixedTouchField Field(string name = "TouchField")
    {
        var canvas = Canvas.Create("Canvas");
        var rect = RectTransform.Create(name, canvas.transform);
        rect.Stretch();
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<FixedTouchField>();
    }

    [Fact]
    public void The_field_reports_the_finger_movement_of_each_frame_and_nothing_once_released()
    {
        using var t = new TestHost();
        var field = Field();
        t.MoveMouse(new Vector2(400, 300));
        t.PressMouse();
        Assert.True(field.Pressed);

        t.MoveMouse(new Vector2(430, 290));
        // Screen space has y up: moving up the window by 10 is +10.
        Assert.Equal(new Vector2(30, 10), field.TouchDist);

        t.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);

        // The pointer jumps 70 to the right together with the release, and that jump must not be
        // reported as drag.
        t.Input.mousePosition = new Vector2(500, 300);
        t.ReleaseMouse();
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void A_finger_is_followed_by_its_own_id_not_the_mouse()
    {
        using var t = new TestHost();
        var field = Field();
        // The mouse is parked far from the touch, so a field that read the mouse would fail below.
        // Touch id 0 is expected as pointer id 1.
        t.Input.mousePosition = new Vector2(10, 10);
        t.Input.SetTouches([new Touch(0, new Vector2(600, 400), Vector2.Zero, TouchPhase.Began)]);
        t.Step();
        Assert.True(field.Pressed);
        Assert.Equal(1, field.PointerId);

        t.Input.SetTouches([new Touch(0, new Vector2(590, 380), new Vector2(-10, -20), TouchPhase.Moved)]);
        t.Step();

        Assert.Equal(new Vector2(-10, 20), field.TouchDist);
    }

    [Fact]
    public void The_last_field_enabled_is_the_instance_until_it_is_disabled()
    {
        using var t = new TestHost();
        var first = Field("First");
        var second = Field("Second");
        Assert.Same(second, FixedTouchField.instance);

        first.enabled = false;
        Assert.Same(second, FixedTouchField.instance);

        second.enabled = false;
        Assert.Null(FixedTouchField.instance);
    }
}
