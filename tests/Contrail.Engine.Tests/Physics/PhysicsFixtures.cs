using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

/// <summary>Small worlds for the physics tests: floors, boxes and a recorder of reports.</summary>
internal static class PhysicsFixtures
{
    public const float Dt = 0.02f;

    /// <summary>A flat height field of 20 × 20 cells of 2 units, centred on the origin, at height y.</summary>
    public static TerrainCollider FlatTerrain(float y = 0f, string tag = "Ground")
    {
        const int n = 21;
        var o = new SceneObject("Terrain") { tag = tag };
        o.transform.position = new Vector3(-20f, y, -20f);
        var t = o.AddComponent<TerrainCollider>();
        t.SetHeights(new float[n * n], n, n, 2f);
        return t;
    }

    public static Rigidbody DynamicBox(Vector3 position, float mass = 1f, Vector3? size = null, string tag = "Untagged")
    {
        var o = new SceneObject("Box") { tag = tag };
        o.transform.position = position;
        o.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static BoxCollider StaticBox(Vector3 position, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var o = new SceneObject(trigger ? "Trigger" : "Wall") { tag = tag };
        o.transform.position = position;
        var b = o.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>Runs whole physics steps (one per frame).</summary>
    public static void Steps(this Contrail.Testing.TestHost t, int steps) => t.Step(steps, Dt);
}

/// <summary>Counts the contact and trigger reports an object receives, with the other side's tags.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<Collision> Hits = new();
    public int Stays;

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other.tag);

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other.tag);

    protected internal override void OnCollisionEnter(Collision collision) => Hits.Add(collision);
}
