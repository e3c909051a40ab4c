/*
 * Checks that a FollowRig eases after its target at a pace independent of the frame rate, keeps
 * level when told to, and snaps across a very large jump. Each test assigns the target, moves or
 * turns it, then steps the host, since the rig moves only as frames run.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class FollowRigTests
{
    private static Vector3 TrailAfterOneSecond(float frameTime)
    {
        using var t = new TestHost();
        var target = new SceneObject("Target");
        var rig = new SceneObject("Rig").AddComponent<FollowRig>();
        rig.target = target.transform;
        target.transform.position = new Vector3(0, 0, 10);
        target.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // One second is cut into 60 or 20 frames by the caller; the rig starts at the origin, 10
        // units behind.
        t.StepSeconds(1f, frameTime);
        return rig.transform.position;
    }

    [Fact]
    public void The_rig_eases_onto_its_target_alike_at_any_frame_rate()
    {
        var at60 = TrailAfterOneSecond(1f / 60f);
        var at20 = TrailAfterOneSecond(1f / 20f);

        // Default rate 6/s: after 1 s the gap is e^-6 of the 10-unit jump.
        Assert.Equal(10f * (1f - MathF.Exp(-6f)), at60.Z, 2);
        // Exponential factors multiply to e^-6 however the second is divided. A plain blend of 6 ×
        // dt would leave gaps of 0.018 and 0.008, which three decimals would tell apart.
        Assert.Equal(at60.Z, at20.Z, 3);
    }

    [Fact]
    public void The_rig_turns_to_the_heading_keeps_the_horizon_and_jumps_with_a_respawn()
    {
        using var t = new TestHost();
        var target = new SceneObject("Target");
        var rig = new SceneObject("Rig").AddComponent<FollowRig>();
        rig.followTilt = false;
        rig.target = target.transform;
        // Banked 40° and heading +x.
        target.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0.7f);
        t.StepSeconds(5f);

        Assert.True(Vector3.Dot(rig.transform.forward, Vector3.UnitX) > 0.999f);
        // With followTilt off the target's 0.7 rad bank is not copied, so up stays vertical.
        Assert.True(rig.transform.up.Y > 0.999f);

        target.transform.position = new Vector3(5000, 0, 0);
        t.Step();
        // A single step covers all 5000 units exactly, where the 10-unit jump above was eased.
        Assert.Equal(new Vector3(5000, 0, 0), rig.transform.position);
    }
}
