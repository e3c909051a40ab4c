/*
 * Create makes the button, places it and adds this behaviour, which then polls isOn each
 * LateUpdate and repaints only when the answer changes. A press just runs the given action; the
 * look follows from the state, so a change made elsewhere shows as well.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A button that shows a state it reads: green with its "on" words, grey with its "off" words.</summary>
public sealed class SettingsSwitch : Behaviour
{
    public Func<bool>? isOn;
    public KitButtonLook? look;
    public Text? label;
    public string onText = "ON", offText = "OFF";
    public ButtonKind onKind = ButtonKind.Green, offKind = ButtonKind.Grey;

    /// <summary>
    /// Null until the first reading, which equals neither true nor false, so the first LateUpdate
    /// paints the switch whichever state it finds.
    /// </summary>
    private bool? shown;

    /// <summary>A switch button at (x, y) from the top left of <paramref name="parent"/>.</summary>
    public static Button Create(Transform parent, string name, float x, float y, Vector2 size, Func<bool> isOn, Action press,
        string onText = "ON", string offText = "OFF", ButtonKind onKind = ButtonKind.Green, ButtonKind offKind = ButtonKind.Grey)
    {
        // The button is created with the longer of its two texts, on equal length the "on" one;
        // LateUpdate then puts in the right one.
        var longest = onText.Length >= offText.Length ? onText : offText;
        var b = KitButton.Create(parent, name, longest, offKind, size, null, TextStyle.SmallButton);
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), size, new Vector2(x, -y), new Vector2(0f, 1f));
        b.onClick.AddListener(press);
        var s = b.gameObject.AddComponent<SettingsSwitch>();
        s.isOn = isOn;
        s.look = b.GetComponent<KitButtonLook>();
        s.label = s.look?.label;
        s.onText = onText;
        s.offText = offText;
        s.onKind = onKind;
        s.offKind = offKind;
        return b;
    }

    protected override void LateUpdate()
    {
        if (isOn == null) return;
        var on = isOn();
        if (on == shown) return;
        shown = on;
        if (look != null) look.kind = on ? onKind : offKind;
        if (label != null) label.text = on ? onText : offText;
    }
}
