/*
 * Exercises two cameras that circle a target: OrbitMovement, which is swung by a FixedTouchField
 * and coasts to rest, and DragMouseOrbit, which reads fingers, the held mouse and the wheel. Each
 * test gets a fresh TestHost with a 1280 by 720 window and a target at Centre. Input is fed to the
 * host and takes effect only when it steps, so the angles and distances are read after a step.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class OrbitCameraTests : IDisposable
{
    private static readonly Vector3 Centre = new(0f, 1f, 0f);
    /// <summary>
    /// The centre of the 1280 by 720 window set in the constructor.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    private readonly TestHost test = new();
    private readonly SceneObject target;

    public OrbitCameraTests()
    {
        test.Input.screenSize = new Vector2(1280, 720);
        target = new SceneObject("Target");
        target.transform.position = Centre;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Dragging_the_touch_field_swings_the_camera_round_the_target_and_the_swing_dies_away()
    {
        TouchField();
        var orbit = new SceneObject("Camera").AddComponent<OrbitMovement>();
        orbit.target = target.transform;
        orbit.xpos = 1f;
        orbit.ypos = 0.5f;
        test.Step();

        // Right and down the window: the orbit turns right and climbs until its top limit.
        test.Drag(Middle, Middle + new Vector2(200f, 600f));
        Assert.True(orbit.rotationYAxis > 0f);
        test.StepSeconds(8f);
        // Exact equality holds because the angle is clamped to the limit, not merely close to it.
        Assert.Equal(orbit.yMaxLimit, orbit.rotationXAxis);
        // The offset is xpos, ypos and 5 behind the target, turned with the camera, so the target
        // sits off the middle of the view by the same amount at every angle.
        AssertPlaced(orbit.transform, Mathf.Euler(orbit.rotationXAxis, orbit.rotationYAxis, 0f), new Vector3(1f, 0.5f, -5f));

        var settled = orbit.rotationYAxis;
        test.StepSeconds(1f);
        Assert.Equal(settled, orbit.rotationYAxis, 1);
        Assert.True(MathF.Abs(orbit.velocityX) < 0.01f && MathF.Abs(orbit.velocityY) < 0.01f);
    }

    [Fact]
    public void Without_an_enabled_touch_field_the_orbit_leaves_its_camera_alone()
    {
        var field = TouchField();
        field.enabled = false;
        var orbit = new SceneObject("Camera").AddComponent<OrbitMovement>();
        orbit.target = target.transform;
        orbit.transform.position = new Vector3(3f, 4f, 5f);

        test.Drag(Middle, Middle + new Vector2(300f, 0f));

        // The position must match exactly: with the field disabled the orbit does not even place
        // the camera round its target.
        Assert.Equal(new Vector3(3f, 4f, 5f), orbit.transform.position);
        Assert.Equal(0f, orbit.rotationYAxis);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(25f)]
    public void The_drag_orbit_with_its_default_limits_orbits_at_ten_whatever_its_distance(float distance)
    {
        var orbit = DragOrbit();
        orbit.distance = distance;

        test.Step();

        // Both 2 and 25 end at 10, so the default lower and upper limits meet there. A test that
        // needs another distance must widen them first.
        Assert.Equal(10f, orbit.distance);
        Assert.Equal(10f, Vector3.Distance(orbit.transform.position, Centre), 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_drag_orbit_follows_exactly_one_finger(int fingers, bool turns)
    {
        var orbit = DragOrbit();
        orbit.mouseSensitivity = new Vector2(0.01f, 0.01f);
        test.Step();
        // Read after the first step, so whatever the orbit sets up on starting is already in the
        // baseline.
        var heading = orbit.rotationYAxis;
        var elevation = orbit.rotationXAxis;

        // The fingers land with no movement, which leaves the Moved frame as the only one that can
        // turn the orbit.
        Touches(fingers, Vector2.Zero, TouchPhase.Began);
        // 50 right and 40 up the window.
        Touches(fingers, new Vector2(50f, -40f), TouchPhase.Moved);

        if (!turns)
        {
            Assert.Equal(heading, orbit.rotationYAxis);
            Assert.Equal(elevation, orbit.rotationXAxis);
            return;
        }
        // Sideways scales with the distance; upwards lowers the elevation.
        Assert.Equal(heading + 50f * 0.01f * 20f * 10f * 0.02f, orbit.rotationYAxis, 3);
        // Window y grows downwards, so 40 up is -40, and the elevation falls by 40 × 0.01 × 20 ×
        // 0.02 = 0.16. The heading gains 50 × 0.01 × 20 × 10 × 0.02 = 2, where the extra 10 is the
        // orbit's distance.
        Assert.Equal(elevation - 40f * 0.01f * 20f * 0.02f, orbit.rotationXAxis, 3);
    }

    [Fact]
    public void On_the_desktop_the_held_mouse_stands_in_for_the_finger_and_the_wheel_moves_in_and_out()
    {
        var orbit = DragOrbit();
        // The limits are opened because the default ones would hold the distance at 10 and hide
        // the wheel.
        orbit.distanceMin = 4f;
        orbit.distanceMax = 20f;
        orbit.distance = 10f;
        orbit.mouseSensitivity = new Vector2(0.01f, 0.01f);
        test.Step();

        test.Drag(Middle, Middle + new Vector2(100f, 0f), steps: 4);
        Assert.True(orbit.rotationYAxis > 0f);

        test.Input.mouseScrollDelta = 2f;
        test.Step();
        // A scroll of 2 brings the camera 1 closer, half a unit for each unit of scroll.
        Assert.Equal(9f, orbit.distance, 4);
        test.Input.Axis(DragMouseOrbit.WheelAxis).Set("test", -1f);
        test.Step();
        // One frame of the axis at -1 moves the camera out by 5, from 9 to 14. The axis stays set,
        // so the next second keeps pushing outwards until the upper limit of 20 stops it.
        Assert.Equal(14f, orbit.distance, 4);
        test.StepSeconds(1f);
        Assert.Equal(orbit.distanceMax, orbit.distance);
    }

    private FixedTouchField TouchField()
    {
        var rect = RectTransform.Create("TouchField", Canvas.Create("Canvas").transform);
        // Stretched over the whole canvas, so a drag that starts at Middle begins on the field.
        rect.Stretch();
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<FixedTouchField>();
    }

    private DragMouseOrbit DragOrbit()
    {
        var cam = new SceneObject("Camera");
        // About 8.5 from Centre, so a camera found at 10 has been moved there by the orbit.
        cam.transform.position = new Vector3(0f, 4f, -8f);
        var orbit = cam.AddComponent<DragMouseOrbit>();
        orbit.target = target.transform;
        return orbit;
    }

    /// <summary>Puts n fingers on the screen, side by side, moved by <paramref name="offset"/> from where they began.</summary>
    private void Touches(int n, Vector2 offset, TouchPhase phase)
    {
        var list = new List<Touch>();
        // The offset serves as both the total shift and the movement in this frame. That agrees
        // for one move after a landing at zero, but a second move would need its own delta.
        for (var i = 0; i < n; i++) list.Add(new Touch(i, Middle + new Vector2(60f * i, 0f) + offset, offset, phase));
        test.Input.SetTouches(list);
        test.Step();
    }

    private static void AssertPlaced(Transform camera, Quaternion rotation, Vector3 offset)
    {
        // Rotation is compared as an angle and position as a distance, so float rounding in single
        // components does not matter.
        Assert.True(Mathf.Angle(rotation, camera.rotation) < 0.01f);
        var expected = Centre + Vector3.Transform(offset, rotation);
        Assert.True(Vector3.Distance(expected, camera.position) < 1e-3f, $"camera at {camera.position}, expected {expected}");
    }
}
