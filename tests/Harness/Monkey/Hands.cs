namespace Fuseway.Harness;

/// <summary>The devices of one game. What they report takes effect in its next steps.</summary>
internal sealed class Hands(TestGame game, RandomSource dice)
{
    private InputState Input => game.World.Input;

    public Vector2 AnyPoint() => new(dice.Range(0, game.World.Screen.Width), dice.Range(0, game.World.Screen.Height));

    public void Tap(Control control) => Tap(Placement.Of(control.Object).ScreenBounds.Centre);

    public void Tap(Vector2 point)
    {
        Input.MovePointer(point);
        Input.PressPointer();
        Input.ReleasePointer();
    }

    /// <summary>Holds one direction or none, and now and then a bomb button with it.</summary>
    public void Mash()
    {
        const int BombOdds = 6;
        var pushed = dice.Range(-1, BattleInput.Moves.Length);
        foreach (var (index, move) in BattleInput.Moves.Index())
            Input.Hold(move.Axis, index == pushed, this);
        Input.Hold(BattleInput.PutBoom, dice.Range(0, BombOdds) == 0, this);
        Input.Hold(BattleInput.TimerBoom, dice.Range(0, BombOdds) == 0, this);
    }

    public void LetGo()
    {
        foreach (var control in BattleInput.Moves.Select(move => move.Axis).Append(BattleInput.PutBoom).Append(BattleInput.TimerBoom))
            Input.Hold(control, false, this);
    }
}
