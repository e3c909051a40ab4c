using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// One glowing point of a <see cref="BillboardSet"/>: where it is (in the set's own frame), its
/// colour and size in metres. A light that changes colour with the angle it is seen from (an
/// approach-slope light) shows <see cref="lowColor"/> to viewers less than
/// <see cref="switchAngle"/> degrees above its horizon.
/// </summary>
public struct Billboard
{
    public Billboard(Vector3 position, Color color, float size)
    {
        this.position = position;
        this.color = color;
        this.size = size;
        lowColor = color;
        switchAngle = float.NegativeInfinity;
    }

    public Vector3 position;
    public Color color;
    public float size;
    public Color lowColor;
    public float switchAngle;

    /// <summary>The colour a viewer at <paramref name="viewer"/> sees.</summary>
    public readonly Color ColorSeenFrom(Vector3 worldPosition, Vector3 viewer)
    {
        var d = viewer - worldPosition;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var elevation = MathF.Atan2(d.Y, flat) * Mathf.Rad2Deg;
        return elevation < switchAngle ? lowColor : color;
    }
}
