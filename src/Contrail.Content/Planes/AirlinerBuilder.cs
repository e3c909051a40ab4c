using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// Builds one of the nine airliners ready to fly: the physics object of its data
/// (<see cref="PlaneBuilder"/>: body, flight model, pilot input, wheels under child 0 "Gear"),
/// its picture under child 1 "Model" (the body in its livery and the three gear legs, which fold
/// through the plane's animation parameter "GearState"), and the four on-board cameras under
/// child 2 "Views". The picture sits on <see cref="PlaneLayer"/>, which the shadow camera draws.
/// </summary>
public static class AirlinerBuilder
{
    /// <summary>The layer of every airliner's picture.</summary>
    public const int PlaneLayer = 8;

    /// <summary>Every plane of the fleet rests with its centre of mass this high above the runway.</summary>
    public const float RestHeight = 1.13f;

    public const int ModelChild = 1;

    public static SceneObject Build(int planeIndex, Vector3 position, Quaternion rotation, int livery = 0, Transform? parent = null) =>
        Build(PlaneLibrary.Shipped[planeIndex], position, rotation, livery, parent);

    public static SceneObject Build(PlaneSpec spec, Vector3 position, Quaternion rotation, int livery = 0, Transform? parent = null)
    {
        var plane = PlaneBuilder.Build(spec, position, rotation, parent);
        Dress(plane, spec, livery);
        return plane;
    }

    /// <summary>
    /// Gives a physics plane made by <see cref="PlaneBuilder"/> (one child so far, its gear) its
    /// picture as child 1, its on-board views as child 2 and, unless it has one, its animator.
    /// </summary>
    public static void Dress(SceneObject plane, PlaneSpec spec, int livery = 0)
    {
        if (plane.transform.childCount != ModelChild)
            throw new InvalidOperationException($"'{plane.name}' has {plane.transform.childCount} children: its picture must be child {ModelChild}.");
        var shape = new AirlinerShape(FleetDesigns.For(spec.index), spec.gear.restHeight);
        var host = GameHost.Current;
        AddModel(plane, shape, spec, FleetResources.Body(host, spec.index), FleetResources.Livery(host, spec.index, livery));
        AirlinerViews.Add(plane, shape);
    }

    /// <summary>The livery material of a plane built here (the garage swaps its main texture).</summary>
    public static Material? LiveryMaterial(SceneObject plane) =>
        plane.transform.childCount > ModelChild ? plane.transform.GetChild(ModelChild).gameObject.GetComponent<MeshRenderer>()?.sharedMaterial : null;

    public static Material NewLiveryMaterial(Texture? livery, string name) => new(name)
    {
        mainTexture = livery,
        specular = 0.55f,
        shininess = 70f,
        reflectivity = 0.3f,
    };

    private static void AddModel(SceneObject plane, AirlinerShape shape, PlaneSpec spec, Mesh body, Texture livery)
    {
        var model = new SceneObject("Model", plane.transform) { layer = PlaneLayer };
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = body;
        var material = NewLiveryMaterial(livery, shape.Design.Airline);
        renderer.sharedMaterial = material;

        var wheels = plane.transform.GetChild(0);
        var restWheelY = -spec.gear.restHeight + spec.gear.radius;
        var legs = new List<GearLeg>();
        var names = new[] { "WheelNose", "WheelLeft", "WheelRight" };
        for (var i = 0; i < shape.Gear.Count; i++)
        {
            var layout = shape.Gear[i];
            var leg = new SceneObject(layout.Name, model.transform) { layer = PlaneLayer };
            leg.transform.localPosition = layout.Hinge;
            var r = leg.AddComponent<MeshRenderer>();
            r.mesh = GearMesh.Build(layout, i > 0);
            r.sharedMaterial = material;
            var wheel = wheels.Find(names[i])?.gameObject.GetComponent<WheelCollider>();
            legs.Add(new GearLeg(leg.transform, layout, wheel, restWheelY, i == 0 ? 0f : 0.15f));
        }
        var animator = plane.GetComponent<Animator>() ?? plane.AddComponent<Animator>();
        var gear = model.AddComponent<GearAnimation>();
        gear.animator = animator;
        gear.plane = plane.transform;
        gear.legs = legs.ToArray();
    }
}
