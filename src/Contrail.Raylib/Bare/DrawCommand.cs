using System.Numerics;
using Raylib_cs;

namespace Contrail.Raylib.Bare;

/// <summary>
/// One entry of a recorded frame, with everything plain raylib calls need to draw the same
/// triangles again: matrices are in raylib's layout already.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public Mesh Mesh;
    public Texture2D Texture;
    public Color Tint;
    public Matrix4x4 Transform;
    /// <summary>A pass's projection (the transform holds its view).</summary>
    public Matrix4x4 Projection;
    public bool TwoSided;
    /// <summary>Drawn without writing depth (blended meshes).</summary>
    public bool NoDepthWrite;
    /// <summary>A blend of its own: additive lights, premultiplied interface pictures.</summary>
    public BlendMode? Blend;
    /// <summary>A pass's target when it draws into a texture.</summary>
    public RenderTexture2D Target;
    public bool ToTexture;
    /// <summary>A pass's viewport, or an interface chunk's scissor (w = 0: none).</summary>
    public int X, Y, W, H;
    /// <summary>A pass's clear: 0 nothing, 1 depth only, 2 colour and depth; its scissor top in window rows.</summary>
    public int Clear, ClearTop;
    public Color ClearColor;
    public float Near, Far;
    /// <summary>Billboards: x, y the viewport size, z the projection's scale, w the least size in pixels.</summary>
    public Vector4 Shape;
    /// <summary>Immediate triangles: first vertex and count in the list's vertex array.</summary>
    public int First, Count;
}
