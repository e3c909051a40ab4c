using System.Numerics;
using Contrail.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using EngineAxis = Contrail.Engine.Input.GamepadAxis;
using EngineButton = Contrail.Engine.Input.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Contrail.Raylib;

/// <summary>
/// Copies the window's input into the engine each frame: the mouse as pointer 0, real touches,
/// keys, typed characters, the wheel, a gamepad and the window's size. The pads are polled every
/// frame, so one plugged in while the game runs is taken up at once and one pulled out let go:
/// the first pad present is the one read.
/// Gamepad sticks read +y up (pushed away from the player); triggers read 0 released to 1 pressed.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (EngineButton engine, RlButton raylib)[] Buttons =
    {
        (EngineButton.South, RlButton.RightFaceDown),
        (EngineButton.East, RlButton.RightFaceRight),
        (EngineButton.West, RlButton.RightFaceLeft),
        (EngineButton.North, RlButton.RightFaceUp),
        (EngineButton.LeftShoulder, RlButton.LeftTrigger1),
        (EngineButton.RightShoulder, RlButton.RightTrigger1),
        (EngineButton.Select, RlButton.MiddleLeft),
        (EngineButton.Start, RlButton.MiddleRight),
        (EngineButton.DpadUp, RlButton.LeftFaceUp),
        (EngineButton.DpadDown, RlButton.LeftFaceDown),
        (EngineButton.DpadLeft, RlButton.LeftFaceLeft),
        (EngineButton.DpadRight, RlButton.LeftFaceRight),
        (EngineButton.LeftStick, RlButton.LeftThumb),
        (EngineButton.RightStick, RlButton.RightThumb),
    };

    private static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly TouchTracker touches = new();
    // A tap can go down and up between two frames; it is then reported down for one frame and
    // up the next, so no click or key press is lost.
    private readonly bool[] keyTapped = new bool[(int)KeyCode.Count];
    private readonly bool[] mouseTapped = new bool[3];
    private readonly bool[] keyQueued = new bool[512];
    private readonly (int id, Vector2 position)[] fingers = new (int, Vector2)[10];
    private readonly System.Text.StringBuilder typed = new();

    public void Feed(InputState input)
    {
        input.screenSize = new Vector2(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

        var mouse = RaylibApi.GetMousePosition();
        input.mousePosition = mouse;
        for (var b = 0; b < MouseButtons.Length; b++)
        {
            var button = MouseButtons[b];
            input.SetMouseButton(b, Held(RaylibApi.IsMouseButtonDown(button), RaylibApi.IsMouseButtonPressed(button), ref mouseTapped[b]));
        }
        input.mouseScrollDelta += RaylibApi.GetMouseWheelMove();

        // The library queues every key press, even one already released by the time it is polled.
        for (var key = RaylibApi.GetKeyPressed(); key > 0; key = RaylibApi.GetKeyPressed())
            if (key < keyQueued.Length) keyQueued[key] = true;
        var keys = KeyMap.ToRaylib;
        for (var k = 1; k < keys.Length; k++)
        {
            var rk = keys[k];
            if (rk == KeyboardKey.Null) continue;
            var queued = (int)rk < keyQueued.Length && keyQueued[(int)rk];
            input.SetKey((KeyCode)k, Held(RaylibApi.IsKeyDown(rk), queued || RaylibApi.IsKeyPressed(rk), ref keyTapped[k]));
        }
        Array.Clear(keyQueued);

        typed.Clear();
        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.AddTypedText(typed.ToString());

        FeedTouches(input, mouse);
        FeedGamepad(input);
        input.BeginFrame();
    }

    private static bool Held(bool down, bool pressed, ref bool tapped)
    {
        if (tapped)
        {
            tapped = false;
            return down;
        }
        if (pressed && !down)
        {
            tapped = true;
            return true;
        }
        return down;
    }

    private void FeedTouches(InputState input, Vector2 mouse)
    {
        var count = Math.Min(RaylibApi.GetTouchPointCount(), fingers.Length);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = RaylibApi.GetTouchPosition(i);
            // On the desktop the library reports a held left button as a touch at the mouse:
            // that one is already pointer 0.
            if (count == 1 && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            fingers[n++] = (RaylibApi.GetTouchPointId(i), p);
        }
        input.SetTouches(touches.Update(fingers.AsSpan(0, n)));
    }

    private const int PadSlots = 4;

    private static void FeedGamepad(InputState input)
    {
        var pad = -1;
        for (var i = 0; i < PadSlots && pad < 0; i++)
            if (RaylibApi.IsGamepadAvailable(i)) pad = i;
        input.gamepadConnected = pad >= 0;
        if (pad < 0) return;
        input.SetGamepadAxis(EngineAxis.LeftX, RaylibApi.GetGamepadAxisMovement(pad, RlAxis.LeftX));
        input.SetGamepadAxis(EngineAxis.LeftY, -RaylibApi.GetGamepadAxisMovement(pad, RlAxis.LeftY));
        input.SetGamepadAxis(EngineAxis.RightX, RaylibApi.GetGamepadAxisMovement(pad, RlAxis.RightX));
        input.SetGamepadAxis(EngineAxis.RightY, -RaylibApi.GetGamepadAxisMovement(pad, RlAxis.RightY));
        input.SetGamepadAxis(EngineAxis.LeftTrigger, (RaylibApi.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetGamepadAxis(EngineAxis.RightTrigger, (RaylibApi.GetGamepadAxisMovement(pad, RlAxis.RightTrigger) + 1f) * 0.5f);
        foreach (var (engine, raylib) in Buttons) input.SetGamepadButton(engine, RaylibApi.IsGamepadButtonDown(pad, raylib));
    }
}
