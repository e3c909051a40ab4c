using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// One gear leg in its own frame (origin at the hinge, axes as the plane's): the strut with its
/// polished oleo, a side brace, the axle or bogie, tyres with hubs, and a leg door on the main
/// legs. Everything below the hinge swings with the leg when it folds away.
/// </summary>
public static class GearMesh
{
    /// <summary>A plain leg for planes seen from afar: a strut and one drum per axle for its pair of tyres.</summary>
    public static Mesh BuildSimple(GearLegLayout leg)
    {
        var b = new MeshBuilder();
        var axle = leg.Axle - leg.Hinge;
        var r = leg.WheelRadius;
        var strut = 0.07f * r + 0.06f;
        CylinderMesh.Add(b, new Vector3(0f, 0.15f, 0f), axle, strut, strut, 5, Color.white, LiveryBlocks.At(LiveryBlocks.GearGrey), caps: false);
        var spread = leg.WheelWidth + strut + 0.06f;
        var axleZ = leg.Axles == 2 ? new[] { axle.Z + r * 1.12f, axle.Z - r * 1.12f } : new[] { axle.Z };
        foreach (var z in axleZ)
        {
            var c = new Vector3(axle.X, axle.Y, z);
            CylinderMesh.Add(b, c - new Vector3(spread, 0f, 0f), c + new Vector3(spread, 0f, 0f), r, r, 8, Color.white, LiveryBlocks.At(LiveryBlocks.Tyre));
        }
        return b.ToMesh(leg.Name);
    }

    public static Mesh Build(GearLegLayout leg, bool main)
    {
        var b = new MeshBuilder();
        var white = Color.white;
        var axle = leg.Axle - leg.Hinge;
        var r = leg.WheelRadius;
        var strut = 0.07f * r + 0.06f;
        var sides = 10;
        var oleoTop = axle * 0.55f;
        CylinderMesh.Add(b, new Vector3(0f, 0.15f, 0f), oleoTop, strut, strut, sides, white, LiveryBlocks.At(LiveryBlocks.GearGrey));
        CylinderMesh.Add(b, oleoTop, axle + new Vector3(0f, 0.12f, 0f), strut * 0.72f, strut * 0.72f, sides, white, LiveryBlocks.At(LiveryBlocks.Metal));
        // Torque link at the knee.
        var knee = axle * 0.78f;
        var linkOut = new Vector3(0f, 0f, main ? -strut * 2.2f : strut * 2.2f);
        CylinderMesh.Add(b, oleoTop + new Vector3(0f, -0.05f, 0f), knee + linkOut, strut * 0.3f, strut * 0.3f, 5, white, LiveryBlocks.At(LiveryBlocks.GearGrey));
        CylinderMesh.Add(b, knee + linkOut, axle + new Vector3(0f, 0.16f, 0f), strut * 0.3f, strut * 0.3f, 5, white, LiveryBlocks.At(LiveryBlocks.GearGrey));

        var inward = main ? -MathF.Sign(leg.Hinge.X) : 0f;
        if (main)
        {
            // Side brace up and in to the wing root.
            CylinderMesh.Add(b, axle * 0.45f, new Vector3(inward * (0.5f + leg.LegLength * 0.35f), 0.05f, 0.1f), strut * 0.45f, strut * 0.45f, 6,
                white, LiveryBlocks.At(LiveryBlocks.GearGrey));
            // Leg door on the outer side of the strut.
            var door = new Vector3(-inward * (strut + 0.06f), 0f, 0f);
            var top = new Vector3(0f, -0.05f, 0f);
            var height = MathF.Abs(axle.Y) * 0.62f;
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(door + top + new Vector3(0f, -height * 0.5f, axle.Z * 0.3f)),
                new Vector3(0.05f, height, r * 1.5f), white, LiveryBlocks.At(LiveryBlocks.Body));
        }

        // Wheels: two on each axle, either side of the strut; a bogie carries two axles.
        var spread = leg.WheelWidth * 0.5f + strut + 0.06f;
        var axleZ = leg.Axles == 2 ? new[] { axle.Z + r * 1.12f, axle.Z - r * 1.12f } : new[] { axle.Z };
        if (leg.Axles == 2)
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(axle.X, axle.Y + 0.02f, axle.Z), new Vector3(strut * 1.3f, strut * 1.2f, r * 2.7f),
                white, LiveryBlocks.At(LiveryBlocks.GearGrey));
        foreach (var z in axleZ)
        {
            var c = new Vector3(axle.X, axle.Y, z);
            CylinderMesh.Add(b, c - new Vector3(spread + leg.WheelWidth * 0.3f, 0f, 0f), c + new Vector3(spread + leg.WheelWidth * 0.3f, 0f, 0f),
                strut * 0.45f, strut * 0.45f, 6, white, LiveryBlocks.At(LiveryBlocks.Metal));
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = c + new Vector3(side * spread, 0f, 0f);
                var half = new Vector3(leg.WheelWidth * 0.5f, 0f, 0f);
                CylinderMesh.Add(b, centre - half, centre + half, r, r, 14, white, LiveryBlocks.At(LiveryBlocks.Tyre));
                var hub = half + new Vector3(0.015f, 0f, 0f);
                CylinderMesh.Add(b, centre - hub, centre + hub, r * 0.56f, r * 0.56f, 10, white, LiveryBlocks.At(LiveryBlocks.Metal));
            }
        }
        return b.ToMesh(leg.Name);
    }
}
