using System.Numerics;
using Contrail.Content.Scenes.Sandbox;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// A plain picture of an airliner for the gameplay scene: the boxy airliner stretched to the
/// plane's length, with three gear legs under it whose wheels touch the runway when the plane
/// rests on its gear. The legs fold up into the belly as the "GearState" of the plane's animator
/// goes to −1 and come down again at 1. Added as the plane's second child ("Look").
/// </summary>
public static class PlaneLook
{
    private static readonly Lazy<Mesh> body = new(SandboxMeshes.Airliner);
    private static readonly Lazy<Mesh> tyre = new(() => SandboxMeshes.Cube("Tyre", Color.FromRgb(0x1E2024)));
    private static readonly Lazy<Mesh> strut = new(() => SandboxMeshes.Cube("Strut", Color.FromRgb(0xB8BEC8)));
    private static readonly Material Paint = new("Airliner");
    private static readonly Material Metal = new("Gear");

    /// <summary>Length of the boxy airliner's mesh, nose to tail.</summary>
    private const float MeshLength = 9f;

    /// <summary>Height of the fuselage's middle above the plane's origin.</summary>
    private const float BodyLift = 0.6f;

    public static SceneObject Dress(SceneObject plane, PlaneSpec spec)
    {
        var k = spec.bodySize[2] / MeshLength;
        var look = new SceneObject("Look", plane.transform);
        var model = Solid("Body", body.Value, Paint, look.transform);
        model.transform.localPosition = new Vector3(0f, BodyLift, 0f);
        model.transform.localScale = new Vector3(k);

        var g = spec.gear;
        var belly = BodyLift - 0.65f * k;
        var legs = plane.AddComponent<GearLegs>();
        (Vector3 at, string name)[] wheels =
        [
            (new Vector3(-g.mainX, 0f, g.mainZ), "Left"),
            (new Vector3(g.mainX, 0f, g.mainZ), "Right"),
            (new Vector3(0f, 0f, g.noseZ), "Nose"),
        ];
        foreach (var (at, name) in wheels)
        {
            // A main leg hangs from the wing, which sits a little lower than the belly.
            var top = at.X == 0f ? belly : belly - 0.1f * k;
            var down = new Vector3(at.X, -g.restHeight + g.radius, at.Z);
            var up = new Vector3(at.X, top + 0.15f, at.Z);
            var s = Solid("Strut" + name, strut.Value, Metal, look.transform);
            var t = Solid("Tyre" + name, tyre.Value, Metal, look.transform);
            t.transform.localScale = new Vector3(0.35f, 2f * g.radius, 2f * g.radius);
            legs.Add(s.transform, t.transform, top, down, up);
        }
        legs.Apply();
        return look;
    }

    private static SceneObject Solid(string name, Mesh mesh, Material material, Transform parent)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return o;
    }
}
