using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// A bare plane for the flight model's own rules: a body of mass 10 with unit inertia, no drag
/// and no gravity (so every change of motion is the model's), the flight model with its four
/// read-outs, and the pilot input with input not yet enabled. Optionally a flat floor at y = 0.
/// </summary>
internal sealed class TestPlane : IDisposable
{
    public const float Mass = 10f;
    public const float Dt = 0.02f;

    public TestPlane(Vector3 at, bool floor = false, Quaternion? rotation = null)
    {
        Test = new TestHost();
        if (floor)
        {
            const int n = 5;
            var f = new SceneObject("Floor");
            f.transform.position = new Vector3(-1990f, 0f, -1990f);
            f.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);
        }
        Plane = new SceneObject("Plane") { tag = "Player" };
        Plane.transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        Body = Plane.AddComponent<Rigidbody>();
        Body.mass = Mass;
        Body.inertiaTensor = Vector3.One;
        Body.useGravity = false;
        Body.drag = 0f;
        Body.angularDrag = 0f;
        Model = Plane.AddComponent<AeroplaneController>();
        Pilot = Plane.AddComponent<AeroplaneUserControl4Axis>();
        Pilot.yaaw = 20f;
        Pilot.yawair = 0.23f;
        Pilot.val = 1.25f;
        var labels = new SceneObject("Hud");
        Model.SpeedHorizontal = Label(labels, "Speed");
        Model.SpeedVertical = Label(labels, "Climb");
        Model.AltitudeDist = Label(labels, "Altitude");
        Model.GroundDist = Label(labels, "Ground");
        Step(); // the model wakes
    }

    public TestHost Test { get; }
    public SceneObject Plane { get; }
    public Rigidbody Body { get; }
    public AeroplaneController Model { get; }
    public AeroplaneUserControl4Axis Pilot { get; }

    /// <summary>Physics steps, one a frame.</summary>
    public void Step(int n = 1) => Test.Step(n, Dt);

    /// <summary>One step of the model with these inputs, then the physics step that carries it out.</summary>
    public void Fly(float roll = 0f, float pitch = 0f, float yaw = 0f, float throttle = 0f, bool airBrakes = false)
    {
        Model.Move(roll, pitch, yaw, throttle, airBrakes);
        Step();
    }

    public void Dispose() => Test.Dispose();

    private static Text Label(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent.transform);
        var t = o.AddComponent<Text>();
        t.text = "authored";
        return t;
    }
}
