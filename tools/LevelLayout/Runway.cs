using System.Numerics;
using Contrail.Content.World;

namespace Contrail.Tools;

/// <summary>A runway seen from the end a plane lands on or leaves from.</summary>
internal sealed record Runway(AirfieldSite Site, bool Reverse)
{
    public float Heading => Reverse ? Site.Heading + 180f : Site.Heading;
    public Vector3 Dir { get { var a = Heading * MathF.PI / 180f; return new(MathF.Sin(a), 0f, MathF.Cos(a)); } }
    public Vector3 Right => new(Dir.Z, 0f, -Dir.X);
    public Vector3 Threshold => Reverse ? Site.ToWorld(0f, Site.Length) : Site.ToWorld(0f, 0f);
    /// <summary>Along from the landing threshold, across to the right, height above the surface.</summary>
    public Vector3 At(float along, float across, float height) => Threshold + Dir * along + Right * across + new Vector3(0f, height, 0f);
}
