namespace Fuseway.Game;

/// <summary>The sound effects. A value is an index into <see cref="AudioController.audios"/>.</summary>
public enum SoundType
{
    /// <summary>A sound that was started from a clip.</summary>
    OTHER = -1,
    CLICK = 0,
    CAPTURE = 1,
    OTHER_ITEM = 2,
    COIN_ITEM = 3,
    DIAMOND_ITEM = 4,
    WIN = 5,
    LOSE = 6,
    BOMB_BUZZ = 7,
    FIREWORK = 8,
    PUSH_BOMB = 9,
    EAT_BOMB = 10,
    DESTROY_OBJECT = 11,
    HERO_DIE = 12,
}
