using Contrail.Engine.Rendering;

namespace Contrail.Raylib.World;

/// <summary>One sub-mesh of one renderer waiting to be drawn, with its material's queue and its squared distance from the camera.</summary>
internal readonly record struct DrawItem(int Queue, float DistanceSq, MeshRenderer Renderer, int SubMesh, Material? Material);
