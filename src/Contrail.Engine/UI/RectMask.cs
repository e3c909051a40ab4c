using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (the bounds on screen, if it is turned):
/// nothing outside is drawn or takes the pointer. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Behaviour
{
}
