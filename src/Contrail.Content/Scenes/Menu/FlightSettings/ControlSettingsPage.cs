/*
 * Builds the page under the given area and ties its controls to the bindings of the current host's
 * FlightSettings. The controls keep no values of their own: a press changes the bindings, and a
 * TextFollower on each label reads them back once its stamp moves. The key and pad buttons share
 * one BindingCapture, so a press only begins a wait there, while the steppers and the defaults
 * button write and save at once. The pitch switch works through InvertPitchSetting instead.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The keys-and-gamepad page of the settings: every action with its key and its gamepad input,
/// each a button that waits for the new one; under the table the line that says what happened
/// (a clash is refused there), then the stick's sensitivity and curve, the pitch inversion and a
/// way back to the default controls.
/// </summary>
public static class ControlSettingsPage
{
    public const string Title = "KEYS & GAMEPAD";

    public static readonly Vector2 Size = new(1400f, 700f);

    private const float RowHeight = 42f, ColumnWidth = 650f;

    public static SceneObject Build(Transform area)
    {
        var flight = FlightSettings.For(GameHost.Current);
        var bindings = flight.controls;
        // Declared before the call because the close action captures it; that action runs on a
        // press, by which time root has been assigned.
        SceneObject? root = null;
        root = MenuWidgets.Popover(area, "ControlSettingsPage", Title, ButtonKind.Blue, Size, () => root!.SetActive(false), out var body);

        var status = MenuWidgets.Words(KitLayout.At(body.transform, "Status", 50f, 456f, 1280f, 32f),
            "Press a key or pad button to change it.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        // One capture serves the whole table, so it gets its bindings, save call and status line
        // before any button is made that could call Begin on it.
        var capture = body.gameObject.AddComponent<BindingCapture>();
        capture.bindings = bindings;
        capture.save = flight.Save;
        capture.status = status;

        for (var c = 0; c < 2; c++)
        {
            // The offsets 262 and 446 are the same ones the key and pad buttons use below; move
            // them together or the captions leave their columns.
            var x = 40f + c * (ColumnWidth + 20f);
            MenuWidgets.Caption(KitLayout.At(body.transform, "KeyCaption" + c, x + 262f, 4f, 170f, 26f), "KEY", TextAnchor.MiddleCenter);
            MenuWidgets.Caption(KitLayout.At(body.transform, "PadCaption" + c, x + 446f, 4f, 200f, 26f), "GAMEPAD", TextAnchor.MiddleCenter);
        }
        for (var i = 0; i < (int)ControlAction.Count; i++)
        {
            // Ten actions go in a column: number 13 lands in column 1, row 3, at x = 40 + 670 =
            // 710 and y = 34 + 126 = 160. The tenth row ends at 448, just above the status line at
            // 456, and the captions cover two columns, so the layout holds twenty actions.
            var action = (ControlAction)i;
            var column = i / 10;
            var x = 40f + column * (ColumnWidth + 20f);
            var y = 34f + (i % 10) * RowHeight;
            MenuWidgets.Words(KitLayout.At(body.transform, action + "Name", x, y, 256f, RowHeight - 6f), ControlBindings.Name(action),
                TextStyle.Secondary, Palette.Navy, TextAnchor.MiddleLeft);
            Binding(body, capture, bindings, action, false, x + 262f, y, 170f);
            Binding(body, capture, bindings, action, true, x + 446f, y, 200f);
        }

        var y0 = 494f;
        // SetStick takes sensitivity and curve together, so each stepper passes the other value as
        // it stands at the moment of the press.
        Stepper(body, "Sensitivity", "STICK SENSITIVITY", 50f, y0, () => bindings.stickSensitivity, v => bindings.SetStick(v, bindings.stickCurve), 0.25f,
            () => bindings.version, flight.Save);
        Stepper(body, "Curve", "RESPONSE CURVE", 470f, y0, () => bindings.stickCurve, v => bindings.SetStick(bindings.stickSensitivity, v), 0.5f,
            () => bindings.version, flight.Save);
        MenuWidgets.Words(KitLayout.At(body.transform, "InvertCaption", 890f, y0 - 4f, 200f, 30f), "INVERT PITCH", TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
        SettingsSwitch.Create(body.transform, "InvertPitch", 890f, y0 + 26f, new Vector2(150f, 56f), InvertPitchSetting.Get, () => InvertPitchSetting.Set(!InvertPitchSetting.Get()));
        var defaults = KitButton.Create(body.transform, "DefaultControls", "DEFAULTS", ButtonKind.Orange, new Vector2(230f, 56f), KitIcons.Retry, TextStyle.SmallButton);
        defaults.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(230f, 56f), new Vector2(1100f, -(y0 + 26f)), new Vector2(0f, 1f));
        // The reset comes before the save so that the defaults are what gets stored. The status
        // colour is set with the words, or the colour of an earlier message would stay.
        defaults.onClick.AddListener(() =>
        {
            bindings.ResetToDefaults();
            flight.Save();
            status.text = "The default controls are back.";
            status.color = Palette.Ink2;
        });
        return root;
    }

    private static void Binding(RectTransform body, BindingCapture capture, ControlBindings bindings, ControlAction action, bool pad, float x, float y, float width)
    {
        var size = new Vector2(width, RowHeight - 6f);
        // The words given here are only the first text; the follower replaces them at its first
        // LateUpdate.
        var b = KitButton.Create(body.transform, action + (pad ? "Pad" : "Key"), pad ? "R-STICK RIGHT" : "BACKSPACE", ButtonKind.Blue, size, null, TextStyle.Secondary);
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), size, new Vector2(x, -y), new Vector2(0f, 1f));
        b.onClick.AddListener(() => capture.Begin(action, pad));
        var look = b.GetComponent<KitButtonLook>()!;
        var follow = look.label!.gameObject.AddComponent<TextFollower>();
        // Joins two counters so that a move of either refreshes the label: version 3 with capture
        // stamp 5 gives 3077. Pairs stay distinct while the capture's stamp is between 0 and 1023.
        follow.stamp = () => bindings.version * 1024 + capture.stamp;
        // Reading the text also sets the button's colour, so both change in the same frame and
        // only when the stamp moves.
        follow.source = () =>
        {
            var waiting = capture.IsWaiting(action, pad);
            look.kind = waiting ? ButtonKind.Orange : ButtonKind.Blue;
            return waiting ? "PRESS…" : bindings.Label(action, pad);
        };
    }

    private static void Stepper(RectTransform body, string name, string caption, float x, float y, Func<float> get, Action<float> set, float step,
        Func<int> stamp, Action save)
    {
        MenuWidgets.Words(KitLayout.At(body.transform, name + "Caption", x, y - 4f, 360f, 30f), caption, TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
        var minus = KitButton.Create(body.transform, name + "Down", "−", ButtonKind.Blue, new Vector2(56f), null, TextStyle.SmallButton);
        minus.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(56f), new Vector2(x, -(y + 26f)), new Vector2(0f, 1f));
        // Reads the value afresh at each press, so 1.00 with a step of 0.25 becomes 0.75, and sets
        // it before saving. Nothing is clamped here; any limit has to come from set.
        minus.onClick.AddListener(() => { set(get() - step); save(); });
        var figure = MenuWidgets.Words(KitLayout.At(body.transform, name + "Figure", x + 62f, y + 26f, 110f, 56f), "", TextStyle.Label, Palette.Navy);
        var follow = figure.gameObject.AddComponent<TextFollower>();
        follow.stamp = stamp;
        follow.source = () => get().ToString("0.00", CultureInfo.InvariantCulture);
        var plus = KitButton.Create(body.transform, name + "Up", "+", ButtonKind.Blue, new Vector2(56f), null, TextStyle.SmallButton);
        plus.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(56f), new Vector2(x + 178f, -(y + 26f)), new Vector2(0f, 1f));
        plus.onClick.AddListener(() => { set(get() + step); save(); });
    }
}
