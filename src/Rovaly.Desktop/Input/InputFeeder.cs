/*
 * Polls Raylib's current state and writes it over the InputState passed in, keeping nothing
 * between calls. Two static tables, filled once when the class is initialised, pair the engine's
 * keys and pad buttons with Raylib's. Collect handles screen size, pointer, wheel and keyboard,
 * then passes input.Pad to CollectPad for the gamepad. Raylib refreshes its input when it polls
 * events, so the window must be open and a second call before the next poll reads the same state.
 */
using Raylib_cs;
using Rovaly.Engine.Input;

namespace Rovaly.Desktop.Input;

/// <summary>Copies the window's mouse, first touch and keyboard into the host's input each frame.</summary>
public static class InputFeeder
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Pairs by offset, so both enums must list the letters consecutively in the same order:
        // Key.C is 2 past Key.A and gets KeyboardKey.A + 2, which is C. The digit and F-key loops
        // rest on the same rule.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        // These keys are paired one by one, without offsets. A key missing from the table is not
        // reported by Collect.
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        });
        return list.ToArray();
    }

    public static void Collect(InputState input)
    {
        input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A touch wins over the mouse and counts as pressed while it lasts; once no finger is
        // down, position and press come from the mouse again.
        if (Raylib.GetTouchPointCount() > 0) input.SetPointer(Raylib.GetTouchPosition(0), true);
        else input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.Scroll = Raylib.GetMouseWheelMove();
        // Writes released keys as well as held ones, since the false is what ends a press.
        foreach (var (key, rl) in Map) input.SetKey(key, Raylib.IsKeyDown(rl));
        CollectPad(input.Pad);
    }

    /// <summary>
    /// Face buttons are matched by position: A is the bottom one, B the right, X the left, Y the
    /// top.
    /// </summary>
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    private static void CollectPad(GamepadState pad)
    {
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected)
        {
            // Clears buttons and stick so that nothing held at the moment of unplugging stays
            // held.
            foreach (var (b, _) in PadMap) pad.SetButton(b, false);
            pad.LeftStick = System.Numerics.Vector2.Zero;
            return;
        }
        // Must come before the axis checks, which only ever set true: a trigger with its button up
        // but its axis at 0.8 ends as pressed, while exactly 0.5 changes nothing.
        foreach (var (b, rl) in PadMap) pad.SetButton(b, Raylib.IsGamepadButtonDown(0, rl));
        // Some pads report the analogue triggers only as axes.
        if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0.5f) pad.SetButton(PadButton.LeftTrigger, true);
        if (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0.5f) pad.SetButton(PadButton.RightTrigger, true);
        // Raw axis values, with no dead zone applied here.
        pad.LeftStick = new System.Numerics.Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }
}
