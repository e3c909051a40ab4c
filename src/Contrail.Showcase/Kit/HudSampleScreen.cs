/*
 * Builds a complete HUD out of kit pieces filled with fixed sample values, over a flat sky colour
 * and a green gradient. Build first makes three strips tied to the left, middle and right of the
 * canvas, then puts each piece in the strip whose side it should keep to. Positions are written as
 * fractions of a 1920 × 1080 screen, and Place, PlaceBox and Readout turn them into offsets from a
 * strip's edge. No flight model is connected, so the numbers stay as they are set here.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Kit;

/// <summary>
/// A full in-flight HUD built from the kit over a plain sky and ground, at the HUD's positions:
/// the screen to check the HUD's look and to time the interface (every piece, nothing else).
/// </summary>
public static class HudSampleScreen
{
    private const float W = 1920f, H = 1080f;

    public static void Build(Scene scene)
    {
        // The kit's icons go into the current host's registry before any piece below asks for one
        // by name.
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        var canvas = Canvas.Create("Hud");
        var root = canvas.rectTransform;
        // The sky is the camera's clear colour (free); the ground is one gradient over the lower part.
        var camera = new SceneObject("Sky Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.FromRgb(0x6FB2F0);
        var ground = RectTransform.Create("Ground", root.transform);
        // The anchors alone size the ground: with zero offsets it fills the lower 40% at any
        // screen size, 432 of 1080.
        ground.anchorMin = Vector2.Zero;
        ground.anchorMax = new Vector2(1f, 0.4f);
        ground.offsetMin = Vector2.Zero;
        ground.offsetMax = Vector2.Zero;
        KitLayout.Shape(ground, Color.FromRgb(0x8CCB5E), Color.FromRgb(0x3F8F2E));

        var left = Side(root, "Left", 0f);
        var right = Side(root, "Right", 1f);
        var middle = Side(root, "Middle", 0.5f);

        Place(KitHud.RoundButton(left.transform, "Pause", KitIcons.Pause, 96f), 0.044f, 0.078f, 0f);
        var coins = KitHud.CoinCounterPill(left.transform, "Coins", new Vector2(300f, 76f));
        coins.amount = 12450;
        PlaceBox(coins, 0.092f * W, 0.046f * H - 4f);
        ToggleButton(left, "Gear", KitIcons.LandingGear, "GEAR", 0.044f, LampState.On);
        ToggleButton(left, "Belt", KitIcons.SeatBelt, "BELT", 0.099f, LampState.On);
        ToggleButton(left, "Light", KitIcons.Headlight, "LIGHT", 0.154f, LampState.Off);

        var timer = KitHud.TimerPill(middle.transform, "Timer", new Vector2(250f, 80f), "01:05");
        // The returned timer sits inside its pill, so the parent is what gets placed; moving the
        // timer itself would shift it within the pill. The same holds for the Next pill below.
        Place(timer.rectTransform.parentRectTransform!, 0.5f, 0.072f, 0.5f);
        var arrow = KitLayout.Icon(KitLayout.Anchored(middle.transform, "Objective", new Vector2(0.5f, 1f), new Vector2(130f), new Vector2(0f, -0.23f * H), new Vector2(0.5f)), KitIcons.Objective, Color.white);
        arrow.rectTransform.localRotationDegrees = -35f;
        var dist = KitLayout.Label(KitLayout.Anchored(middle.transform, "Distance", new Vector2(0.5f, 1f), new Vector2(400f, 80f), new Vector2(0f, -0.318f * H), new Vector2(0.5f)), "1250m", TextStyle.Timer, Color.white);
        dist.outlineWidth = 5f;
        dist.outlineColor = Palette.NavyDeep;
        // The with expression makes a changed copy, so the shared palette colour keeps its own
        // alpha.
        dist.shadowColor = Palette.NavyDeep with { a = 0.5f };
        dist.shadowOffset = new Vector2(0f, -4f);

        var cam = KitHud.RoundButton(right.transform, "Camera", KitIcons.Camera, 84f, "CAM", true);
        Place(cam, 0.8125f, 0.078f, 1f);
        BuildMinimap(right);
        var next = KitHud.InfoPill(right.transform, "Next", new Vector2(260f, 56f), KitIcons.Flag, "NEXT", "1250 m");
        Place(next.rectTransform.parentRectTransform!, 0.9125f, 0.325f, 1f);

        Readout(left, "Speed", "SPEED", "KM", KitIcons.Gauge, "123", 0.021f, 0.374f);
        Readout(left, "VerticalSpeed", "V/S", "KM", KitIcons.VerticalSpeed, "-4", 0.021f, 0.470f);
        Readout(right, "Altitude", "ALT", "FT", KitIcons.Mountain, "845", 0.849f, 0.374f);
        Readout(right, "Height", "AGL", "FT", KitIcons.Ground, "312", 0.849f, 0.470f);

        var throttle = KitThrottle.Create(left.transform, "Throttle", new Vector2(0.037f * W, 0.324f * H));
        PlaceBox(throttle, 0.036f * W, 0.63f * H);
        throttle.value = 0.72f;

        var brake = KitHud.RoundButton(left.transform, "AirBrake", KitIcons.AirBrake, 96f, "AIR BRAKE", true);
        Place(brake, 0.156f, 0.759f, 0f);
        var boost = KitHud.RoundButton(left.transform, "Boost", KitIcons.Boost, 116f, "BOOST", true);
        Place(boost, 0.156f, 0.891f, 0f);
        boost.GetComponent<HudLamp>()!.state = LampState.Amber;

        var stick = KitStick.Create(right.transform, "Stick", 0.146f * H);
        Place(stick, 0.888f, 0.794f, 1f);
        var rudderL = KitHud.RoundButton(right.transform, "RudderLeft", KitIcons.RudderLeft, 84f, null, true);
        Place(rudderL, 0.695f, 0.896f, 1f);
        var rudderR = KitHud.RoundButton(right.transform, "RudderRight", KitIcons.RudderRight, 84f, null, true);
        Place(rudderR, 0.752f, 0.896f, 1f);
        rudderR.GetComponent<HudLamp>()!.state = LampState.On;
        // 0.7235 is midway between the rudder buttons at 0.695 and 0.752, so the one label serves
        // both. Move a button and this must be worked out again.
        var rl = KitLayout.Label(KitLayout.Anchored(right.transform, "RudderLabel", new Vector2(1f, 1f), new Vector2(200f, 28f), new Vector2((0.7235f - 1f) * W, -0.955f * H), new Vector2(0.5f)), "RUDDER", TextStyle.HudLabel, Color.white);
        rl.outlineColor = Palette.NavyDeep;
    }

    /// <summary>A full-height strip that keeps its pieces at their distance from one side of a wider screen.</summary>
    private static RectTransform Side(RectTransform root, string name, float anchorX)
    {
        // Equal x anchors leave the width to sizeDelta, while the y anchors stretch the strip to
        // full height. As pivot and anchor agree, the strip sits flush with its side: on a canvas
        // 2400 wide, the right one covers 480 to 2400.
        var rt = RectTransform.Create(name, root.transform);
        rt.anchorMin = new Vector2(anchorX, 0f);
        rt.anchorMax = new Vector2(anchorX, 1f);
        rt.pivot = new Vector2(anchorX, 0.5f);
        rt.sizeDelta = new Vector2(W, 0f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Centres a piece at a fraction of the reference screen, measured in its side strip.</summary>
    private static void Place(Behaviour piece, float fx, float fy, float side)
    {
        // Accepts a RectTransform directly, or any other behaviour that has one on its object.
        var rt = piece as RectTransform ?? piece.GetComponent<RectTransform>()!;
        // The side must equal the strip's own anchor, or the piece will not keep its distance on
        // wider screens. For the camera button, 0.8125 with side 1 gives (0.8125 - 1) × 1920 =
        // -360, so it stays 360 in from the right edge.
        rt.Place(new Vector2(side, 1f), rt.sizeDelta, new Vector2((fx - side) * W, -fy * H), new Vector2(0.5f));
    }

    /// <summary>
    /// Unlike Place, this takes pixels and sets the top left corner, measured from the strip's left
    /// edge. It therefore suits pieces in the left strip, such as the coins and the throttle.
    /// </summary>
    private static void PlaceBox(Behaviour piece, float x, float y)
    {
        var rt = piece.GetComponent<RectTransform>()!;
        rt.Place(new Vector2(0f, 1f), rt.sizeDelta, new Vector2(x, -y), new Vector2(0f, 1f));
    }

    /// <summary>
    /// The buttons share one row, and steps of 0.055 in fx put their centres 105.6 apart, leaving
    /// 21.6 between circles of 84. The closing true matters: every button here whose HudLamp is
    /// fetched is created with it.
    /// </summary>
    private static void ToggleButton(RectTransform side, string name, string icon, string label, float fx, LampState state)
    {
        var b = KitHud.RoundButton(side.transform, name, icon, 84f, label, true);
        Place(b, fx, 0.193f, 0f);
        b.GetComponent<HudLamp>()!.state = state;
    }

    /// <summary>
    /// Places by the top left corner but measures from the strip's own side, read from its anchor.
    /// On the left, 0.021 gives a margin of 40.32; on the right, 0.849 plus the width of 0.13
    /// leaves the same margin.
    /// </summary>
    private static void Readout(RectTransform side, string name, string label, string unit, string icon, string value, float x0, float y0)
    {
        var r = KitHud.ReadoutPill(side.transform, name, label, unit, icon, new Vector2(0.13f * W, 0.083f * H));
        var rt = r.GetComponent<RectTransform>()!;
        var anchorX = side.anchorMin.X;
        rt.Place(new Vector2(anchorX, 1f), rt.sizeDelta, new Vector2((x0 - anchorX) * W, -y0 * H), new Vector2(0f, 1f));
        r.value = value;
    }

    private static void BuildMinimap(RectTransform side)
    {
        // The radius is 124.2. With its centre 168 from the right edge and 168.5 from the top, the
        // disc clears both by about 44.
        var radius = 0.115f * H;
        var map = KitLayout.Anchored(side.transform, "Minimap", new Vector2(1f, 1f), new Vector2(2f * radius), new Vector2((0.9125f - 1f) * W, -0.156f * H), new Vector2(0.5f));
        var disc = KitLayout.Disc(map, Color.FromRgb(0x7CC46A), Color.FromRgb(0x3E8F3A));
        disc.outlineWidth = 6f;
        disc.outlineColor = Palette.Navy;
        KitLayout.SetShadow(disc, 5f, 18f, 0.25f);
        var ring = KitLayout.Disc(KitLayout.Fill(map.transform, "Ring", 6f), Color.clear);
        // Leaves only the outline, so the map under the ring stays visible.
        ring.fillCenter = false;
        ring.outlineWidth = 4f;
        ring.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        var art = KitLayout.Fill(map.transform, "Features", 12f);
        var features = art.gameObject.AddComponent<VectorIcon>();
        features.raycastTarget = false;
        features.drawing = static (p, c, s, col) =>
        {
            // Coordinates are hundredths of the icon's size s, so the drawing scales with the map.
            // At s = 200, k is 2 and the first disc lies at (-48, 44) from the centre with radius
            // 32. The plane is drawn last, to lie over the rest.
            var k = s / 100f;
            p.Disc(c + new Vector2(-24f, 22f) * k, 16f * k, Color.FromRgb(0x3A9AE0));
            p.Line(c + new Vector2(-44f, 8f) * k, c + new Vector2(44f, 28f) * k, 3f * k, Color.FromRgb(0xE9E2C8));
            for (var i = 0; i < 5; i++) p.Disc(c + new Vector2(4f + i * 6f, 2f - i * 8f) * k, 1.8f * k, Color.white);
            KitIcons.DrawPlane(p, c + new Vector2(0f, 8f) * k, 22f * k, Color.white);
        };
        // Scaled to 0.6, the 50-unit icon shows at 30. Its offset of (36, 56) is about 67 from the
        // centre, well inside the map's radius.
        var pin = KitLayout.Icon(KitLayout.Anchored(map.transform, "Target", new Vector2(0.5f), new Vector2(50f), new Vector2(36f, 56f)), KitIcons.Objective, Color.white);
        pin.rectTransform.localScale = new Vector3(0.6f, 0.6f, 1f);
        // Centred 4 above the map's top edge, the 40-wide badge straddles the rim.
        var north = KitLayout.Disc(KitLayout.Anchored(map.transform, "North", new Vector2(0.5f, 1f), new Vector2(40f), new Vector2(0f, 4f), new Vector2(0.5f)), Palette.TextRed);
        north.outlineWidth = 3f;
        north.outlineColor = Color.white;
        var n = KitLayout.Label(KitLayout.Fill(north.rectTransform.transform, "N"), "N", TextStyle.Label, Color.white);
        n.fontSize = 24;
        n.outlineWidth = 0f;
    }
}
