using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;

namespace Contrail.Bench;

/// <summary>
/// One physics step of a busy level: a body on three wheels, a terrain of 20,000 triangles and
/// 200 fixed boxes. Budget for the whole fixed step (physics and flight): 0.2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private TestHost? host;
    private PhysicsWorld? world;
    private Rigidbody? rolling;
    private Rigidbody? flying;

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        world = PhysicsWorld.Of(host.Host);
        BuildTerrain();
        BuildBoxes();
        rolling = WheeledBody(new Vector3(0, 1.2f, -200));
        flying = WheeledBody(new Vector3(100, 300, -200));
        flying.useGravity = false;
        for (var i = 0; i < 100; i++) world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "physics step: rolling on wheels + a body in the air")]
    public void Step()
    {
        // Keep both moving over the same ground, as a take-off roll and a flight would.
        var r = rolling!;
        if (r.position.Z > 200f) r.position = new Vector3(0, r.position.Y, -200);
        r.velocity = new Vector3(0, r.velocity.Y, 30f);
        var f = flying!;
        if (f.position.Z > 200f) f.position = new Vector3(100, 300, -200);
        f.velocity = new Vector3(0, 0, 120f);
        world!.Step(0.02f);
    }

    private static void BuildTerrain()
    {
        const int n = 101;
        var heights = new float[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                // Flat strip along z for the runway, rolling hills elsewhere.
                var hills = MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f) * 6f + 6f;
                heights[x + z * n] = MathF.Abs(x - 50) < 3 ? 0f : hills;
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
            var o = new SceneObject("Building");
            o.transform.position = new Vector3(rng.Next(-450, 450), 10, rng.Next(-450, 450));
            if (MathF.Abs(o.transform.position.X) < 40) o.transform.position += new Vector3(120, 0, 0);
            o.AddComponent<BoxCollider>().size = new Vector3(8, 20, 8);
        }
    }

    private static Rigidbody WheeledBody(Vector3 at)
    {
        var o = new SceneObject("Plane");
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(3, 1, 10);
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 12f;
        rb.inertiaTensor = new Vector3(5, 120, 10.6f);
        rb.canSleep = false;
        foreach (var (x, z, k) in new[] { (-2.5f, -0.15f, 286f), (2.5f, -0.15f, 286f), (0f, 5f, 35f) })
        {
            var w = new SceneObject("Wheel", o.transform);
            w.transform.localPosition = new Vector3(x, -0.33f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.suspensionDistance = 0.6f;
            wc.radius = 0.4f;
            wc.spring = k;
            wc.damper = k / 5.8f;
        }
        return rb;
    }
}
