using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;

namespace Contrail.Content.Planes;

/// <summary>
/// Builds a plane's physics object from its data: the body, the fuselage box, the flight model,
/// the pilot input, the nose-wheel steering and, under a "Gear" child, the three wheels. Each
/// wheel's mount height is worked out from the weight it carries, so every plane rests with its
/// origin (the centre of mass) exactly <see cref="GearSpec.restHeight"/> above the runway and
/// level, whatever its size. Looks are added by the art on top.
/// </summary>
public static class PlaneBuilder
{
    public static SceneObject Build(PlaneSpec spec, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = new SceneObject(spec.name, parent) { tag = "Player" };
        root.transform.SetPositionAndRotation(position, rotation);

        var box = root.AddComponent<BoxCollider>();
        box.size = Vec(spec.bodySize);
        box.center = Vec(spec.bodyCenter);

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = spec.mass;
        rb.drag = spec.drag;
        rb.angularDrag = spec.angularDrag;
        rb.inertiaTensor = Vec(spec.inertia);
        rb.canSleep = false;

        var model = root.AddComponent<AeroplaneController>();
        Apply(spec.flight, model);
        model.m_WheelBrakeTorque = spec.gear.brakeTorque;
        model.RestHeight = spec.gear.restHeight;
        var pilot = root.AddComponent<AeroplaneUserControl4Axis>();
        if (spec.stick.maxRollAngle is { } bank) pilot.maxRollAngle = bank;
        if (spec.stick.maxPitchAngle is { } pitch) pilot.maxPitchAngle = pitch;

        var gear = new SceneObject("Gear", root.transform);
        var g = spec.gear;
        var loads = PlaneLibrary.GearLoads(spec);
        var mainMount = MountHeight(g, loads[0].load, g.mainSpring);
        var noseMount = MountHeight(g, loads[1].load, g.noseSpring);
        Wheel(gear.transform, "WheelLeft", new Vector3(-g.mainX, mainMount, g.mainZ), g, g.mainSpring, g.mainDamper);
        Wheel(gear.transform, "WheelRight", new Vector3(g.mainX, mainMount, g.mainZ), g, g.mainSpring, g.mainDamper);
        var nose = Wheel(gear.transform, "WheelNose", new Vector3(0f, noseMount, g.noseZ), g, g.noseSpring, g.noseDamper);
        nose.sideGrip = g.noseSideGrip;

        var steering = root.AddComponent<NoseWheelSteering>();
        steering.plane = model;
        steering.wheel = nose;
        steering.maxSteerAngle = g.noseSteerAngle;
        steering.fadeSpeed = g.noseSteerFadeSpeed;
        return root;
    }

    /// <summary>Where the origin of a parked plane sits above a runway at height <paramref name="runwayY"/>.</summary>
    public static float ParkedHeight(PlaneSpec spec, float runwayY = 0f) => runwayY + spec.gear.restHeight;

    // The spring carries its load at compression load / spring: mount the wheel that much lower
    // than the full reach so the origin ends at the rest height.
    private static float MountHeight(GearSpec g, float load, float spring) =>
        g.travel + g.radius - load / spring - g.restHeight;

    private static WheelCollider Wheel(Transform gear, string name, Vector3 mount, GearSpec g, float spring, float damper)
    {
        var o = new SceneObject(name, gear);
        o.transform.localPosition = mount;
        var w = o.AddComponent<WheelCollider>();
        // The wheels stand on every surface, the world's ground included (which the altimeter looks through).
        w.layerMask = Physics.AllLayers;
        w.radius = g.radius;
        w.suspensionDistance = g.travel;
        w.spring = spring;
        w.damper = damper;
        w.rollingResistance = g.rollingResistance;
        w.sideGrip = g.sideGrip;
        return w;
    }

    private static void Apply(FlightSpec f, AeroplaneController m)
    {
        if (f.m_MaxEnginePower is { } power) m.m_MaxEnginePower = power;
        if (f.m_Lift is { } lift) m.m_Lift = lift;
        if (f.m_RollEffect is { } roll) m.m_RollEffect = roll;
        if (f.m_PitchEffect is { } pitch) m.m_PitchEffect = pitch;
        if (f.m_BankedTurnEffect is { } bank) m.m_BankedTurnEffect = bank;
        if (f.m_AerodynamicEffect is { } aero) m.m_AerodynamicEffect = aero;
        if (f.m_AutoTurnPitch is { } turnPitch) m.m_AutoTurnPitch = turnPitch;
        if (f.m_AutoRollLevel is { } rollLevel) m.m_AutoRollLevel = rollLevel;
        if (f.m_AutoPitchLevel is { } pitchLevel) m.m_AutoPitchLevel = pitchLevel;
        if (f.m_AirBrakesEffect is { } brakes) m.m_AirBrakesEffect = brakes;
        if (f.m_DragIncreaseFactor is { } dragRise) m.m_DragIncreaseFactor = dragRise;
    }

    private static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
}
