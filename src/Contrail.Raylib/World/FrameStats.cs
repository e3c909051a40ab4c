namespace Contrail.Raylib.World;

/// <summary>What one frame of the world cost: draw calls and triangles submitted, per pass.</summary>
internal sealed class FrameStats
{
    public int DrawCalls;
    public int Triangles;

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Add(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }
}
