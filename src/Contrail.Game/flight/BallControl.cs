using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;

namespace Contrail.Game.Flight;

/// <summary>
/// Scatters a heap of balls when the space key goes down: each is thrown sideways in a random
/// direction at 10 to 29 units a second and kicked along this object's up by a random 100 to 999.
/// </summary>
public sealed class BallControl : Behaviour
{
    public Rigidbody[] balls = [];

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Space)) return;
        foreach (var ball in balls)
        {
            if (ball == null || ball.IsDestroyed) continue;
            var u = RandomDirection();
            var a = Rng.Range(10, 30);
            ball.velocity = new Vector3(u.X * a, 0f, u.Z * a);
            ball.AddForce(transform.up * Rng.Range(100, 1000));
        }
    }

    /// <summary>A direction spread evenly over the sphere.</summary>
    private static Vector3 RandomDirection()
    {
        var z = Rng.Range(-1f, 1f);
        var angle = Rng.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
