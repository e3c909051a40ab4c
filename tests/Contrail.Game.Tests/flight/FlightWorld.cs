using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// A tiny test world: a flat field at height 0 with a runway along +z, one plane of the shipped
/// data parked at its start, and a scripted pilot in the seat.
/// </summary>
internal sealed class FlightWorld : IDisposable
{
    /// <summary>Ground threshold on a runway at height 0: above the parked reading 1.13.</summary>
    public const float Val = 1.25f;

    public const float Dt = 0.02f;

    public static readonly RunwayInfo Runway = new(new Vector3(0f, 0f, 1200f), 0f, 4000f);

    public static readonly Vector3 Start = new(0.37f, 0f, -400f);

    public FlightWorld(int planeIndex, Vector3? at = null, Quaternion? rotation = null)
    {
        Test = new TestHost();
        Field();
        Spec = PlaneLibrary.Shipped[planeIndex];
        var start = at ?? new Vector3(Start.X, PlaneBuilder.ParkedHeight(Spec), Start.Z);
        Plane = PlaneBuilder.Build(Spec, start, rotation ?? Quaternion.Identity);
        Model = Plane.GetComponent<AeroplaneController>()!;
        Controls = Plane.GetComponent<AeroplaneUserControl4Axis>()!;
        Body = Plane.GetComponent<Rigidbody>()!;
        Controls.val = Val;
        // The cockpit's yaw authorities: the two light planes turn more readily on the ground.
        Controls.yaaw = planeIndex < 2 ? 20f : 30f;
        Controls.yawair = planeIndex < 2 ? 0.23f : 0.38f;
        Controls.HorzAxis = "Mouse C";
        Controls.VertAxis = "Mouse D";
        Plane.AddComponent<LeverWatch>().controls = Controls;
        Pilot = Plane.AddComponent<ScriptedPilot>();
        Pilot.plane = Model;
        Pilot.controls = Controls;
        Pilot.body = Body;
        Pilot.runway = Runway;
        Pilot.restHeight = Spec.gear.restHeight;
        Pilot.rotateSpeed = Spec.rotateSpeed;
    }

    public TestHost Test { get; }
    public PlaneSpec Spec { get; }
    public SceneObject Plane { get; }
    public AeroplaneController Model { get; }
    public AeroplaneUserControl4Axis Controls { get; }
    public Rigidbody Body { get; }
    public ScriptedPilot Pilot { get; }

    public float Time => (float)Test.Host.Time.timeAsDouble;

    /// <summary>One physics step a frame.</summary>
    public void Steps(int n = 1) => Test.Step(n, Dt);

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var i = 0; i < (int)(maxSeconds / Dt); i++)
        {
            if (condition()) return true;
            Steps();
        }
        return condition();
    }

    public void Dispose() => Test.Dispose();

    private static void Field()
    {
        const int n = 17;
        var o = new SceneObject("Field") { tag = "Ground" };
        // Grid lines at 10 + k·1000: nothing flies along a seam.
        o.transform.position = new Vector3(-7990f, 0f, -7990f);
        o.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);
    }

    /// <summary>The cockpit's rule: input goes live once the lever first reaches 0.1.</summary>
    private sealed class LeverWatch : Behaviour
    {
        public AeroplaneUserControl4Axis? controls;

        protected override void Update()
        {
            if (controls != null && !controls.ValIn && Engine.Input.Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis) >= 0.1f)
                controls.ValIn = true;
        }
    }
}
