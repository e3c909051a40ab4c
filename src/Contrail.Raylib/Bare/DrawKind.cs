namespace Contrail.Raylib.Bare;

/// <summary>What one entry of a recorded frame does.</summary>
internal enum DrawKind
{
    /// <summary>A camera's pass begins: its target, viewport, clear and matrices.</summary>
    Pass,
    /// <summary>A camera's pass ends.</summary>
    EndPass,
    /// <summary>An uploaded mesh with one texture, a tint and a transform.</summary>
    Mesh,
    /// <summary>The screen-filling sky grid behind everything.</summary>
    Sky,
    /// <summary>A set of camera-facing quads expanded in the vertex shader, added on top.</summary>
    Billboards,
    /// <summary>Triangles sent one by one (ribbons), kept in the list's own vertex array.</summary>
    Immediate,
    /// <summary>An interface chunk: a dynamic mesh in screen pixels, maybe clipped.</summary>
    Interface,
}
