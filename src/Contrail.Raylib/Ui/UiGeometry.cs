using System.Numerics;
using System.Runtime.CompilerServices;
using Contrail.Engine.Core;

namespace Contrail.Raylib.Ui;

/// <summary>
/// The frame's interface triangles in window pixels, split into chunks where the texture or the
/// clip changes or a chunk is full. Callers reserve room for a shape, then add its vertices and
/// triangles relative to the base the reservation returned.
/// </summary>
internal sealed class UiGeometry
{
    /// <summary>Depth of every vertex: inside the near and far planes of raylib's 2D projection.</summary>
    public const float Depth = -0.5f;

    private readonly List<GeometryChunk> chunks = new();
    private int used;
    private GeometryChunk? current;
    private uint texture;
    private bool clipped;
    private Rect clip;

    public int ChunkCount => used;

    public GeometryChunk Chunk(int i) => chunks[i];

    /// <summary>Vertices added this frame, over all chunks.</summary>
    public int TotalVertices
    {
        get
        {
            var n = 0;
            for (var i = 0; i < used; i++) n += chunks[i].VertexCount;
            return n;
        }
    }

    public int TotalTriangles
    {
        get
        {
            var n = 0;
            for (var i = 0; i < used; i++) n += chunks[i].IndexCount / 3;
            return n;
        }
    }

    /// <summary>Where the next vertex goes, to ask later what was drawn since.</summary>
    public long Mark() => ((long)used << 32) | (uint)(used > 0 ? chunks[used - 1].VertexCount : 0);

    /// <summary>The window rectangle holding every vertex added since <paramref name="mark"/>; false when none was.</summary>
    public bool BoundsSince(long mark, out Rect bounds)
    {
        var chunk = Math.Max((int)(mark >> 32) - 1, 0);
        var from = (int)(mark >> 32) > 0 ? (int)(uint)mark : 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (; chunk < used; chunk++, from = 0)
        {
            var c = chunks[chunk];
            var p = c.Positions;
            for (var i = from; i < c.VertexCount; i++)
            {
                float x = p[3 * i], y = p[3 * i + 1];
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        }
        bounds = x1 >= x0 ? Rect.MinMax(new Vector2(x0, y0), new Vector2(x1, y1)) : default;
        return x1 >= x0;
    }

    public void BeginFrame()
    {
        used = 0;
        current = null;
        texture = 0;
        clipped = false;
        clip = default;
    }

    /// <summary>Sets the texture and clip for what follows; a change starts a new chunk when needed.</summary>
    public void SetState(uint textureId, bool isClipped, Rect clipRect)
    {
        texture = textureId;
        clipped = isClipped;
        clip = isClipped ? clipRect : default;
    }

    /// <summary>Makes room for a shape and returns the index its vertices start at.</summary>
    public int Reserve(int vertices, int indices)
    {
        if (vertices > GeometryChunk.MaxVertices) throw new ArgumentOutOfRangeException(nameof(vertices), "One shape may not need more than a chunk holds.");
        var c = current;
        if (c == null || c.Texture != texture || c.Clipped != clipped || (clipped && c.Clip != clip) || !c.HasRoom(vertices))
        {
            if (c != null && c.VertexCount == 0)
            {
                c.Reset(texture, clipped, clip); // reuse an empty chunk instead of leaving a gap
            }
            else
            {
                if (used == chunks.Count) chunks.Add(new GeometryChunk());
                c = chunks[used++];
                c.Reset(texture, clipped, clip);
                current = c;
            }
        }
        c!.EnsureCapacity(vertices, indices);
        return c.VertexCount;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Vertex(float x, float y, float u, float v, uint rgba)
    {
        var c = current!;
        var i = c.VertexCount++;
        var p = c.Positions;
        p[3 * i] = x;
        p[3 * i + 1] = y;
        p[3 * i + 2] = Depth;
        var t = c.TexCoords;
        t[2 * i] = u;
        t[2 * i + 1] = v;
        Unsafe.WriteUnaligned(ref c.Colors[4 * i], rgba);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Vertex(Vector2 p, Vector2 uv, uint rgba) => Vertex(p.X, p.Y, uv.X, uv.Y, rgba);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Triangle(int a, int b, int c)
    {
        var k = current!;
        var i = k.IndexCount;
        var idx = k.Indices;
        idx[i] = (ushort)a;
        idx[i + 1] = (ushort)b;
        idx[i + 2] = (ushort)c;
        k.IndexCount = i + 3;
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Packs a colour as the bytes r, g, b, a in memory order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    /// <summary>The same colour with no alpha (the outside of a fringe).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Transparent(uint rgba) => rgba & 0x00FFFFFFu;
}
