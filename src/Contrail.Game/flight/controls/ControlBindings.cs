using System.Globalization;
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.Input;

namespace Contrail.Game.Flight;

/// <summary>
/// Which key and which gamepad input does each action, and how the stick answers: its
/// sensitivity and its response curve. A key or pad input does one action only: binding one that
/// another action holds is refused and names that action.
/// </summary>
public sealed class ControlBindings
{
    public const float MinSensitivity = 0.5f, MaxSensitivity = 2f;

    /// <summary>The curve is the power the stick's travel is raised to: 1 is straight, 3 soft round the centre.</summary>
    public const float MinCurve = 1f, MaxCurve = 3f;

    /// <summary>Keys the game keeps for itself: Escape goes back, Enter answers a dialog.</summary>
    public static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.Enter, KeyCode.KeypadEnter];

    private readonly KeyCode[] keys = new KeyCode[(int)ControlAction.Count];
    private readonly PadBinding[] pads = new PadBinding[(int)ControlAction.Count];

    public ControlBindings() => ResetToDefaults();

    public float stickSensitivity { get; set; } = 1f;

    public float stickCurve { get; set; } = 1f;

    /// <summary>Bumped by every change, for the screens that show the bindings.</summary>
    public int version { get; private set; }

    public KeyCode Key(ControlAction action) => keys[(int)action];

    public PadBinding Pad(ControlAction action) => pads[(int)action];

    public void ResetToDefaults()
    {
        foreach (var (action, key, pad) in Defaults)
        {
            keys[(int)action] = key;
            pads[(int)action] = pad;
        }
        stickSensitivity = 1f;
        stickCurve = 1f;
        version++;
    }

    /// <summary>Binds the key, unless another action holds it; returns that action then (or <see cref="ControlAction.Count"/> for a key the game keeps).</summary>
    public ControlAction? BindKey(ControlAction action, KeyCode key)
    {
        if (Array.IndexOf(Reserved, key) >= 0 || key is KeyCode.None or KeyCode.Count) return ControlAction.Count;
        for (var i = 0; i < keys.Length; i++)
            if (i != (int)action && keys[i] == key) return (ControlAction)i;
        keys[(int)action] = key;
        version++;
        return null;
    }

    /// <summary>Binds the pad input, unless another action holds it; returns that action then.</summary>
    public ControlAction? BindPad(ControlAction action, PadBinding pad)
    {
        if (pad.kind == PadKind.None) return ControlAction.Count;
        for (var i = 0; i < pads.Length; i++)
            if (i != (int)action && pads[i] == pad) return (ControlAction)i;
        pads[(int)action] = pad;
        version++;
        return null;
    }

    public void SetStick(float sensitivity, float curve)
    {
        stickSensitivity = Mathf.Clamp(sensitivity, MinSensitivity, MaxSensitivity);
        stickCurve = Mathf.Clamp(curve, MinCurve, MaxCurve);
        version++;
    }

    public bool Held(InputState input, ControlAction action) => input.GetKey(Key(action)) || Pad(action).Read(input) > 0.5f;

    /// <summary>Pressed this frame, on the key or the pad (a pad axis counts as a button past half travel).</summary>
    public bool Down(InputState input, ControlAction action)
    {
        if (input.GetKeyDown(Key(action))) return true;
        var pad = Pad(action);
        return pad.kind == PadKind.Button && input.GetGamepadButtonDown((GamepadButton)pad.index);
    }

    public float KeyValue(InputState input, ControlAction action) => input.GetKey(Key(action)) ? 1f : 0f;

    public float PadValue(InputState input, ControlAction action) => Pad(action).Read(input);

    /// <summary>A stick's travel (−1..1, past its dead zone) through the curve and the sensitivity.</summary>
    public float Shape(float travel)
    {
        var shaped = MathF.Sign(travel) * MathF.Pow(MathF.Abs(travel), stickCurve) * stickSensitivity;
        return Mathf.Clamp(shaped, -1f, 1f);
    }

    /// <summary>The key or pad input as the settings and the HUD hints show it.</summary>
    public string Label(ControlAction action, bool pad) => pad ? Pad(action).Label : KeyLabel(Key(action));

    // Each key's label is made once: a hint that comes up mid-flight (a new button) shows it without garbage.
    private static readonly string?[] KeyLabels = new string?[(int)KeyCode.Count + 1];

    public static string KeyLabel(KeyCode key)
    {
        var i = (int)key;
        if (i < 0 || i >= KeyLabels.Length) return MakeKeyLabel(key);
        return KeyLabels[i] ??= MakeKeyLabel(key);
    }

    private static string MakeKeyLabel(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.None => "—",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Name(ControlAction action) => action switch
    {
        ControlAction.PitchDown => "Nose down",
        ControlAction.PitchUp => "Nose up",
        ControlAction.RollLeft => "Bank left",
        ControlAction.RollRight => "Bank right",
        ControlAction.RudderLeft => "Rudder left",
        ControlAction.RudderRight => "Rudder right",
        ControlAction.ThrottleUp => "Throttle up",
        ControlAction.ThrottleDown => "Throttle down",
        ControlAction.Brakes => "Brakes",
        ControlAction.Gear => "Landing gear",
        ControlAction.Camera => "Camera",
        ControlAction.Pause => "Pause",
        ControlAction.Boost => "Boost",
        ControlAction.Reset => "Reset position",
        ControlAction.SeatBelt => "Seat belt sign",
        ControlAction.Headlight => "Headlight",
        ControlAction.Water => "Water",
        ControlAction.Drop => "Drop payload",
        ControlAction.AutoThrottle => "Auto-throttle",
        ControlAction.ApproachAssist => "Approach assist",
        _ => "the game",
    };

    private static readonly (ControlAction action, KeyCode key, PadBinding pad)[] Defaults =
    [
        (ControlAction.PitchDown, KeyCode.UpArrow, PadBinding.Plus(GamepadAxis.LeftY)),
        (ControlAction.PitchUp, KeyCode.DownArrow, PadBinding.Minus(GamepadAxis.LeftY)),
        (ControlAction.RollLeft, KeyCode.LeftArrow, PadBinding.Minus(GamepadAxis.LeftX)),
        (ControlAction.RollRight, KeyCode.RightArrow, PadBinding.Plus(GamepadAxis.LeftX)),
        (ControlAction.RudderLeft, KeyCode.A, PadBinding.Of(GamepadButton.LeftShoulder)),
        (ControlAction.RudderRight, KeyCode.D, PadBinding.Of(GamepadButton.RightShoulder)),
        (ControlAction.ThrottleUp, KeyCode.W, PadBinding.Plus(GamepadAxis.RightTrigger)),
        (ControlAction.ThrottleDown, KeyCode.S, PadBinding.Plus(GamepadAxis.LeftTrigger)),
        (ControlAction.Brakes, KeyCode.Space, PadBinding.Of(GamepadButton.South)),
        (ControlAction.Gear, KeyCode.G, PadBinding.Of(GamepadButton.North)),
        (ControlAction.Camera, KeyCode.C, PadBinding.Of(GamepadButton.East)),
        (ControlAction.Pause, KeyCode.P, PadBinding.Of(GamepadButton.Start)),
        (ControlAction.Boost, KeyCode.B, PadBinding.Of(GamepadButton.West)),
        (ControlAction.Reset, KeyCode.R, PadBinding.Of(GamepadButton.Select)),
        (ControlAction.SeatBelt, KeyCode.T, PadBinding.Of(GamepadButton.DpadUp)),
        (ControlAction.Headlight, KeyCode.L, PadBinding.Of(GamepadButton.DpadDown)),
        (ControlAction.Water, KeyCode.Q, PadBinding.Of(GamepadButton.DpadLeft)),
        (ControlAction.Drop, KeyCode.E, PadBinding.Of(GamepadButton.DpadRight)),
        (ControlAction.AutoThrottle, KeyCode.H, PadBinding.Of(GamepadButton.LeftStick)),
        (ControlAction.ApproachAssist, KeyCode.Z, PadBinding.Of(GamepadButton.RightStick)),
    ];

    // --- The "controls" section of the settings file ---

    public void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("keys");
        for (var i = 0; i < keys.Length; i++) w.WriteString(((ControlAction)i).ToString(), keys[i].ToString());
        w.WriteEndObject();
        w.WriteStartObject("gamepad");
        for (var i = 0; i < pads.Length; i++) w.WriteString(((ControlAction)i).ToString(), pads[i].Code);
        w.WriteEndObject();
        w.WriteNumber(nameof(stickSensitivity), stickSensitivity);
        w.WriteNumber(nameof(stickCurve), stickCurve);
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the section over the defaults. An entry that names no key, or a key another action
    /// already holds, keeps the default and is warned about; a file whose bindings clash even so
    /// gives the defaults whole.
    /// </summary>
    public static ControlBindings Read(JsonElement section, Logger log)
    {
        var b = new ControlBindings();
        if (section.TryGetProperty("keys", out var keySection) && keySection.ValueKind == JsonValueKind.Object)
            foreach (var p in keySection.EnumerateObject())
            {
                if (!TryAction(p.Name, out var action)) { log.Warning($"Setting 'keys.{p.Name}' is no action; it is left out."); continue; }
                if (p.Value.ValueKind != JsonValueKind.String || !Enum.TryParse<KeyCode>(p.Value.GetString(), out var key)
                    || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Count)
                {
                    log.Warning($"Setting 'keys.{p.Name}' must name a key; {b.Key(action)} is used.");
                    continue;
                }
                b.keys[(int)action] = key;
            }
        if (section.TryGetProperty("gamepad", out var padSection) && padSection.ValueKind == JsonValueKind.Object)
            foreach (var p in padSection.EnumerateObject())
            {
                if (!TryAction(p.Name, out var action)) { log.Warning($"Setting 'gamepad.{p.Name}' is no action; it is left out."); continue; }
                if (p.Value.ValueKind != JsonValueKind.String || !PadBinding.TryParse(p.Value.GetString(), out var pad))
                {
                    log.Warning($"Setting 'gamepad.{p.Name}' must name a gamepad button or axis; {b.Pad(action).Code} is used.");
                    continue;
                }
                b.pads[(int)action] = pad;
            }
        b.stickSensitivity = Number(section, "stickSensitivity", 1f, MinSensitivity, MaxSensitivity, log);
        b.stickCurve = Number(section, "stickCurve", 1f, MinCurve, MaxCurve, log);
        if (b.Clash() is { } clash)
        {
            log.Warning($"Settings bind {clash} to two actions; the default controls are used.");
            return new ControlBindings();
        }
        return b;
    }

    /// <summary>A key or pad input bound twice (or a key the game keeps), by name; null when all are apart.</summary>
    private string? Clash()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (Array.IndexOf(Reserved, keys[i]) >= 0) return KeyLabel(keys[i]);
            for (var j = i + 1; j < keys.Length; j++)
                if (keys[i] == keys[j]) return KeyLabel(keys[i]);
        }
        for (var i = 0; i < pads.Length; i++)
            for (var j = i + 1; j < pads.Length; j++)
                if (pads[i] == pads[j]) return pads[i].Label;
        return null;
    }

    private static bool TryAction(string name, out ControlAction action) =>
        Enum.TryParse(name, out action) && Enum.IsDefined(action) && action != ControlAction.Count;

    internal static float Number(JsonElement section, string name, float fallback, float min, float max, Logger log)
    {
        if (!section.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max) return (float)d;
        log.Warning(string.Format(CultureInfo.InvariantCulture, "Setting '{0}' must be a number from {1} to {2}; {3} is used.", name, min, max, fallback));
        return fallback;
    }
}
