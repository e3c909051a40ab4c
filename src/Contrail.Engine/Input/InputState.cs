using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Input;

/// <summary>
/// The host's input: keys, mouse (pointer 0), touches, wheel, gamepad, typed text, and the registry
/// of named virtual axes and buttons. The backend (or a test) writes raw state between frames;
/// "down this frame" edges compare with the state at the end of the previous frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)KeyCode.Count];
    private readonly bool[] prevKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] prevMouse = new bool[3];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];
    private readonly bool[] padButtons = new bool[(int)GamepadButton.Count];
    private readonly bool[] prevPadButtons = new bool[(int)GamepadButton.Count];
    private readonly List<Touch> touches = new();
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly List<VirtualButton> buttonList = new();
    private readonly System.Text.StringBuilder typed = new();
    private string typedThisFrame = "";

    internal InputState(GameHost host) => host.FrameEnded += EndFrame;

    // --- Written by the backend or a test ---

    public void SetKey(KeyCode key, bool down) => keys[(int)key] = down;

    public void SetMouseButton(int button, bool down)
    {
        if (button >= 0 && button < mouse.Length) mouse[button] = down;
    }

    public Vector2 mousePosition { get; set; }

    /// <summary>Wheel movement since the last frame (positive away from the user).</summary>
    public float mouseScrollDelta { get; set; }

    public bool gamepadConnected { get; set; }

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public void SetGamepadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    /// <summary>Replaces this frame's touches (besides the mouse).</summary>
    public void SetTouches(IEnumerable<Touch> list)
    {
        touches.Clear();
        touches.AddRange(list);
    }

    /// <summary>Characters typed since the last frame, for text inputs.</summary>
    public void AddTypedText(string text) => typed.Append(text);

    /// <summary>The window's size in pixels, for widgets that lay out against it.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    // --- Read by game code ---

    public bool GetKey(KeyCode key) => keys[(int)key];

    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !prevKeys[(int)key];

    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && prevKeys[(int)key];

    public bool anyKey => Array.IndexOf(keys, true) >= 0;

    /// <summary>The Escape key stands in for a phone's back key.</summary>
    public bool backPressed => GetKeyDown(KeyCode.Escape);

    public bool GetMouseButton(int button) => button >= 0 && button < mouse.Length && mouse[button];

    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !prevMouse[button];

    public bool GetMouseButtonUp(int button) => button >= 0 && button < mouse.Length && !mouse[button] && prevMouse[button];

    public int touchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public float GetGamepadAxis(GamepadAxis axis) => gamepadConnected ? padAxes[(int)axis] : 0f;

    public bool GetGamepadButton(GamepadButton button) => gamepadConnected && padButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        gamepadConnected && padButtons[(int)button] && !prevPadButtons[(int)button];

    public string inputString => typedThisFrame;

    /// <summary>The named virtual axis, created on first use.</summary>
    public VirtualAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new VirtualAxis(name);
        return a;
    }

    /// <summary>The named virtual button, created on first use.</summary>
    public VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            buttons[name] = b = new VirtualButton(name);
            buttonList.Add(b);
        }
        return b;
    }

    public float GetAxis(string name) => axes.TryGetValue(name, out var a) ? a.value : 0f;

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.held;

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.pressedThisFrame;

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.releasedThisFrame;

    /// <summary>Called by the backend just before a frame: typed text becomes this frame's.</summary>
    public void BeginFrame()
    {
        typedThisFrame = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
    }

    private void EndFrame()
    {
        Array.Copy(keys, prevKeys, keys.Length);
        Array.Copy(mouse, prevMouse, mouse.Length);
        Array.Copy(padButtons, prevPadButtons, padButtons.Length);
        for (var i = 0; i < buttonList.Count; i++) buttonList[i].EndFrame();
        mouseScrollDelta = 0f;
        typedThisFrame = "";
    }
}
