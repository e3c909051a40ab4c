/*
 * Forwards each static read to the InputState of the current GameHost and keeps no state itself.
 * The host is looked up on every call, so results follow GameHost.Current. Key, mouse and button
 * edges last until that InputState handles the host's FrameEnded event.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Input;

/// <summary>The current host's input, for game code.</summary>
public static class Input
{
    private static InputState S => GameHost.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static Vector2 mousePosition => S.mousePosition;

    public static float mouseScrollDelta => S.mouseScrollDelta;

    public static int touchCount => S.touchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>
    /// A name that was never registered reads as 0 and creates no axis.
    /// </summary>
    public static float GetAxis(string name) => S.GetAxis(name);

    public static bool GetButton(string name) => S.GetButton(name);

    public static bool GetButtonDown(string name) => S.GetButtonDown(name);

    public static bool GetButtonUp(string name) => S.GetButtonUp(name);

    public static bool backPressed => S.backPressed;
}
