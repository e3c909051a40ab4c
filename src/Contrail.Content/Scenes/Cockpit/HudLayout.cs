using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Places HUD pieces at fractions of the 1920×1080 reference screen. Each piece lives in a
/// full-height strip tied to the left edge, the right edge or the middle, so on a wider or
/// narrower screen it keeps its distance from its own edge and the middle stays clear.
/// </summary>
internal static class HudLayout
{
    public const float W = 1920f, H = 1080f;

    public const float Left = 0f, Middle = 0.5f, Right = 1f;

    /// <summary>A full-screen box under <paramref name="parent"/>.</summary>
    public static RectTransform Screen(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A reference-wide, full-height strip pinned at <paramref name="anchorX"/> (0 left, 0.5 middle, 1 right).</summary>
    public static RectTransform Strip(Transform parent, string name, float anchorX)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = new Vector2(anchorX, 0f);
        rt.anchorMax = new Vector2(anchorX, 1f);
        rt.pivot = new Vector2(anchorX, 0.5f);
        rt.sizeDelta = new Vector2(W, 0f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Centres a piece on (fx, fy) of the reference screen (fractions, y down), measured in its strip.</summary>
    public static T Centre<T>(T piece, float fx, float fy, float side) where T : Behaviour
    {
        var rt = piece as RectTransform ?? piece.GetComponent<RectTransform>()!;
        rt.Place(new Vector2(side, 1f), rt.sizeDelta, new Vector2((fx - side) * W, -fy * H), new Vector2(0.5f));
        return piece;
    }

    /// <summary>Puts a piece's top-left corner at (fx, fy) of the reference screen, measured in its strip.</summary>
    public static T TopLeft<T>(T piece, float fx, float fy, float side) where T : Behaviour
    {
        var rt = piece as RectTransform ?? piece.GetComponent<RectTransform>()!;
        rt.Place(new Vector2(side, 1f), rt.sizeDelta, new Vector2((fx - side) * W, -fy * H), new Vector2(0f, 1f));
        return piece;
    }
}
