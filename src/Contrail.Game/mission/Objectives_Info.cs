using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>One objective: the volume that completes it and the instruction shown when it becomes active.</summary>
public sealed class Objectives_Info
{
    /// <summary>Inactive until its objective is active.</summary>
    public SceneObject? FinishPoint;

    /// <summary>Multi-line text; empty shows no instruction.</summary>
    public string Instruction = "";
}
