/*
 * Marks which lights RenderRegistry.Sun may pick; a new Light starts as Directional.
 */
namespace Contrail.Engine.Rendering;

public enum LightType
{
    Directional,
}
