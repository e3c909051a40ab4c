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
/// keys, typed characters, the wheel, the first gamepad and the window's size.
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

    private readonly TouchTracker touches = new();
    private readonly (int id, Vector2 position)[] fingers = new (int, Vector2)[10];
    private readonly System.Text.StringBuilder typed = new();

    public void Feed(InputState input)
    {
        input.screenSize = new Vector2(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());

        var mouse = RaylibApi.GetMousePosition();
        input.mousePosition = mouse;
        input.SetMouseButton(0, RaylibApi.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, RaylibApi.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, RaylibApi.IsMouseButtonDown(MouseButton.Middle));
        input.mouseScrollDelta += RaylibApi.GetMouseWheelMove();

        var keys = KeyMap.ToRaylib;
        for (var k = 1; k < keys.Length; k++)
            if (keys[k] != KeyboardKey.Null) input.SetKey((KeyCode)k, RaylibApi.IsKeyDown(keys[k]));

        typed.Clear();
        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.AddTypedText(typed.ToString());

        FeedTouches(input, mouse);
        FeedGamepad(input);
        input.BeginFrame();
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

    private static void FeedGamepad(InputState input)
    {
        var connected = RaylibApi.IsGamepadAvailable(0);
        input.gamepadConnected = connected;
        if (!connected) return;
        input.SetGamepadAxis(EngineAxis.LeftX, RaylibApi.GetGamepadAxisMovement(0, RlAxis.LeftX));
        input.SetGamepadAxis(EngineAxis.LeftY, -RaylibApi.GetGamepadAxisMovement(0, RlAxis.LeftY));
        input.SetGamepadAxis(EngineAxis.RightX, RaylibApi.GetGamepadAxisMovement(0, RlAxis.RightX));
        input.SetGamepadAxis(EngineAxis.RightY, -RaylibApi.GetGamepadAxisMovement(0, RlAxis.RightY));
        input.SetGamepadAxis(EngineAxis.LeftTrigger, (RaylibApi.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetGamepadAxis(EngineAxis.RightTrigger, (RaylibApi.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f);
        foreach (var (engine, raylib) in Buttons) input.SetGamepadButton(engine, RaylibApi.IsGamepadButtonDown(0, raylib));
    }
}
