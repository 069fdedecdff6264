namespace Fuseway.Game;

/// <summary>The phases of a single-player battle. Its rules act only while it is running.</summary>
public enum GameState
{
    READY = 1,
    RUNING = 2,
    GAMEOVER = 3,
    PAUSE = 4,
}
