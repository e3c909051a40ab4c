/*
 * Builds, once, a table indexed by the engine's key code that gives the matching raylib key. Runs
 * of letters, digits, function keys and keypad digits are filled by offset, and the rest one by
 * one. InputFeeder walks the table each frame to poll the keys.
 */
using Contrail.Engine.Input;
using Raylib_cs;

namespace Contrail.Raylib;

/// <summary>Which raylib key each of the engine's keys is.</summary>
internal static class KeyMap
{
    /// <summary>
    /// One array shared by its readers, who must not write to it. A key without a mapping keeps the
    /// zero value, KeyboardKey.Null, which InputFeeder skips.
    /// </summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        // These four loops rely on both enums listing each run in the same order without gaps:
        // KeyCode.C is 2 past KeyCode.A, so it becomes KeyboardKey.A + 2, which is C. Reordering
        // the engine's enum inside a run would silently map the wrong keys.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        for (var k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++) map[(int)k] = KeyboardKey.Kp0 + (k - KeyCode.Keypad0);
        // A new engine key outside the runs above needs its own line here, or it is never polled.
        void Set(KeyCode k, KeyboardKey r) => map[(int)k] = r;
        Set(KeyCode.Space, KeyboardKey.Space);
        Set(KeyCode.Enter, KeyboardKey.Enter);
        Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Backspace, KeyboardKey.Backspace);
        Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert);
        Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End);
        Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.LeftArrow, KeyboardKey.Left);
        Set(KeyCode.RightArrow, KeyboardKey.Right);
        Set(KeyCode.UpArrow, KeyboardKey.Up);
        Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift);
        Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl);
        Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt);
        Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.Minus, KeyboardKey.Minus);
        Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.Comma, KeyboardKey.Comma);
        Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash);
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon);
        Set(KeyCode.Apostrophe, KeyboardKey.Apostrophe);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket);
        Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.Grave, KeyboardKey.Grave);
        Set(KeyCode.KeypadPlus, KeyboardKey.KpAdd);
        Set(KeyCode.KeypadMinus, KeyboardKey.KpSubtract);
        // The keypad's Enter stays distinct from the main one, so code that accepts either must
        // check both.
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter);
        return map;
    }
}
