using System.Numerics;
using Raylib_cs;

namespace Contrail.Raylib.Bare;

/// <summary>
/// One frame's draws as the renderers issued them, kept to be drawn again by plain raylib calls
/// (the limit a frame of the same geometry could reach). Filled only while a recording is asked for.
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();
    private readonly List<(Vector3 position, Color color)> vertices = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The window's clear colour under everything.</summary>
    public Color ScreenClear { get; set; } = Color.Black;

    public IReadOnlyList<(Vector3 position, Color color)> Vertices => vertices;

    public void Add(in DrawCommand command) => commands.Add(command);

    public int FirstVertex => vertices.Count;

    public void AddVertex(Vector3 position, Color color) => vertices.Add((position, color));

    public void Clear()
    {
        commands.Clear();
        vertices.Clear();
    }
}
