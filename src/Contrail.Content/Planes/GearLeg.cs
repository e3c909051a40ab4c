using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// A gear leg's picture as <see cref="GearAnimation"/> moves it: its object (placed at the
/// hinge), how it folds, the physics wheel whose suspension it follows, and how long after the
/// gear starts moving this leg follows (the nose leg leads, the mains follow).
/// </summary>
public sealed class GearLeg
{
    public GearLeg(Transform leg, GearLegLayout layout, WheelCollider? wheel, float restWheelY, float lag)
    {
        Leg = leg;
        Layout = layout;
        Wheel = wheel;
        RestWheelY = restWheelY;
        Lag = lag;
        Renderer = leg.gameObject.GetComponent<MeshRenderer>();
    }

    public Transform Leg { get; }

    public GearLegLayout Layout { get; }

    public WheelCollider? Wheel { get; }

    /// <summary>Height of the physics wheel's centre, in the plane's frame, when parked.</summary>
    public float RestWheelY { get; }

    /// <summary>Share of the travel time this leg waits before it moves.</summary>
    public float Lag { get; }

    public MeshRenderer? Renderer { get; }

    /// <summary>How far the strut is pushed up (negative: hangs lower), from the physics wheel.</summary>
    public float Compression(Transform plane)
    {
        if (Wheel == null) return 0f;
        Wheel.GetWorldPose(out var pos, out _);
        var local = plane.InverseTransformPoint(pos);
        return Math.Clamp(local.Y - RestWheelY, -0.4f, 0.4f);
    }

    /// <summary>Sets the leg's fold (0 stowed, 1 down) and the strut's compression.</summary>
    public void Pose(float lowered, float compression)
    {
        var angle = (1f - lowered) * Layout.FoldDegrees * Mathf.Deg2Rad;
        Leg.localRotation = Quaternion.CreateFromAxisAngle(Layout.FoldAxis, angle);
        Leg.localPosition = Layout.Hinge + new Vector3(0f, compression * lowered, 0f);
        if (Renderer != null) Renderer.enabled = lowered > 0f;
    }
}
