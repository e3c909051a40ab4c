using Contrail.Engine.Core;

namespace Contrail.Platform.TouchControls;

/// <summary>
/// The touch-controls package's axis lookup. Its sticks and buttons publish into the host's
/// registry of named virtual axes and buttons, which keys and gamepads feed too, so a name reads
/// the same here as there: the value of largest magnitude among its sources, 0 when none writes it.
/// </summary>
public static class TouchInput
{
    public static float GetAxis(string name) => GameHost.Current.Input.GetAxis(name);

    public static bool GetButton(string name) => GameHost.Current.Input.GetButton(name);
}
