/*
 * Describes one gamepad input as a kind and an index, the kind deciding whether the index is cast
 * to a button or an axis. Bindings come from the factory methods or from TryParse, which reads the
 * text that Code gives for the settings file, and Read turns a binding into a value for the
 * current input. Equality covers both kind and index, and ControlBindings relies on it to find two
 * actions sharing an input.
 */
using Contrail.Engine.Input;

namespace Contrail.Game.Flight;

/// <summary>What a gamepad binding reads: a button, or one half of a stick or trigger axis.</summary>
public enum PadKind
{
    None,
    Button,
    /// <summary>
    /// The halves of an axis are separate inputs, so one stick axis can serve two actions, as LeftY
    /// does for PitchDown and PitchUp by default.
    /// </summary>
    AxisPlus,
    AxisMinus,
}

/// <summary>A gamepad button or half-axis bound to an action. Its value runs 0 released to 1 fully pressed.</summary>
public readonly record struct PadBinding(PadKind kind, int index)
{
    public static readonly PadBinding None = new(PadKind.None, 0);

    public static PadBinding Of(GamepadButton b) => new(PadKind.Button, (int)b);

    public static PadBinding Plus(GamepadAxis a) => new(PadKind.AxisPlus, (int)a);

    public static PadBinding Minus(GamepadAxis a) => new(PadKind.AxisMinus, (int)a);

    public bool IsAxis => kind is PadKind.AxisPlus or PadKind.AxisMinus;

    /// <summary>
    /// Each half clips the other direction to 0: with LeftY at -0.4, Minus(LeftY) reads 0.4 and
    /// Plus(LeftY) reads 0. A button gives only 0 or 1.
    /// </summary>
    public float Read(InputState input) => kind switch
    {
        PadKind.Button => input.GetGamepadButton((GamepadButton)index) ? 1f : 0f,
        PadKind.AxisPlus => MathF.Max(0f, input.GetGamepadAxis((GamepadAxis)index)),
        PadKind.AxisMinus => MathF.Max(0f, -input.GetGamepadAxis((GamepadAxis)index)),
        _ => 0f,
    };

    /// <summary>How the file names it: "South", "LeftY+", "RightTrigger+".</summary>
    public string Code => kind switch
    {
        PadKind.Button => ((GamepadButton)index).ToString(),
        PadKind.AxisPlus => (GamepadAxis)index + "+",
        PadKind.AxisMinus => (GamepadAxis)index + "-",
        _ => "",
    };

    /// <summary>
    /// The last character picks the form: "LeftY-" gives Minus(LeftY), while "South" has no sign
    /// and is looked up as a button. Names are case-sensitive, and on failure the binding stays
    /// None.
    /// </summary>
    public static bool TryParse(string? text, out PadBinding binding)
    {
        binding = None;
        if (string.IsNullOrEmpty(text)) return false;
        var last = text[^1];
        if (last is '+' or '-')
        {
            // Enum.TryParse also accepts numbers, so IsDefined turns away text such as "99+".
            // Count is a defined member and needs its own test.
            if (!Enum.TryParse<GamepadAxis>(text[..^1], out var axis) || axis == GamepadAxis.Count || !Enum.IsDefined(axis)) return false;
            binding = last == '+' ? Plus(axis) : Minus(axis);
            return true;
        }
        if (!Enum.TryParse<GamepadButton>(text, out var button) || button == GamepadButton.Count || !Enum.IsDefined(button)) return false;
        binding = Of(button);
        return true;
    }

    /// <summary>The short name the hints and the settings show, as printed on a common pad.</summary>
    public string Label => kind switch
    {
        PadKind.Button => (GamepadButton)index switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftShoulder => "LB",
            GamepadButton.RightShoulder => "RB",
            GamepadButton.Select => "BACK",
            GamepadButton.Start => "START",
            GamepadButton.DpadUp => "D-PAD UP",
            GamepadButton.DpadDown => "D-PAD DOWN",
            GamepadButton.DpadLeft => "D-PAD LEFT",
            GamepadButton.DpadRight => "D-PAD RIGHT",
            GamepadButton.LeftStick => "L-STICK PRESS",
            GamepadButton.RightStick => "R-STICK PRESS",
            _ => "?",
        },
        PadKind.AxisPlus or PadKind.AxisMinus => (GamepadAxis)index switch
        {
            GamepadAxis.LeftX => kind == PadKind.AxisPlus ? "L-STICK RIGHT" : "L-STICK LEFT",
            GamepadAxis.LeftY => kind == PadKind.AxisPlus ? "L-STICK UP" : "L-STICK DOWN",
            GamepadAxis.RightX => kind == PadKind.AxisPlus ? "R-STICK RIGHT" : "R-STICK LEFT",
            GamepadAxis.RightY => kind == PadKind.AxisPlus ? "R-STICK UP" : "R-STICK DOWN",
            GamepadAxis.LeftTrigger => "LT",
            GamepadAxis.RightTrigger => "RT",
            _ => "?",
        },
        _ => "—",
    };
}
