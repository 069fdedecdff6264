using Fuseway.Game;
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Maps the keyboard and the gamepad onto the game's axes and buttons.</summary>
internal sealed class GameControls
{
    private const int Pad = 0;
    private const float StickThreshold = 0.45f;

    private static readonly Binding[] Directions =
    [
        new(BattleInput.MoveRight, [KeyboardKey.Right, KeyboardKey.D], GamepadButton.LeftFaceRight, Vector2.UnitX),
        new(BattleInput.MoveLeft, [KeyboardKey.Left, KeyboardKey.A], GamepadButton.LeftFaceLeft, -Vector2.UnitX),
        new(BattleInput.MoveUp, [KeyboardKey.Up, KeyboardKey.W], GamepadButton.LeftFaceUp, -Vector2.UnitY),
        new(BattleInput.MoveDown, [KeyboardKey.Down, KeyboardKey.S], GamepadButton.LeftFaceDown, Vector2.UnitY),
    ];

    private static readonly Binding[] Actions =
    [
        new(BattleInput.PutBoom, [KeyboardKey.Space], GamepadButton.RightFaceDown),
        new(BattleInput.TimerBoom, [KeyboardKey.E], GamepadButton.RightFaceLeft),
    ];

    /// <summary>The directions that are held, in the order they were pressed.</summary>
    private readonly List<Binding> held = [];

    /// <param name="input">What to report to.</param>
    /// <param name="tapped">The keys that went down since the last frame, which may be up again already.</param>
    public void Report(InputState input, List<KeyboardKey> tapped)
    {
        foreach (var action in Actions)
            input.Hold(action.Control, action.IsDown(tapped), this);

        foreach (var direction in Directions)
        {
            if (!direction.IsDown(tapped))
                held.Remove(direction);
            else if (!held.Contains(direction))
                held.Add(direction);
        }

        // Fingers overlap when they change keys. The newest one is what the player means, so only it is passed on.
        foreach (var direction in Directions)
            input.Hold(direction.Control, held.Count > 0 && held[^1] == direction, this);
    }

    private sealed class Binding(string control, KeyboardKey[] keys, GamepadButton button, Vector2 stick = default)
    {
        public string Control => control;

        public bool IsDown(List<KeyboardKey> tapped)
        {
            foreach (var key in keys)
            {
                if (Raylib.IsKeyDown(key) || tapped.Contains(key))
                    return true;
            }
            if (!Raylib.IsGamepadAvailable(Pad))
                return false;
            var push = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            var strongest = MathF.Max(StickThreshold, MathF.Max(MathF.Abs(push.X), MathF.Abs(push.Y)));
            return Raylib.IsGamepadButtonDown(Pad, button) || Vector2.Dot(push, stick) >= strongest;
        }
    }
}
