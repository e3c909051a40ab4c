using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Marks a panel (a dialog, a card, a full-screen notice) whose buttons the keys and the gamepad
/// work while it is up: the top-most open scope owns them (see <see cref="UiFocus"/>).
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>The main button: focused when the scope opens, pressed by Enter or Space.</summary>
    public Button? submit;

    /// <summary>Pressed by Escape (or the gamepad's right face button) whenever it can be pressed; none: Escape does nothing here.</summary>
    public Button? cancel;

    /// <summary>
    /// The keys reach only <see cref="submit"/> and <see cref="cancel"/>: until one of them can be
    /// pressed nothing has the focus, and the panel's other buttons never take a key.
    /// </summary>
    public bool mainButtonsOnly;

    /// <summary>When the scope last opened, to tell the newer of two on one canvas.</summary>
    internal long openedAt;

    protected internal override void OnEnable() => UiFocus.For(GameHost.Current).Open(this);

    protected internal override void OnDisable() => UiFocus.For(GameHost.Current).Close(this);
}
