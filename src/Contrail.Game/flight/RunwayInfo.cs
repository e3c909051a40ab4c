using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>A runway as a pilot sees it: the touchdown aim point on its centreline and its heading.</summary>
public readonly struct RunwayInfo
{
    public RunwayInfo(Vector3 aimPoint, float headingDegrees, float length)
    {
        this.aimPoint = aimPoint;
        heading = headingDegrees;
        this.length = length;
        var rad = headingDegrees * Mathf.Deg2Rad;
        direction = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        right = new Vector3(direction.Z, 0f, -direction.X);
    }

    public Vector3 aimPoint { get; }

    /// <summary>Degrees from +z towards +x.</summary>
    public float heading { get; }

    /// <summary>Length of runway beyond the aim point.</summary>
    public float length { get; }

    public Vector3 direction { get; }

    public Vector3 right { get; }

    public float elevation => aimPoint.Y;

    /// <summary>Distance along the runway from the aim point (negative short of it).</summary>
    public float AlongTrack(Vector3 p) => Vector3.Dot(p - aimPoint, direction);

    /// <summary>Distance right of the centreline.</summary>
    public float CrossTrack(Vector3 p) => Vector3.Dot(p - aimPoint, right);
}
