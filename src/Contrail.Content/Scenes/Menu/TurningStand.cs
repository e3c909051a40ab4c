using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Turns its object slowly about the vertical, as a display stand does.</summary>
public sealed class TurningStand : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 7f;

    private float angle = 200f;

    protected override void Update()
    {
        angle = (angle + speed * Time.unscaledDeltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
    }
}
