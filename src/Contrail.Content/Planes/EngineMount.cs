using System.Numerics;

namespace Contrail.Content.Planes;

/// <summary>
/// Where one engine hangs: the centre of its intake, its length and radius, and the point of the
/// wing or fuselage its pylon reaches up (or across) to.
/// </summary>
public readonly record struct EngineMount(Vector3 Intake, float Length, float Radius, Vector3 PylonRoot);
