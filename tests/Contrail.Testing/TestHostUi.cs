using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Testing;

/// <summary>
/// Working the interface from a test the way a player does: the mouse moves to a widget found by
/// its object's name, presses and releases over frames. Points are window pixels (origin top-left).
/// </summary>
public static class TestHostUi
{
    /// <summary>The window point at the centre of the named active widget as drawn.</summary>
    public static Vector2 CenterOf(this TestHost test, string objectName)
    {
        var obj = SceneObject.Find(objectName)
            ?? throw new Xunit.Sdk.XunitException($"No active object named '{objectName}'.");
        var rt = obj.GetComponent<RectTransform>()
            ?? throw new Xunit.Sdk.XunitException($"'{objectName}' is not a widget (it has no RectTransform).");
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        var centre = (c[0] + c[1] + c[2] + c[3]) * 0.25f;
        return UiSystem.For(test.Host).ScreenToWindow(centre);
    }

    /// <summary>Moves the mouse to the widget's centre, presses and releases: three frames.</summary>
    public static void Click(this TestHost test, string objectName) => test.ClickAt(test.CenterOf(objectName));

    public static void ClickAt(this TestHost test, Vector2 window)
    {
        test.MoveMouse(window);
        test.Input.SetMouseButton(0, true);
        test.Step();
        test.Input.SetMouseButton(0, false);
        test.Step();
    }

    /// <summary>Moves the mouse and runs a frame.</summary>
    public static void MoveMouse(this TestHost test, Vector2 window)
    {
        test.Input.mousePosition = window;
        test.Step();
    }

    /// <summary>Presses the left button where the mouse is and runs a frame.</summary>
    public static void PressMouse(this TestHost test)
    {
        test.Input.SetMouseButton(0, true);
        test.Step();
    }

    public static void ReleaseMouse(this TestHost test)
    {
        test.Input.SetMouseButton(0, false);
        test.Step();
    }

    /// <summary>Presses at one point, moves to another in equal steps (a frame each) and releases there.</summary>
    public static void Drag(this TestHost test, Vector2 fromWindow, Vector2 toWindow, int steps = 10)
    {
        test.MoveMouse(fromWindow);
        test.PressMouse();
        for (var i = 1; i <= steps; i++)
        {
            test.Input.mousePosition = Vector2.Lerp(fromWindow, toWindow, i / (float)steps);
            test.Step();
        }
        test.ReleaseMouse();
    }

    /// <summary>Drags from the named widget's centre by a distance in window pixels.</summary>
    public static void Drag(this TestHost test, string objectName, Vector2 windowDelta, int steps = 10)
    {
        var from = test.CenterOf(objectName);
        test.Drag(from, from + windowDelta, steps);
    }

    /// <summary>Turns the wheel over the named widget (positive: away from the user) for one frame.</summary>
    public static void Scroll(this TestHost test, string objectName, float notches)
    {
        test.MoveMouse(test.CenterOf(objectName));
        test.Input.mouseScrollDelta = notches;
        test.Step();
    }

    /// <summary>Types text in one frame, as the keyboard would deliver it.</summary>
    public static void Type(this TestHost test, string text)
    {
        test.Input.AddTypedText(text);
        test.Step();
    }
}
