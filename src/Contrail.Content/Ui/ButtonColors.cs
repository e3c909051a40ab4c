/*
 * Maps a button kind to the four shades its parts are painted with. KitButton takes the label's
 * outline from Deep, while KitButtonLook reads the set on each repaint and asks for Grey when the
 * control is disabled.
 */
using Contrail.Engine.Core;

namespace Contrail.Content.Ui;

/// <summary>A button kind's face gradient, its lip and its deepest shade (outline and text outline).</summary>
public readonly record struct ButtonColors(Color Top, Color Bottom, Color Lip, Color Deep)
{
    /// <summary>
    /// Grey and any value outside the enum reach the last arm, so the switch does not throw.
    /// </summary>
    public static ButtonColors For(ButtonKind kind) => kind switch
    {
        ButtonKind.Green => new(Color.FromRgb(0x8EE35A), Color.FromRgb(0x45B52E), Color.FromRgb(0x2F8A1E), Color.FromRgb(0x1D5E12)),
        ButtonKind.Blue => new(Color.FromRgb(0x63C7FF), Color.FromRgb(0x2690EA), Color.FromRgb(0x1A66C2), Color.FromRgb(0x0F4690)),
        ButtonKind.Orange => new(Color.FromRgb(0xFFC24F), Color.FromRgb(0xFF8E22), Color.FromRgb(0xD8650C), Color.FromRgb(0x9A4305)),
        ButtonKind.Red => new(Color.FromRgb(0xFF8274), Color.FromRgb(0xEA4A3E), Color.FromRgb(0xB52C24), Color.FromRgb(0x7E1A14)),
        ButtonKind.Purple => new(Color.FromRgb(0xB48CFF), Color.FromRgb(0x7C55F0), Color.FromRgb(0x5A37C4), Color.FromRgb(0x3C2390)),
        _ => new(Color.FromRgb(0xCBD3DE), Color.FromRgb(0xA3AEBD), Color.FromRgb(0x7F8B9C), Color.FromRgb(0x5D6878)),
    };
}
