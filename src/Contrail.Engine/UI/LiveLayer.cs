using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Marks a part of a <see cref="Canvas.cached"/> canvas that changes all the time (figures, a
/// moving knob, a needle): its graphics and those under it are drawn afresh every frame, over the
/// canvas's kept picture of everything else. Keep such parts on top of their neighbours.
/// </summary>
public sealed class LiveLayer : Behaviour
{
}
