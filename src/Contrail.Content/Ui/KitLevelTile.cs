/*
 * Builds one level tile: a holder with a square button at its top and, in the strip below, either
 * a star row or the level's number. Create picks the button's colour and label from the state,
 * adds a glow and a ring for Current alone, then branches on Locked for the lower strip. The
 * caller gets the holder, button and star row back, the row being null for a locked tile.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// A level tile: a square button with the level's number (blue when flown, green and glowing for
/// the one to fly next, grey with a padlock while locked) and its stars or number underneath.
/// Place the parts' root; wire the parts' button.
/// </summary>
public static class KitLevelTile
{
    public const float CornerRadius = 28f;

    public static LevelTileParts Create(Transform parent, string name, int number, LevelTileState state, int stars, float size = 120f)
    {
        var rt = RectTransform.Create(name, parent);
        // At the default size of 120 the holder is 120 by 170.4, leaving 50.4 under the button for
        // the stars or number.
        rt.sizeDelta = new Vector2(size, size + size * 0.42f);
        var kind = state switch
        {
            LevelTileState.Locked => ButtonKind.Grey,
            LevelTileState.Current => ButtonKind.Green,
            _ => ButtonKind.Blue,
        };
        var label = state == LevelTileState.Locked ? "" : number.ToString(CultureInfo.InvariantCulture);
        if (state == LevelTileState.Current)
        {
            // At size 120 the glow is 192 across and starts 36 above the holder, so its centre
            // lies 60 below the top, level with the button's.
            var glowRt = KitLayout.Anchored(rt.transform, "Glow", new Vector2(0.5f, 1f), new Vector2(size * 1.6f), new Vector2(0f, size * 0.3f), new Vector2(0.5f, 1f));
            var glow = glowRt.gameObject.AddComponent<VectorIcon>();
            glow.raycastTarget = false;
            glow.color = Color.FromRgb(0xFFE45C) with { a = 0.85f };
            glow.drawing = static (p, c, s, col) => p.Glow(c, s * 0.5f, col);
        }
        var button = KitButton.Create(rt.transform, "Tile", label, kind, new Vector2(size), null, TextStyle.Button);
        var tile = button.GetComponent<RectTransform>()!;
        tile.Place(new Vector2(0.5f, 1f), new Vector2(size), Vector2.Zero, new Vector2(0.5f, 1f));
        tile.GetComponent<Shape>()!.cornerRadius = CornerRadius;
        if (state == LevelTileState.Current)
        {
            // The ring lies 7 outside the tile on each side, and its radius grows by the same 7 so
            // the corners stay concentric.
            var ring = KitLayout.Shape(KitLayout.Fill(tile.transform, "Ring", -7f), Color.clear, null, CornerRadius + 7f);
            ring.fillCenter = false;
            ring.outlineWidth = 5f;
            ring.outlineColor = Color.FromRgb(0xFFE45C);
        }
        StarRow? row = null;
        if (state == LevelTileState.Locked)
        {
            // Depends on KitButton giving the tile a child named "Face".
            var face = tile.transform.Find("Face")!;
            var lockRt = KitLayout.Fill(face, "Lock", size * 0.2f);
            KitLayout.Icon(lockRt, KitIcons.Lock, Color.white);
            var num = KitLayout.Anchored(rt.transform, "Number", new Vector2(0.5f, 0f), new Vector2(size, size * 0.34f), Vector2.Zero, new Vector2(0.5f, 0f));
            KitLayout.Label(num, number.ToString(CultureInfo.InvariantCulture), TextStyle.Caption, Color.white with { a = 0.85f });
        }
        else
        {
            // At size 120 the raised middle star makes the row 43.68 tall, which fits the strip
            // even with the offset of 2 below.
            row = KitStars.Create(rt.transform, "Stars", size * 0.28f, 3, true);
            row.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), row.GetComponent<RectTransform>()!.sizeDelta, new Vector2(0f, 2f), new Vector2(0.5f, 0f));
            row.earned = stars;
        }
        return new LevelTileParts(rt, button, row);
    }
}
