/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors rewrites the X or Y of sizeDelta.
 */
namespace Contrail.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
