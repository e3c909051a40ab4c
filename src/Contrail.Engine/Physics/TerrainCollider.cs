using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>
/// A fixed height field: a grid of <see cref="width"/> × <see cref="depth"/> heights spaced
/// <see cref="cellSize"/> apart, starting at the object's origin and running along +x and +z.
/// Its triangles always face up.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] heights = Array.Empty<float>();

    public int width { get; private set; }

    public int depth { get; private set; }

    public float cellSize { get; private set; } = 1f;

    public int triangleCount => width < 2 || depth < 2 ? 0 : (width - 1) * (depth - 1) * 2;

    /// <summary>Sets the grid: <paramref name="values"/>[x + z · columns] is the height at column x, row z.</summary>
    public void SetHeights(float[] values, int columns, int rows, float spacing)
    {
        if (columns < 2 || rows < 2) throw new ArgumentException("A terrain needs at least 2 × 2 heights.");
        if (values.Length != columns * rows) throw new ArgumentException("One height per grid point.", nameof(values));
        if (!(spacing > 0)) throw new ArgumentOutOfRangeException(nameof(spacing));
        heights = values;
        width = columns;
        depth = rows;
        cellSize = spacing;
        ShapeChanged();
    }

    /// <summary>Height of the surface above the object's origin at a local (x, z), or 0 outside the grid.</summary>
    public float SampleHeight(float x, float z)
    {
        if (width < 2) return 0f;
        var gx = x / cellSize;
        var gz = z / cellSize;
        if (gx < 0 || gz < 0 || gx > width - 1 || gz > depth - 1) return 0f;
        var ix = Math.Min((int)gx, width - 2);
        var iz = Math.Min((int)gz, depth - 2);
        var fx = gx - ix;
        var fz = gz - iz;
        var h00 = heights[ix + iz * width];
        var h10 = heights[ix + 1 + iz * width];
        var h01 = heights[ix + (iz + 1) * width];
        var h11 = heights[ix + 1 + (iz + 1) * width];
        // The same split as the triangles: (0,0)-(0,1)-(1,0) and (1,0)-(0,1)-(1,1).
        return fx + fz <= 1f
            ? h00 + (h10 - h00) * fx + (h01 - h00) * fz
            : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    internal override bool AlwaysStatic => true;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var mesh = BuildMesh(scale);
        if (mesh != null) into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override TriangleMesh? BuildMesh(Vector3 scale)
    {
        if (triangleCount == 0) return null;
        var points = new Vector3[width * depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
                points[x + z * width] = new Vector3(x * cellSize, heights[x + z * width], z * cellSize);
        var tris = new int[triangleCount * 3];
        var k = 0;
        for (var z = 0; z < depth - 1; z++)
        {
            for (var x = 0; x < width - 1; x++)
            {
                var a = x + z * width;
                var b = a + 1;
                var c = a + width;
                var d = c + 1;
                // (c − a) × (b − a) = +y for a flat cell: both triangles face up.
                tris[k++] = a; tris[k++] = c; tris[k++] = b;
                tris[k++] = b; tris[k++] = c; tris[k++] = d;
            }
        }
        return MeshCollider.Mesh(points, tris, scale);
    }
}
