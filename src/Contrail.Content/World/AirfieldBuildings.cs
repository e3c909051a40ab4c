/*
 * Builds one mesh for an airfield's buildings from its layout, and beside it a list of solid boxes
 * simpler than what is drawn. Build makes each part in a builder of its own, and Into moves that
 * part's triangles to the wanted sub-mesh and appends it to the common builder. Plain does this
 * for a single coloured box, while Arch adds a hangar's roof straight to its cladding part.
 * Heights chain from one part to the next, so a changed size can open gaps.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// An airfield's buildings in one mesh (runway-local metres, ground at y = 0): the terminal's
/// glass front with a jet bridge to every stand, the control tower with its glazed cab, and the
/// arched hangars with their big doors facing the taxiway. Sub-meshes: glass, cladding, plain
/// (coloured by vertex). Also the solid boxes that stop a plane running into them.
/// </summary>
public static class AirfieldBuildings
{
    /// <summary>
    /// AirfieldBuilder lists the facade and cladding pictures in this order, and Retarget takes 0
    /// as the sub-mesh a part already uses, so these numbers cannot be swapped alone.
    /// </summary>
    public const int GlassSub = 0;
    public const int CladdingSub = 1;
    public const int PlainSub = 2;

    public static Mesh Build(AirfieldLayout l, out List<(Vector3 centre, Vector3 size)> solids)
    {
        var b = new MeshBuilder();
        solids = new List<(Vector3, Vector3)>();
        var concrete = new Color(0.82f, 0.81f, 0.78f, 0.1f);
        var roof = new Color(0.62f, 0.64f, 0.66f, 0.15f);
        var dark = new Color(0.3f, 0.32f, 0.35f, 0.3f);

        // Terminal: a long glass hall, two storeys of curtain wall.
        var (tx0, tx1, tz0, tz1, th) = l.Terminal;
        var glass = new MeshBuilder();
        BoxMesh.AddTiled(glass, Matrix4x4.CreateTranslation((tx0 + tx1) * 0.5f, 0f, (tz0 + tz1) * 0.5f), new Vector3(tx1 - tx0, th, tz1 - tz0),
            Color.white, new Vector2(AirfieldPictures.FacadeMetresX, AirfieldPictures.FacadeMetresY), Color.white, new Vector2(0.5f, 0.95f));
        Into(b, glass, GlassSub);
        // The slab is 1.2 thick and centred 0.6 above the walls, so over 15 m walls it spans 15 to
        // 16.2, overhanging by 1 m on each side.
        Plain(b, new Vector3((tx0 + tx1) * 0.5f, th + 0.6f, (tz0 + tz1) * 0.5f), new Vector3(tx1 - tx0 + 2f, 1.2f, tz1 - tz0 + 2f), roof);
        solids.Add((new Vector3((tx0 + tx1) * 0.5f, th * 0.5f, (tz0 + tz1) * 0.5f), new Vector3(tx1 - tx0, th, tz1 - tz0)));
        for (var k = 0; k < AirfieldLayout.StandCount; k++)
        {
            var s = l.Stand(k);
            // The bridge runs from the terminal's front at x = 432 out to 413, 19 m long. Its leg
            // stands 4 m back from the outer end and rises to 4 m, into the bridge's underside at
            // 3.6.
            var from = tx0;
            var to = AirfieldLayout.ApronEast - 7f;
            Plain(b, new Vector3((from + to) * 0.5f, 5.2f, s.Y + 6f), new Vector3(from - to, 3.2f, 3.2f), concrete);
            Plain(b, new Vector3(to + 4f, 2f, s.Y + 6f), new Vector3(1.2f, 4f, 1.2f), dark);
        }

        // Tower: a tapering shaft, a glazed cab, a roof and a mast.
        var t = l.Tower;
        var top = AirfieldLayout.TowerHeight;
        var shaft = new MeshBuilder();
        // Tower is a 2D point, so its Y is the distance along the runway. With top at 44 the
        // pieces stack as shaft 0 to 43, flare 42 to 43.8, cab to 49.4, roof to 50.4 and mast to
        // 57.
        CylinderMesh.Add(shaft, new Vector3(t.X, 0f, t.Y), new Vector3(t.X, top - 1f, t.Y), 3.4f, 2.7f, 14, concrete);
        CylinderMesh.Add(shaft, new Vector3(t.X, top - 2f, t.Y), new Vector3(t.X, top - 0.2f, t.Y), 4.5f, 6.2f, 10, concrete);
        CylinderMesh.Add(shaft, new Vector3(t.X, top + 5.4f, t.Y), new Vector3(t.X, top + 6.4f, t.Y), 6.9f, 6.3f, 10, roof);
        CylinderMesh.Add(shaft, new Vector3(t.X, top + 6.4f, t.Y), new Vector3(t.X, top + 13f, t.Y), 0.15f, 0.08f, 5, dark);
        BoxMesh.Add(shaft, Matrix4x4.CreateTranslation(t.X - 4f, 4f, t.Y), new Vector3(18f, 8f, 16f), concrete);
        Into(b, shaft, PlainSub);
        var cab = new MeshBuilder();
        // The ends stay open because the flare below and the roof above cover them; the flare's
        // top radius, 6.2, matches the cab's foot.
        CylinderMesh.Add(cab, new Vector3(t.X, top - 0.2f, t.Y), new Vector3(t.X, top + 5.4f, t.Y), 6.2f, 6.8f, 10, Color.white, new UvRect(0f, 0f, 10f, 1.2f), caps: false);
        Into(b, cab, GlassSub);
        solids.Add((new Vector3(t.X, top * 0.5f, t.Y), new Vector3(8f, top + 6f, 8f)));

        // Hangars: clad walls, an arched roof, doors towards the taxiway.
        var size = AirfieldLayout.HangarSize;
        foreach (var hz in l.Hangars)
        {
            // The arch's 9 m rise is taken off the full 23 m, leaving 14 m walls; the same 9 is
            // passed to Arch, so both must change together.
            var wall = size.Y - 9f;
            var clad = new MeshBuilder();
            BoxMesh.AddTiled(clad, Matrix4x4.CreateTranslation(AirfieldLayout.HangarX, 0f, hz), new Vector3(size.X, wall, size.Z),
                Color.white, new Vector2(AirfieldPictures.CladdingMetres, AirfieldPictures.CladdingMetres), new Color(0.7f, 0.72f, 0.74f), new Vector2(0.5f, 0.5f));
            Arch(clad, AirfieldLayout.HangarX, hz, size.X, size.Z, wall, 9f);
            Into(b, clad, CladdingSub);
            var doors = new MeshBuilder();
            BoxMesh.AddTiled(doors, Matrix4x4.CreateTranslation(AirfieldLayout.HangarX - size.X * 0.5f - 0.2f, 0f, hz), new Vector3(0.4f, wall - 1.5f, size.Z - 8f),
                new Color(0.55f, 0.66f, 0.78f), new Vector2(AirfieldPictures.CladdingMetres * 2f, AirfieldPictures.CladdingMetres), new Color(0.55f, 0.66f, 0.78f), new Vector2(0.5f, 0.5f));
            Into(b, doors, CladdingSub);
            solids.Add((new Vector3(AirfieldLayout.HangarX, size.Y * 0.5f, hz), size));
        }
        return b.ToMesh("Airfield buildings");
    }

    /// <summary>A barrel roof along x over a building <paramref name="width"/> wide (z), rising <paramref name="rise"/> above the walls, with its gable ends.</summary>
    private static void Arch(MeshBuilder b, float cx, float cz, float depth, float width, float wall, float rise)
    {
        const int segments = 14;
        var x0 = cx - depth * 0.5f;
        var x1 = cx + depth * 0.5f;
        Vector3 P(float x, int k)
        {
            // The angle runs from 0 to pi over 14 steps: k = 0 is the wall top on the low-z side,
            // k = 7 the ridge and k = 14 the opposite wall top.
            var a = MathF.PI * k / segments;
            return new Vector3(x, wall + MathF.Sin(a) * rise, cz - MathF.Cos(a) * width * 0.5f);
        }
        var roof = new Color(0.66f, 0.69f, 0.72f);
        for (var k = 0; k < segments; k++)
        {
            var a0 = P(x0, k);
            var a1 = P(x0, k + 1);
            var b1 = P(x1, k + 1);
            var b0 = P(x1, k);
            var mid = (a0 + a1 + b0 + b1) * 0.25f;
            // Aimed away from a point two rises below the wall top, so the normal leans outwards
            // near the eaves but still points up. Each strip has its own four vertices and is
            // shaded flat.
            var outward = Vector3.Normalize(mid - new Vector3(mid.X, wall - rise * 2f, cz));
            var i0 = b.AddVertex(a0, outward, new Vector2(0f, 0f), roof);
            var i1 = b.AddVertex(a1, outward, new Vector2(0f, 1f), roof);
            var i2 = b.AddVertex(b1, outward, new Vector2(depth / AirfieldPictures.CladdingMetres, 1f), roof);
            var i3 = b.AddVertex(b0, outward, new Vector2(depth / AirfieldPictures.CladdingMetres, 0f), roof);
            b.AddQuadFacing(i0, i1, i2, i3, outward);
        }
        foreach (var (x, n) in new[] { (x0, -Vector3.UnitX), (x1, Vector3.UnitX) })
        {
            var centre = b.AddVertex(new Vector3(x, wall, cz), n, new Vector2(0.5f, 0.5f), roof);
            // The rim follows the centre vertex, so rim point k has index first + k; 14 triangles
            // need 15 points.
            var first = b.VertexCount;
            for (var k = 0; k <= segments; k++) b.AddVertex(P(x, k), n, new Vector2(0.5f, 0.5f), roof);
            for (var k = 0; k < segments; k++) b.AddTriangleFacing(centre, first + k, first + k + 1, n);
        }
    }

    private static void Plain(MeshBuilder b, Vector3 centre, Vector3 size, Color c)
    {
        var one = new MeshBuilder();
        // The absolute value lets a caller give the x span from either end.
        BoxMesh.Add(one, Matrix4x4.CreateTranslation(centre), new Vector3(MathF.Abs(size.X), size.Y, size.Z), c);
        Into(b, one, PlainSub);
    }

    /// <summary>Appends a part's triangles into sub-mesh <paramref name="sub"/>.</summary>
    private static void Into(MeshBuilder b, MeshBuilder part, int sub) => b.Append(Retarget(part, sub), Matrix4x4.Identity);

    /// <summary>A copy of a one-sub-mesh builder whose triangles sit in sub-mesh <paramref name="sub"/>.</summary>
    private static MeshBuilder Retarget(MeshBuilder part, int sub)
    {
        // Parts are built in sub-mesh 0, so for that target the same builder comes back uncopied.
        if (sub == 0) return part;
        var copy = new MeshBuilder();
        var mesh = part.ToMesh("part");
        for (var i = 0; i < mesh.vertexCount; i++) copy.AddVertex(mesh.vertices[i], mesh.normals[i], mesh.uv[i], mesh.colors[i]);
        // Only sub-mesh 0 is read, so triangles a part held elsewhere would be lost. The vertices
        // were copied in order, so these indices still hold.
        var t = mesh.GetTriangles(0);
        for (var i = 0; i < t.Length; i += 3) copy.AddTriangle(t[i], t[i + 1], t[i + 2], sub);
        return copy;
    }
}
