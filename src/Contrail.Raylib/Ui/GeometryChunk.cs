using Contrail.Engine.Core;

namespace Contrail.Raylib.Ui;

/// <summary>
/// A run of interface triangles that go to the GPU in one draw: the same texture, the same clip
/// and at most 65,535 vertices (the indices are 16-bit). The arrays grow and are kept across frames.
/// </summary>
internal sealed class GeometryChunk
{
    public const int MaxVertices = 65535;

    public float[] Positions = new float[3 * 1024];
    public float[] TexCoords = new float[2 * 1024];
    public byte[] Colors = new byte[4 * 1024];
    public ushort[] Indices = new ushort[3 * 1024];

    public int VertexCount;
    public int IndexCount;

    /// <summary>0 for the atlas; otherwise the GPU texture id the chunk samples.</summary>
    public uint Texture;

    public bool Clipped;

    /// <summary>Window pixels (origin top-left).</summary>
    public Rect Clip;

    public void Reset(uint texture, bool clipped, Rect clip)
    {
        VertexCount = 0;
        IndexCount = 0;
        Texture = texture;
        Clipped = clipped;
        Clip = clip;
    }

    public bool HasRoom(int vertices) => VertexCount + vertices <= MaxVertices;

    public void EnsureCapacity(int vertices, int indices)
    {
        var v = VertexCount + vertices;
        if (v * 3 > Positions.Length)
        {
            var n = Math.Max(v, Positions.Length / 3 * 2);
            Array.Resize(ref Positions, n * 3);
            Array.Resize(ref TexCoords, n * 2);
            Array.Resize(ref Colors, n * 4);
        }
        var i = IndexCount + indices;
        if (i > Indices.Length) Array.Resize(ref Indices, Math.Max(i, Indices.Length * 2));
    }
}
