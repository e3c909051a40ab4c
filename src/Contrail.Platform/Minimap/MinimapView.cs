using Contrail.Engine.Core;

namespace Contrail.Platform.Minimap;

/// <summary>The minimap's view: it keeps its target in the middle.</summary>
public sealed class MinimapView : Behaviour
{
    public Transform? target;
}
