using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The badge on a menu button ("FREE" on the spin's, "1" on the daily reward's) that shows while its reward waits.</summary>
public static class RewardBadge
{
    /// <summary>Puts the badge on the top-right corner of <paramref name="button"/>, shown while the spin (or today's day) waits.</summary>
    public static RewardReadyMarker Add(Transform button, string text, bool daily)
    {
        var wide = text.Length > 1;
        var size = wide ? new Vector2(100f, 48f) : new Vector2(52f);
        var badge = KitLayout.Anchored(button, "Ready", new Vector2(1f, 1f), size, new Vector2(wide ? 26f : 14f, 16f), new Vector2(1f, 1f));
        var top = daily ? Color.FromRgb(0xFF8274) : Color.FromRgb(0x8EE35A);
        var bottom = daily ? Color.FromRgb(0xEA4A3E) : Color.FromRgb(0x45B52E);
        var deep = daily ? Color.FromRgb(0x7E1A14) : Color.FromRgb(0x1D5E12);
        var pill = KitLayout.Shape(badge, top, bottom, size.Y * 0.5f);
        pill.outlineWidth = 4f;
        pill.outlineColor = deep;
        KitLayout.LabelOnColor(KitLayout.Fill(badge.transform, "Text"), text, TextStyle.Label, deep).fontSize = 26;
        badge.gameObject.SetActive(false);
        var marker = button.gameObject.AddComponent<RewardReadyMarker>();
        marker.marker = badge.gameObject;
        marker.daily = daily;
        return marker;
    }
}
