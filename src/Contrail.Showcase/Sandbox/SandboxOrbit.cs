using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Showcase.Sandbox;

/// <summary>
/// Swings the camera back and forth round a point, never so far that +x leaves the right half of
/// the view or +z stops pointing away from it.
/// </summary>
public sealed class SandboxOrbit : Behaviour
{
    public Vector3 target { get; set; }

    public float distance { get; set; } = 17f;

    public float pitch { get; set; } = 20f;

    /// <summary>Half the swing, in degrees.</summary>
    public float swing { get; set; } = 40f;

    /// <summary>How fast the swing runs (the panel's slider sets it).</summary>
    public float speed { get; set; } = 1f;

    private float phase;

    protected override void Update()
    {
        phase += Time.deltaTime * 0.35f * speed;
        var yaw = swing * MathF.Sin(phase);
        var rotation = Mathf.Euler(pitch, yaw, 0f);
        transform.SetPositionAndRotation(target + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
    }
}
