using Contrail.Engine.Rendering;

namespace Contrail.Raylib.World;

/// <summary>
/// One sub-mesh of one renderer waiting to be drawn, with its material's queue, its squared
/// distance from the camera to its box's centre (for sorting) and to the box's nearest point.
/// </summary>
internal readonly record struct DrawItem(int Queue, float DistanceSq, float NearestSq, MeshRenderer Renderer, int SubMesh, Material? Material);
