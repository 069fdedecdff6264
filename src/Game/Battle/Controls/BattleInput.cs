namespace Fuseway.Game;

/// <summary>The names of the axes and buttons that steer a hero, whichever device holds them.</summary>
public static class BattleInput
{
    public const string MoveRight = "MoveRight";
    public const string MoveLeft = "MoveLeft";
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const string PutBoom = "PutBoom";
    public const string TimerBoom = "TimerBoom";

    /// <summary>The axes with their directions. Of several that are held, the first in this list counts.</summary>
    public static readonly (string Axis, CharacterDirection Direction)[] Moves =
    [
        (MoveRight, CharacterDirection.RIGHT),
        (MoveLeft, CharacterDirection.LEFT),
        (MoveUp, CharacterDirection.UP),
        (MoveDown, CharacterDirection.DOWN),
    ];
}
