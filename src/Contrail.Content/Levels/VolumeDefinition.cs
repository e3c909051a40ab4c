using System.Numerics;

namespace Contrail.Content.Levels;

/// <summary>A trigger volume of a level: what kind of task it is, where it sits and how big it is.</summary>
public sealed record VolumeDefinition(string Kind, Vector3 Position, Vector3 Size);
