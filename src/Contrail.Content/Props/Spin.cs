using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Props;

/// <summary>Turns its object about the world's up axis, and bobs it gently.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 90f;

    /// <summary>Metres up and down.</summary>
    public float bob = 0.4f;

    private Vector3 home;
    private float phase;

    protected override void Start()
    {
        home = transform.localPosition;
        phase = transform.position.X * 0.013f + transform.position.Z * 0.007f;
    }

    protected override void Update()
    {
        var t = Time.time;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (t * speed + phase * 60f) * Mathf.Deg2Rad);
        transform.localPosition = home + new Vector3(0f, MathF.Sin(t * 2f + phase) * bob, 0f);
    }
}
