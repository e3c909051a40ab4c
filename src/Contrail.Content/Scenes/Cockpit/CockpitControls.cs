/*
 * Builds the touch flight controls once per cockpit scene and connects them to the input axes and
 * buttons that the flight code names. Build lays a left and a right strip over the HUD and passes
 * them to one helper per control. Each helper places its widget by fractions of the whole screen,
 * then adds the component that turns a touch into an axis or button value. Results go back through
 * the shared cockpit object: its bar, Controls, playerControls and boost label are filled here for
 * later steps. The planes must therefore exist before Build runs, and the saved scheme can only be
 * shown after it.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Platform.TouchControls;
using static Contrail.Content.Scenes.Cockpit.HudLayout;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The on-screen flight controls (the cockpit's <see cref="GamePlayWork.playerControls"/>): the
/// throttle lever with air brake and boost on the left; on the right the rudder pedals and the
/// three control-scheme panels in the same place, of which the chosen one alone is shown: a
/// stick, four arrow pads, or a touch pad. Keyboard and gamepad feed the same axes through the
/// desktop controls on the plane.
/// </summary>
public static class CockpitControls
{
    /// <summary>Stick deflections the arrow pads give: a 40° bank, 20° of pitch (as the keys do).</summary>
    public const float ArrowRoll = 0.5f, ArrowPitch = 0.25f;

    /// <summary>
    /// Fractions of the full screen width and height, not of the right strip. The stick and the
    /// arrows centre here; the touch pad sits 0.01 of the width further left.
    /// </summary>
    public static readonly Vector2 StickCentre = new(0.888f, 0.794f);

    /// <summary>
    /// Multiplied by H, so the control keeps its shape whatever the width. The arrow holder is two
    /// radii square, and the pad is two radii high (0.292 of H).
    /// </summary>
    public const float StickRadiusOfHeight = 0.146f;

    /// <summary>
    /// Called from the HUD build before it collects the canvas's selectables for the objective
    /// marker to avoid, so buttons added here are covered too. The returned object is the one
    /// stored in playerControls.
    /// </summary>
    public static SceneObject Build(GamePlayWork cockpit, Transform root, Func<bool> modalOpen)
    {
        var controls = Screen(root, "PlayerControls");
        cockpit.playerControls = controls.gameObject;
        var left = Strip(controls.transform, "Left", Left);
        var right = Strip(controls.transform, "Right", Right);

        Lever(cockpit, left);
        AirBrake(left);
        Boost(cockpit, left, modalOpen);
        Rudder(right);
        // The position in this array is the scheme number that the saved setting is compared with,
        // so the order must match the digit ending each name. Nothing is hidden here: the three
        // panels stay visible until the builder sets their canvas groups.
        cockpit.Controls =
        [
            Scheme(right, "Controls0", StickPanel),
            Scheme(right, "Controls1", ArrowPanel),
            Scheme(right, "Controls2", PadPanel),
        ];
        return controls.gameObject;
    }

    /// <summary>
    /// The lever writes the throttle axis through its slider component. It is also kept as the
    /// cockpit's bar, which the take-off hint later attaches itself to, so this must run before the
    /// hint is built.
    /// </summary>
    private static void Lever(GamePlayWork cockpit, RectTransform left)
    {
        var lever = KitThrottle.Create(left.transform, "Throttle", new Vector2(0.037f * W, 0.324f * H));
        TopLeft(lever, 0.036f, 0.63f, Left);
        lever.gameObject.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;
        // The HUD canvas is cached as a still picture, so the two moving parts of the lever need
        // live layers to be redrawn as it slides.
        lever.transform.Find("Fill Area")!.gameObject.AddComponent<LiveLayer>();
        lever.transform.Find("Handle Area")!.gameObject.AddComponent<LiveLayer>();
        lever.value = 0f;
        cockpit.bar = lever;
        BindingHint.Add(lever.transform, ControlAction.ThrottleUp, ControlAction.ThrottleDown);
        // The array has a slot for each plane in the library, but the builder fills only the
        // chosen one, so empty slots are skipped. The desktop controls there receive this same
        // lever.
        foreach (var plane in cockpit.Planes)
        {
            var desk = plane?.GetComponent<DesktopFlightControls>();
            if (desk != null) desk.lever = lever;
        }
    }

    private static void AirBrake(RectTransform left)
    {
        var brake = Centre(KitHud.RoundButton(left.transform, "AirBrakeButton", KitIcons.AirBrake, 96f, "AIR BRAKE", true), 0.156f, 0.759f, Left);
        brake.gameObject.AddComponent<TouchButton>().buttonName = AeroplaneUserControl4Axis.AirBrakeButton;
        BindingHint.Add(brake, ControlAction.Brakes);
        // The lamp reads the named virtual button, not this widget's own press, so it also lights
        // when another input source holds that button.
        CockpitHud.Follow(brake, () => Input.GetButton(AeroplaneUserControl4Axis.AirBrakeButton) ? LampState.On : LampState.Off);
    }

    /// <summary>
    /// A click calls Speed2X, while the lamp polls speed2x_activated and so shows the cockpit's
    /// real state, not the last press. The shortcut is blocked while modalOpen returns true.
    /// </summary>
    private static void Boost(GamePlayWork cockpit, RectTransform left, Func<bool> modalOpen)
    {
        var boost = Centre(KitHud.RoundButton(left.transform, "BoostButton", KitIcons.Boost, 116f, "BOOST", true), 0.156f, 0.891f, Left);
        boost.onClick.AddListener(cockpit.Speed2X);
        CockpitHud.Shortcut(boost, modalOpen, ControlAction.Boost);
        CockpitHud.Follow(boost, () => cockpit.speed2x_activated ? LampState.Amber : LampState.Off);
        cockpit.Speed2XBtn_txt = boost.transform.Find("Label")!.gameObject.GetComponent<Text>();
    }

    private static void Rudder(RectTransform right)
    {
        BindingHint.Add(Pedal(right, "RudderLeftButton", KitIcons.RudderLeft, 0.695f, -1f), ControlAction.RudderLeft);
        BindingHint.Add(Pedal(right, "RudderRightButton", KitIcons.RudderRight, 0.752f, 1f), ControlAction.RudderRight);
        // Anchored to the strip's right edge, so the screen fraction becomes an offset: 0.7235 − 1
        // gives −0.2765 of W. 0.7235 is midway between the pedals at 0.695 and 0.752.
        var label = KitLayout.Label(KitLayout.Anchored(right.transform, "RudderLabel", new Vector2(1f, 1f), new Vector2(200f, 28f),
            new Vector2((0.7235f - 1f) * W, -0.955f * H), new Vector2(0.5f)), "RUDDER", TextStyle.HudLabel, Color.white);
        label.outlineColor = Palette.NavyDeep;
    }

    /// <summary>
    /// The value is the full rudder deflection, −1 for left and 1 for right.
    /// </summary>
    private static Button Pedal(RectTransform right, string name, string icon, float fx, float value)
    {
        var pedal = Centre(KitHud.RoundButton(right.transform, name, icon, 84f, null, true), fx, 0.896f, Right);
        var axis = pedal.gameObject.AddComponent<TouchAxisButton>();
        axis.axisName = AeroplaneUserControl4Axis.RudderAxis;
        axis.axisValue = value;
        // Multiplying by the pedal's own sign lets one test serve both sides. With the axis at
        // −0.5 the left pedal gets 0.5 and lights, while the right gets −0.5 and stays dark; 0.01
        // keeps both dark near centre.
        CockpitHud.Follow(pedal, () => Input.GetAxis(AeroplaneUserControl4Axis.RudderAxis) * value > 0.01f ? LampState.On : LampState.Off);
        return pedal;
    }

    /// <summary>A scheme's panel: the whole right strip, with a canvas group the scheme choice turns on and off.</summary>
    private static SceneObject Scheme(RectTransform right, string name, Action<RectTransform, ControlScheme> fill)
    {
        var panel = Screen(right.transform, name);
        // Required on each panel: the builder's scheme choice fetches this group without a null
        // check.
        panel.gameObject.AddComponent<CanvasGroup>();
        // The last character gives the scheme index, so "Controls2" yields 2. This works for a
        // single digit only, and the digit must be a valid index into ControlScheme.All.
        var index = name[^1] - '0';
        fill(panel, ControlScheme.All[index]);
        return panel.gameObject;
    }

    /// <summary>Scheme 0: the round stick.</summary>
    private static void StickPanel(RectTransform panel, ControlScheme scheme)
    {
        var radius = StickRadiusOfHeight * H;
        var look = Centre(KitStick.Create(panel.transform, "Stick", radius), StickCentre.X, StickCentre.Y, Right);
        look.transform.Find("Knob")!.gameObject.AddComponent<LiveLayer>();
        Joystick(look.gameObject, scheme, look.travel, look.knob);
    }

    /// <summary>Scheme 1: four arrow pads round the stick's place, each holding a fixed deflection.</summary>
    private static void ArrowPanel(RectTransform panel, ControlScheme scheme)
    {
        var r = StickRadiusOfHeight * H;
        var holder = RectTransform.Create("Arrows", panel.transform);
        holder.sizeDelta = new Vector2(2f * r);
        Centre(holder, StickCentre.X, StickCentre.Y, Right);
        var ring = KitLayout.Disc(KitLayout.Fill(holder.transform, "Ring", r * 0.3f), Color.clear);
        ring.fillCenter = false;
        ring.outlineWidth = 3f;
        ring.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        (string name, string icon, Vector2 at, string axis, float value)[] pads =
        [
            ("Up", KitIcons.ArrowRight, new Vector2(0f, 1f), scheme.VertAxis, ArrowPitch),
            ("Down", KitIcons.ArrowRight, new Vector2(0f, -1f), scheme.VertAxis, -ArrowPitch),
            ("Left", KitIcons.ArrowLeft, new Vector2(-1f, 0f), scheme.HorzAxis, -ArrowRoll),
            ("Right", KitIcons.ArrowRight, new Vector2(1f, 0f), scheme.HorzAxis, ArrowRoll),
        ];
        foreach (var (name, icon, at, axis, value) in pads)
        {
            var b = KitHud.RoundButton(holder.transform, "Arrow" + name, icon, 96f);
            var rt = b.GetComponent<RectTransform>()!;
            // Keeps the button's own size and moves its centre 0.66 of the radius from the
            // holder's middle, along the pad's unit direction.
            rt.Place(new Vector2(0.5f), rt.sizeDelta, at * r * 0.66f, new Vector2(0.5f));
            // The arrow icon points right; up and down are turned.
            if (at.Y != 0f) b.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!.localRotationDegrees = at.Y > 0f ? 90f : -90f;
            var pad = b.gameObject.AddComponent<TouchAxisButton>();
            pad.axisName = axis;
            pad.axisValue = value;
        }
    }

    /// <summary>Scheme 2: a touch pad; the finger's place on it is the stick's deflection.</summary>
    private static void PadPanel(RectTransform panel, ControlScheme scheme)
    {
        var size = 2f * StickRadiusOfHeight * H;
        var pad = RectTransform.Create("TouchPad", panel.transform);
        pad.sizeDelta = new Vector2(size * 1.12f, size);
        Centre(pad, StickCentre.X - 0.01f, StickCentre.Y, Right);
        var body = KitHud.Glass(pad, 36f);
        body.color = Palette.GlassTop with { a = 0.42f };
        body.bottomColor = Palette.GlassBottom with { a = 0.5f };
        // The glass must receive touches, because it is the surface the joystick on this object is
        // dragged over.
        body.raycastTarget = true;
        var h = KitLayout.Anchored(pad.transform, "CrossH", new Vector2(0.5f), new Vector2(size * 0.9f, 2f), Vector2.Zero);
        KitLayout.Shape(h, new Color(1f, 1f, 1f, 0.18f));
        var v = KitLayout.Anchored(pad.transform, "CrossV", new Vector2(0.5f), new Vector2(2f, size * 0.8f), Vector2.Zero);
        KitLayout.Shape(v, new Color(1f, 1f, 1f, 0.18f));
        var caption = KitLayout.Label(KitLayout.Anchored(pad.transform, "Caption", new Vector2(0.5f, 0f), new Vector2(300f, 30f), new Vector2(0f, 22f), new Vector2(0.5f, 0f)),
            "TOUCH PAD", TextStyle.HudLabel, new Color(1f, 1f, 1f, 0.7f));
        caption.outlineWidth = 0f;
        var dotRt = KitLayout.Anchored(pad.transform, "Finger", new Vector2(0.5f), new Vector2(54f), Vector2.Zero);
        var dot = KitLayout.Disc(dotRt, Color.white, Color.FromRgb(0xC5D2E3));
        dot.outlineWidth = 3f;
        dot.outlineColor = Color.FromRgb(0x9FB1C8);
        KitLayout.SetShadow(dot, 4f, 12f, 0.3f);
        dotRt.gameObject.AddComponent<LiveLayer>();
        // The range is 0.45 of the pad's height against a half-height of 0.5, so full vertical
        // deflection comes slightly inside the edge.
        Joystick(pad.gameObject, scheme, size * 0.45f, dotRt);
    }

    /// <summary>
    /// Shared by the stick and the touch pad. The axis names come from the scheme, so each panel
    /// drives the axes of its own scheme; range is in the same layout units as the panel sizes.
    /// </summary>
    private static void Joystick(SceneObject area, ControlScheme scheme, float range, RectTransform? knob)
    {
        var stick = area.AddComponent<TouchJoystick>();
        stick.horizontalAxisName = scheme.HorzAxis;
        stick.verticalAxisName = scheme.VertAxis;
        stick.movementRange = range;
        stick.knob = knob;
    }
}
