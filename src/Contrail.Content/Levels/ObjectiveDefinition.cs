namespace Contrail.Content.Levels;

/// <summary>One objective: the volume that completes it and the instruction shown when it becomes active.</summary>
public sealed record ObjectiveDefinition(VolumeDefinition FinishPoint, string Instruction);
