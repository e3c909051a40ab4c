/*
 * Pins down the transform hierarchy and the axis conventions that the rest of the engine relies
 * on: +z is forward, +x is right, +y is up. The tests set positions, rotations and parents on
 * scene objects, or call the Mathf helpers directly, and compare the results with values worked
 * out by hand. Near does the comparing, since rotations leave small rounding errors.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, not per component. A NaN in the result fails too, because no
    /// comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_keep_world_values_when_reparented()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Mathf.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z towards +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);

        parent.transform.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.transform.position);

        // Leaving the parent keeps the world values, so the parent's scale of 2 has to move into
        // the child's own localScale.
        child.transform.SetParent(null);
        Near(new Vector3(2, 5, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);
        Near(new Vector3(2, 2, 2), child.transform.localScale);
    }

    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 135f, 0f)]
    [InlineData(0f, 0f, 30f)]
    [InlineData(20f, 200f, 340f)]
    [InlineData(350f, 45f, 10f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        // Compares the rotations and not the angles, because different triples can stand for the
        // same rotation.
        Assert.True(Mathf.Angle(Mathf.Euler(x, y, z), Mathf.Euler(e)) < 0.01f, $"{e}");
    }

    [Fact]
    public void Positive_pitch_puts_the_nose_down_and_positive_yaw_turns_right()
    {
        // A positive turn about +x takes +z towards -y, hence the minus sign on the sine.
        Near(new Vector3(0, -MathF.Sin(0.1f), MathF.Cos(0.1f)), Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f)));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, 90, 0)));
        Near(Vector3.UnitY, Vector3.Cross(Vector3.UnitZ, Vector3.UnitX));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_up()
    {
        using var t = new TestHost();
        var o = new SceneObject("eye");
        o.transform.position = new Vector3(0, 0, -10);
        o.transform.LookAt(new Vector3(10, 0, 0));
        // From (0, 0, -10) to (10, 0, 0) is (10, 0, 10), a level direction, so up should stay
        // almost exactly +y.
        Near(Vector3.Normalize(new Vector3(10, 0, 10)), o.transform.forward);
        Assert.True(o.transform.up.Y > 0.99f);
        Near(new Vector3(0, 0, 10), o.transform.InverseTransformPoint(new Vector3(0, 0, -10) + o.transform.forward * 10));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.transform);
        // b already hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
