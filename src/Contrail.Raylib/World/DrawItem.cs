using Contrail.Engine.Rendering;

namespace Contrail.Raylib.World;

/// <summary>One sub-mesh of one renderer waiting to be drawn, with its squared distance from the camera.</summary>
internal readonly record struct DrawItem(float DistanceSq, MeshRenderer Renderer, int SubMesh, Material? Material);
