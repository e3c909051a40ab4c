using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Draws an icon centred on <paramref name="centre"/> inside a square box <paramref name="size"/>
/// across (canvas units, the painter's frame), in <paramref name="color"/> where the icon takes one.
/// </summary>
public delegate void IconDrawing(IVectorPainter painter, Vector2 centre, float size, Color color);
