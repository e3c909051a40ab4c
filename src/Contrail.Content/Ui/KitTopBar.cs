/*
 * Builds a bar pinned to the top of its parent, places the back button, title and coin counter
 * against its left, centre and right, and returns the pieces for the caller to wire.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>A menu screen's top bar: a back button at the left (if wanted), the title in the middle and the coin counter with its plus at the right.</summary>
public static class KitTopBar
{
    public const float Height = 150f;
    public const float Margin = 48f;

    public static TopBarParts Create(Transform parent, string title, bool withBack)
    {
        var rt = RectTransform.Create("TopBar", parent);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        // The anchors already span the parent's width, so the zero adds nothing to it; only the
        // height is fixed.
        rt.sizeDelta = new Vector2(0f, Height);
        rt.anchoredPosition = Vector2.Zero;
        // Stays null when no back button is wanted, and is handed on as null in the parts.
        Button? back = null;
        if (withBack)
        {
            back = KitButton.Create(rt.transform, "Back", "", ButtonKind.Blue, new Vector2(100f), KitIcons.ArrowLeft);
            back.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(Margin, 0f), new Vector2(0f, 0.5f));
            back.GetComponent<Shape>()!.cornerRadius = 30f;
        }
        var titleRt = KitLayout.Anchored(rt.transform, "Title", new Vector2(0.5f), new Vector2(900f, 100f), Vector2.Zero);
        var t = KitLayout.Label(titleRt, title, TextStyle.Header, Color.white);
        t.outlineColor = Palette.Navy;
        t.shadowColor = Palette.NavyDeep with { a = 0.6f };
        t.shadowOffset = new Vector2(0f, -4f);
        var coins = KitHud.CoinCounterPill(rt.transform, "Coins", new Vector2(350f, 84f), true);
        // The pill's left edge is 428 from the bar's right and the title box reaches 450 from the
        // centre, so the two keep apart on bars wider than 1756.
        coins.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(350f, 84f), new Vector2(-Margin - 30f, 0f), new Vector2(1f, 0.5f));
        return new TopBarParts(rt, back, t, coins);
    }
}
