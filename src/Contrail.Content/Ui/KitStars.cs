/*
 * Lays out a row of empty star icons, registers them in order with a StarRow on the holder, and
 * returns it with none earned for the caller to set.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The star row of results and level tiles; the middle star can stand taller, as on the result card.</summary>
public static class KitStars
{
    public static StarRow Create(Transform parent, string name, float starSize, int total = 3, bool raisedMiddle = false)
    {
        var rt = RectTransform.Create(name, parent);
        var gap = starSize * 0.12f;
        rt.sizeDelta = new Vector2(total * starSize + (total - 1) * gap, starSize * (raisedMiddle ? 1.3f : 1f));
        var row = rt.gameObject.AddComponent<StarRow>();
        for (var i = 0; i < total; i++)
        {
            var middle = raisedMiddle && total % 2 == 1 && i == total / 2;
            var s = middle ? starSize * 1.3f : starSize;
            var x = i * (starSize + gap) + starSize * 0.5f;
            // With starSize 100 and three stars the row is 130 high: the raised middle star is 130
            // tall and centred at 65, the others are centred at 80, so all end at 130.
            var y = raisedMiddle ? (middle ? s * 0.5f : rt.sizeDelta.Y - starSize * 0.5f) : starSize * 0.5f;
            var star = KitLayout.CenteredAt(rt.transform, "Star" + (i + 1), x, y, s, s);
            row.stars.Add(KitLayout.Icon(star, KitIcons.StarEmpty, Color.white));
        }
        row.earned = 0;
        return row;
    }
}
