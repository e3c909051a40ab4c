using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Sandbox;

/// <summary>The sandbox's shapes, made of boxes: a small airliner, markers and the ground.</summary>
public static class SandboxMeshes
{
    /// <summary>A little airliner, nose on +z, right wing on +x, in one mesh coloured per part.</summary>
    public static Mesh Airliner()
    {
        var b = new BoxBuilder();
        var white = new Color(0.93f, 0.94f, 0.96f);
        var grey = new Color(0.62f, 0.65f, 0.70f);
        var tail = new Color(0.85f, 0.20f, 0.18f);
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(1.3f, 1.3f, 8f), white);          // fuselage
        b.Box(new Vector3(0f, 0.05f, 4.35f), new Vector3(0.9f, 0.9f, 0.7f), white);   // nose
        b.Box(new Vector3(0f, 0.18f, 4.45f), new Vector3(0.8f, 0.25f, 0.35f), new Color(0.15f, 0.2f, 0.3f)); // windscreen
        b.Box(new Vector3(0f, -0.25f, 0.3f), new Vector3(10f, 0.18f, 1.7f), grey);     // wings
        b.Box(new Vector3(2.4f, -0.7f, 0.6f), new Vector3(0.6f, 0.6f, 1.4f), grey);   // right engine
        b.Box(new Vector3(-2.4f, -0.7f, 0.6f), new Vector3(0.6f, 0.6f, 1.4f), grey);  // left engine
        b.Box(new Vector3(0f, 1.3f, -3.5f), new Vector3(0.18f, 1.8f, 1.3f), tail);     // fin
        b.Box(new Vector3(0f, 0.3f, -3.6f), new Vector3(3.6f, 0.14f, 0.9f), grey);     // tailplane
        return b.ToMesh("Sandbox airliner");
    }

    public static Mesh Cube(string name, Color color)
    {
        var b = new BoxBuilder();
        b.Box(Vector3.Zero, Vector3.One, color);
        return b.ToMesh(name);
    }

    /// <summary>An upright rectangle facing −z, the whole picture on it the right way up.</summary>
    public static Mesh Screen(float width, float height)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var mesh = new Mesh("Sandbox screen")
        {
            vertices = new[] { new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0) },
        };
        mesh.normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        mesh.uv = new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return mesh;
    }

    /// <summary>A flat square facing up, texture coordinates 0..1 across it.</summary>
    public static Mesh Ground(float size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh("Sandbox ground")
        {
            vertices = new[] { new Vector3(-h, 0, -h), new Vector3(-h, 0, h), new Vector3(h, 0, h), new Vector3(h, 0, -h) },
        };
        mesh.normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        mesh.uv = new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return mesh;
    }
}
