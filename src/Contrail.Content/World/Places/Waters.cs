using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>A place's lakes and river, and the colours of its water from the surf out to the deep.</summary>
public sealed record Waters
{
    /// <summary>Lakes: centre and radius; their level is the ground's natural height there, less a few metres.</summary>
    public (Vector2 centre, float radius)[] Lakes { get; init; } = [];

    /// <summary>A river's course: each point's x and z, and its water level in y (falling downstream).</summary>
    public Vector3[] River { get; init; } = [];

    public float RiverHalfWidth { get; init; } = 45f;

    public Color Foam { get; init; } = Color.FromRgb(0xE6F2EE);
    public Color Shallow { get; init; } = Color.FromRgb(0x3CC4C4);
    public Color Mid { get; init; } = Color.FromRgb(0x1B86B0);
    public Color Deep { get; init; } = Color.FromRgb(0x0F4C80);
    public Color LakeShallow { get; init; } = Color.FromRgb(0x4AA8A0);
    public Color LakeDeep { get; init; } = Color.FromRgb(0x1F5E74);

    /// <summary>How much surf shows at the shore (more on a stormy coast: spray).</summary>
    public float Surf { get; init; } = 0.3f;

    /// <summary>How far the surf reaches out, in metres of depth.</summary>
    public float SurfDepth { get; init; } = 1.1f;
}
