using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.Planes;

/// <summary>The moving surfaces: each control turns its surfaces' trailing edges the way a pilot expects, and back at rest they are where they started.</summary>
public sealed class ControlSurfacesTests
{
    /// <summary>Where the trailing edge of a surface's blade lies in the plane's frame: its vertex furthest back.</summary>
    private static Vector3 TrailingEdge(Transform pivot)
    {
        var mesh = pivot.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        var back = mesh.vertices.MinBy(v => v.Z);
        return pivot.parent!.localRotation == Quaternion.Identity
            ? pivot.localPosition + Vector3.Transform(back, pivot.localRotation)
            : throw new InvalidOperationException("the model is expected unturned");
    }

    public static TheoryData<string, float[], string, Vector3> Cases => new()
    {
        // name, (roll, pitch, yaw, flaps, spoilers), surface, the way its trailing edge goes
        { "roll right", [1f, 0f, 0f, 0f, 0f], "AileronRight", Vector3.UnitY },
        { "roll right", [1f, 0f, 0f, 0f, 0f], "AileronLeftLeft", -Vector3.UnitY },
        { "nose down", [0f, 1f, 0f, 0f, 0f], "Elevator", -Vector3.UnitY },
        { "nose down", [0f, 1f, 0f, 0f, 0f], "ElevatorLeft", -Vector3.UnitY },
        { "yaw right", [0f, 0f, 1f, 0f, 0f], "Rudder", Vector3.UnitX },
        { "flaps out", [0f, 0f, 0f, 1f, 0f], "FlapLeft", -Vector3.UnitY },
        { "air brakes", [0f, 0f, 0f, 0f, 1f], "Spoiler", Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_control_turns_its_surface_the_way_it_should(string control, float[] c, string surface, Vector3 way)
    {
        using var t = new TestHost();
        var plane = AirlinerBuilder.Build(0, Vector3.Zero, Quaternion.Identity);
        var surfaces = AirlinerSurfaces.Attach(plane, FleetResources.Shape(PlaneLibrary.Shipped[0].index));
        var pivot = plane.transform.GetChild(AirlinerBuilder.ModelChild).Find(surface)!;
        var rest = TrailingEdge(pivot);

        surfaces.Show(c[0], c[1], c[2], c[3], c[4]);
        var moved = TrailingEdge(pivot) - rest;

        Assert.True(Vector3.Dot(moved, way) > 0.05f, $"{control}: {surface}'s trailing edge moved {moved}");
        surfaces.Show(0f, 0f, 0f, 0f, 0f);
        Assert.Equal(0f, Vector3.Distance(rest, TrailingEdge(pivot)), 3);
    }
}
