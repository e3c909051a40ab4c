using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Bench;

/// <summary>
/// One fixed step of a busy level: a terrain of 20,000 triangles, 200 fixed boxes and the
/// player's plane on its three wheels, flown through the named axes by the scripted pilot.
/// "flight step" is a whole frame holding exactly one fixed step (pilot, pilot input, flight
/// model with its ray, wheels, simulation, reports); "physics step" is the simulation alone.
/// Budget for the fixed step: 0.2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private const float Dt = 0.02f;

    private TestHost? host;
    private PhysicsWorld? world;
    private Rigidbody? body;
    private ScriptedPilot? pilot;

    [Params("rolling", "flying")]
    public string Phase { get; set; } = "rolling";

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        world = PhysicsWorld.Of(host.Host);
        BuildTerrain();
        BuildBoxes();
        var spec = PlaneLibrary.Shipped[8];
        var start = Phase == "rolling" ? new Vector3(0.37f, PlaneBuilder.ParkedHeight(spec), -300f) : new Vector3(0.37f, 300f, -300f);
        var plane = PlaneBuilder.Build(spec, start, Quaternion.Identity);
        body = plane.GetComponent<Rigidbody>()!;
        var controls = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        controls.val = 1.25f;
        controls.yaaw = 30f;
        controls.yawair = 0.38f;
        controls.ValIn = true;
        var model = plane.GetComponent<AeroplaneController>()!;
        // The four read-outs are rewritten every step, as in the cockpit.
        var hud = new SceneObject("Hud");
        model.SpeedHorizontal = new SceneObject("Speed", hud.transform).AddComponent<Text>();
        model.SpeedVertical = new SceneObject("Climb", hud.transform).AddComponent<Text>();
        model.AltitudeDist = new SceneObject("Altitude", hud.transform).AddComponent<Text>();
        model.GroundDist = new SceneObject("Ground", hud.transform).AddComponent<Text>();
        pilot = plane.AddComponent<ScriptedPilot>();
        pilot.plane = model;
        pilot.controls = controls;
        pilot.body = body;
        pilot.runway = new RunwayInfo(new Vector3(0, 0, 0), 0f, 4000f);
        if (Phase == "rolling")
        {
            pilot.TakeOff(100f);
        }
        else
        {
            body.velocity = new Vector3(0, 0, 140f);
            pilot.FlyHeading(0f, 300f);
        }
        for (var i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "flight step")]
    public void Step()
    {
        KeepInPlace();
        host!.Host.Frame(Dt);
    }

    [Benchmark(Description = "physics step")]
    public void PhysicsOnly()
    {
        KeepInPlace();
        world!.Step(Dt);
    }

    /// <summary>Back to the start of the strip now and then, at the same speed, so every step is alike.</summary>
    private void KeepInPlace()
    {
        // Rolling from 20 over 500 units stays short of the rotation speed.
        var b = body!;
        if (b.position.Z < (Phase == "rolling" ? 200f : 300f)) return;
        b.position = new Vector3(b.position.X, b.position.Y, -300f);
        if (Phase == "rolling") b.velocity = new Vector3(0, 0, 20f);
    }

    private static void BuildTerrain()
    {
        const int n = 101;
        var heights = new float[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                // A flat strip along z for the runway, rolling hills elsewhere.
                var hills = MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 6f + 6f;
                heights[x + z * n] = Math.Abs(x - 50) < 3 ? 0f : hills;
            }
        var o = new SceneObject("Terrain");
        o.transform.position = new Vector3(-500, 0, -500);
        o.AddComponent<TerrainCollider>().SetHeights(heights, n, n, 10f);
    }

    private static void BuildBoxes()
    {
        var rng = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var x = rng.Next(-450, 450);
            if (Math.Abs(x) < 40) x += 120;
            var o = new SceneObject("Building");
            o.transform.position = new Vector3(x, 10, rng.Next(-450, 450));
            o.AddComponent<BoxCollider>().size = new Vector3(8, 20, 8);
        }
    }
}
