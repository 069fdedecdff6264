/*
 * Report drains the queue of pressed keys into a list, then reports held controls, the pointer and
 * single strokes in turn. The list is refilled first because both GameControls and ReportStrokes
 * read it. One key can therefore serve both: Left moves the player and also means Previous in the
 * interface.
 */
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Reports the pointer, the keyboard and the gamepad to a world, once a frame.</summary>
internal sealed class InputDevices
{
    private readonly GameControls controls = new();
    private readonly List<KeyboardKey> tapped = [];

    public void Report(World world)
    {
        // Asking whether a key is down would miss a tap that is shorter than a frame; the queue has them all.
        tapped.Clear();
        // Each call takes one key off the queue and gives 0 once it is empty.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            tapped.Add((KeyboardKey)key);

        controls.Report(world.Input, tapped);
        ReportPointer(world.Input, world.Screen);
        ReportStrokes(world.Input);
    }

    private static void ReportPointer(InputState input, Screen screen)
    {
        var position = Raylib.GetMousePosition();
        // Raylib measures y down from the top, the world up from the bottom: in a window 720 high,
        // 20 becomes 700.
        input.MovePointer(position with { Y = screen.Height - position.Y });
        input.TurnWheel(Raylib.GetMouseWheelMove());
        // Press and release are tested separately, press first, so a click within one frame
        // reports both in order.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PressPointer();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.ReleasePointer();
    }

    private void ReportStrokes(InputState input)
    {
        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            // Raylib gives whole code points. One above 65535, such as an emoji, does not fit a
            // char and is dropped.
            if (character <= char.MaxValue)
                input.Type((char)character);
        }
        // Covers only the repeats while the key is held; the first press arrives through the
        // tapped keys below.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.Press(InterfaceKey.Erase);
        foreach (var key in tapped)
        {
            if (Meaning(key) is { } meaning)
                input.Press(meaning);
        }

        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft))
            input.Press(InterfaceKey.Previous);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight))
            input.Press(InterfaceKey.Next);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown))
            input.Press(InterfaceKey.Confirm);
        if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight))
            input.Press(InterfaceKey.Back);
    }

    /// <summary>
    /// Gives null for keys without a meaning in the interface, such as letters, which arrive as
    /// typed characters instead.
    /// </summary>
    private static InterfaceKey? Meaning(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => InterfaceKey.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => InterfaceKey.Confirm,
        KeyboardKey.Backspace => InterfaceKey.Erase,
        KeyboardKey.Tab => InterfaceKey.NextField,
        KeyboardKey.Left => InterfaceKey.Previous,
        KeyboardKey.Right => InterfaceKey.Next,
        _ => null,
    };
}
