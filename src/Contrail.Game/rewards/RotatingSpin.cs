using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Game.Rewards;

/// <summary>
/// A wheel that speeds up for the first half of the spin and slows down for the second; the slice
/// under the pointer wins, read from the wheel's turn about its forward axis.
/// </summary>
public class RotatingSpin : BaseSpin
{
    /// <summary>The wheel (authored).</summary>
    public SceneObject? Circle;

    /// <summary>The pointer (authored; not read).</summary>
    public SceneObject? Tick;

    public int NumberOfSlices = 5;

    /// <summary>Degrees per second; kept from one spin to the next.</summary>
    public float currentSpeed;

    /// <summary>Degrees per second squared.</summary>
    public float acceleration = 1.0f;

    /// <summary>The result index.</summary>
    public int x;

    public bool decelerate;

    /// <summary>The slice boundaries in degrees.</summary>
    public int[] angles = [];

    private readonly WaitForSeconds settle = new(1f);

    public override void MakeASpin()
    {
        decelerate = false;
        angles = Boundaries(NumberOfSlices);
        base.MakeASpin();
        x = 0;
    }

    /// <summary>N + 1 boundaries, entry k = k × (360 div N).</summary>
    public static int[] Boundaries(int slices)
    {
        if (slices <= 0) return [0];
        var step = 360 / slices;
        var a = new int[slices + 1];
        for (var k = 0; k <= slices; k++) a[k] = k * step;
        return a;
    }

    /// <summary>
    /// The slice that a wheel turned by <paramref name="z"/> degrees shows: the k with
    /// angles[k] &lt; z &lt; angles[k+1]; 0 when z lies on a boundary or past the last one.
    /// </summary>
    public static int SliceAt(int[] angles, float z)
    {
        for (var k = 0; k + 1 < angles.Length; k++)
            if (angles[k] < z && z < angles[k + 1]) return k;
        return 0;
    }

    /// <summary>The wheel's turn about its forward axis, 0..360, to a thousandth of a degree (so a wheel set to 144 reads 144).</summary>
    public float WheelAngle()
    {
        if (Circle == null) return 0f;
        var z = MathF.Round(Circle.transform.localEulerAngles.Z, 3);
        return z >= 360f ? 0f : z;
    }

    /// <summary>A spin cut short leaves the wheel at rest, not with the speed it had.</summary>
    protected override void OnDisable()
    {
        if (makeASpin) currentSpeed = 0f;
        base.OnDisable();
    }

    protected override IEnumerator DoSpin()
    {
        var first = true;
        while (makeASpin)
        {
            if (!first && cacheTime >= randTime / 2f) decelerate = true;
            first = false;
            var dt = Time.deltaTime;
            time = dt;
            currentSpeed += decelerate ? -acceleration * dt : acceleration * dt;
            if (Circle != null)
            {
                var t = Circle.transform;
                t.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * currentSpeed * Mathf.Deg2Rad);
            }
            // A wait of one frame's time is the next frame.
            yield return null;
        }
        yield return settle;
        x = SliceAt(angles, WheelAngle());
        ReportResult(x);
    }
}
