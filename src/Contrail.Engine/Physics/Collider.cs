using Contrail.Engine.Core;

namespace Contrail.Engine.Physics;

/// <summary>A shape of a physics body; with <see cref="isTrigger"/> it only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
