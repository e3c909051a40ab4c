using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// A small tag at a HUD button's top corner naming what presses it: its key, or its gamepad
/// button while a gamepad is plugged in. It follows a rebinding and a pad coming or going at once.
/// </summary>
public sealed class BindingHint : Behaviour
{
    public Text? label;
    public Shape? back;
    public ControlAction action;

    /// <summary>A second action shown after the first ("W / S" on the lever); Count for none.</summary>
    public ControlAction also = ControlAction.Count;

    public ControlBindings? bindings;

    private int shownVersion = -1;
    private bool shownPad;

    public static BindingHint Add(Button button, ControlAction action) => Add(button.transform, action);

    public static BindingHint Add(Transform target, ControlAction action, ControlAction also = ControlAction.Count)
    {
        var rt = KitLayout.Anchored(target, "BindingHint", new Vector2(1f, 1f), new Vector2(64f, 24f), new Vector2(6f, 6f), new Vector2(1f, 1f));
        rt.gameObject.AddComponent<LiveLayer>();
        var back = KitLayout.Shape(rt, Palette.NavyDeep with { a = 0.78f }, null, 12f);
        var text = KitLayout.Label(KitLayout.Fill(rt.transform, "Text", 0f), "", TextStyle.HudLabel, Palette.CoinFace);
        text.outlineWidth = 0f;
        var hint = rt.gameObject.AddComponent<BindingHint>();
        hint.label = text;
        hint.back = back;
        hint.action = action;
        hint.also = also;
        return hint;
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        var b = bindings ??= FlightSettings.For(GameHost.Current).controls;
        var pad = GameHost.Current.Input.gamepadConnected;
        if (b.version == shownVersion && pad == shownPad) return;
        shownVersion = b.version;
        shownPad = pad;
        var text = also == ControlAction.Count ? b.Label(action, pad) : b.Label(action, pad) + " / " + b.Label(also, pad);
        label.text = text;
        // Wide enough for the name; pad names run longer than keys.
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = new Vector2(MathF.Max(34f, 18f + 14f * text.Length), rt.sizeDelta.Y);
    }
}
