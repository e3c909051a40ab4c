using System.Numerics;

namespace Contrail.Content.Levels;

/// <summary>A point on the map and the compass heading (degrees, about +y) something faces there.</summary>
public readonly record struct Placement(Vector3 Position, float Heading)
{
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Heading * (MathF.PI / 180f), 0f, 0f);
}
