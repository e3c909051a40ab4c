using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// The throttle lever: a vertical <see cref="Slider"/> (bottom to top, 0..1) in a glass track with
/// a blue fill, a handle that shows the percentage, ticks with MAX and IDLE, and its title above.
/// It only shows and sets its own value; what the value drives is wired by the scene.
/// </summary>
public static class KitThrottle
{
    public static Slider Create(Transform parent, string name, Vector2 trackSize)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = trackSize;
        var track = KitHud.Glass(rt, trackSize.X * 0.5f);
        track.raycastTarget = true;

        var title = KitLayout.Anchored(rt.transform, "Title", new Vector2(0.5f, 1f), new Vector2(200f, 30f), new Vector2(0f, 16f), new Vector2(0.5f, 0f));
        var t = KitLayout.Label(title, "THROTTLE", TextStyle.HudLabel, Palette.HudLabel);
        t.outlineColor = Palette.NavyDeep;

        var inset = trackSize.X * 0.2f;
        var fillArea = KitLayout.Fill(rt.transform, "Fill Area", inset);
        var fillRt = KitLayout.Fill(fillArea.transform, "Fill");
        var fill = KitLayout.Shape(fillRt, Palette.XpTop, Palette.XpBottom, (trackSize.X - 2 * inset) * 0.5f);
        fill.outlineWidth = 2f;
        fill.outlineColor = new Color(1f, 1f, 1f, 0.35f);

        // Ticks down the right side, longer at the ends.
        for (var i = 0; i <= 10; i++)
        {
            var major = i == 0 || i == 10 || i == 5;
            var y = trackSize.Y * (1f - i / 10f);
            var tick = KitLayout.At(rt.transform, "Tick" + i, trackSize.X + 10f, y - 1.5f, major ? 22f : 12f, 3f);
            KitLayout.Shape(tick, new Color(1f, 1f, 1f, major ? 0.85f : 0.5f), null, 1.5f);
        }
        var max = KitLayout.At(rt.transform, "Max", trackSize.X + 38f, -12f, 80f, 24f);
        KitLayout.Label(max, "MAX", TextStyle.HudLabel, Color.white, TextAnchor.MiddleLeft).outlineColor = Palette.NavyDeep with { a = 0.8f };
        var idle = KitLayout.At(rt.transform, "Idle", trackSize.X + 38f, trackSize.Y - 12f, 80f, 24f);
        KitLayout.Label(idle, "IDLE", TextStyle.HudLabel, Color.white, TextAnchor.MiddleLeft).outlineColor = Palette.NavyDeep with { a = 0.8f };

        var handleArea = KitLayout.Inset(rt.transform, "Handle Area", 0f, 30f, 0f, 30f);
        var handleRt = RectTransform.Create("Handle", handleArea.transform);
        // The slider stretches the handle across the track; it stands out on both sides.
        var handleWidth = trackSize.X * 1.7f;
        handleRt.sizeDelta = new Vector2(handleWidth - trackSize.X, 58f);
        var handle = KitLayout.Shape(handleRt, Color.white, Color.FromRgb(0xC9D6E6), 14f);
        handle.outlineWidth = 3.5f;
        handle.outlineColor = Palette.Navy;
        handle.raycastTarget = true;
        KitLayout.SetShadow(handle, 5f, 14f, 0.3f);
        var well = KitLayout.Shape(KitLayout.Inset(handleRt.transform, "Well", 16f, 9f, 16f, 9f), Palette.WellTop, Palette.PanelTop, 8f);
        well.outlineWidth = 1.5f;
        well.outlineColor = Palette.Ink3 with { a = 0.6f };
        for (var side = 0; side < 2; side++)
        {
            var g = KitLayout.At(handleRt.transform, side == 0 ? "GripLeft" : "GripRight", side == 0 ? 7f : handleWidth - 11f, 15f, 4f, 28f);
            KitLayout.Shape(g, Palette.Ink2, null, 2f);
        }
        var value = KitLayout.Label(KitLayout.Fill(handleRt.transform, "Value"), "0%", TextStyle.Label, Palette.Navy);
        value.outlineWidth = 0f;
        value.fontSize = 26;

        var slider = rt.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fillRt;
        slider.handleRect = handleRt;
        var look = rt.gameObject.AddComponent<ThrottleLook>();
        look.slider = slider;
        look.readout = value;
        return slider;
    }
}
