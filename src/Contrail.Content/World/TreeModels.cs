using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Trees in two levels of detail: a near tree with a trunk and a rounded crown of about two dozen
/// triangles, and a far one of four. Broad-leaved and conifer kinds; colours vary per tree.
/// </summary>
public static class TreeModels
{
    private static readonly Vector2 Plain = BuildingTextures.Plain;

    public static void AddNear(MeshBuilder b, Vector3 at, float height, bool conifer, Color crown)
    {
        var trunk = new Color(0.36f, 0.27f, 0.2f, 0f);
        var uv = UvRect.Point(Plain.X, Plain.Y);
        CylinderMesh.Add(b, at, at + new Vector3(0f, height * 0.45f, 0f), height * 0.045f, height * 0.03f, 3, trunk, uv, caps: false);
        if (conifer)
        {
            // Two stacked cones.
            CylinderMesh.Add(b, at + new Vector3(0f, height * 0.18f, 0f), at + new Vector3(0f, height * 0.72f, 0f), height * 0.3f, height * 0.1f, 6, crown, uv, caps: true);
            CylinderMesh.Add(b, at + new Vector3(0f, height * 0.55f, 0f), at + new Vector3(0f, height, 0f), height * 0.2f, 0f, 6, crown * 1.08f, uv, caps: false);
        }
        else
        {
            // A rounded crown: an octagonal lower ring, an upper ring and a top.
            var r = height * 0.34f;
            var centre = at + new Vector3(0f, height * 0.62f, 0f);
            var ring0 = new Vector3[5];
            var ring1 = new Vector3[5];
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                ring0[i] = centre + new Vector3(MathF.Cos(a) * r, -r * 0.35f, MathF.Sin(a) * r);
                ring1[i] = centre + new Vector3(MathF.Cos(a + 0.5f) * r * 0.75f, r * 0.45f, MathF.Sin(a + 0.5f) * r * 0.75f);
            }
            var bottom = centre - new Vector3(0f, r * 0.75f, 0f);
            var top = centre + new Vector3(0f, r * 0.95f, 0f);
            var rings = new List<Vector3[]> { new[] { bottom, bottom, bottom, bottom, bottom }, ring0, ring1, new[] { top, top, top, top, top } };
            LoftMesh.AddRings(b, rings, crown, (_, _) => new Vector2(Plain.X, Plain.Y), false, false, (i, _) => i >= 2 ? crown * 1.1f : crown * 0.9f);
        }
    }

    /// <summary>The far tree: a single cone (broad-leaved ones blunter and wider).</summary>
    public static void AddFar(MeshBuilder b, Vector3 at, float height, bool conifer, Color crown)
    {
        var uv = UvRect.Point(Plain.X, Plain.Y);
        var baseY = conifer ? 0.12f : 0.25f;
        var radius = conifer ? 0.3f : 0.42f;
        CylinderMesh.Add(b, at + new Vector3(0f, height * baseY, 0f), at + new Vector3(0f, height, 0f), height * radius, conifer ? 0f : height * 0.12f, 4, crown, uv, caps: false);
    }
}
