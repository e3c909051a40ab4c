using Contrail.Engine.Core;

namespace Contrail.Game.Menus;

/// <summary>The garage panel's interface references, grouped (authored).</summary>
public sealed class Selection_Elements
{
    /// <summary>The Play button.</summary>
    public SceneObject? PlayBtn;
}
