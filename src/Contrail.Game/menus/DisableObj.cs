using Contrail.Engine.Core;

namespace Contrail.Game.Menus;

/// <summary>Hides its own object when asked (a notice that has had its moment).</summary>
public sealed class DisableObj : Behaviour
{
    public void DeActiveObj() => gameObject.SetActive(false);
}
