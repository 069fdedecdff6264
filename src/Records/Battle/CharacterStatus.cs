namespace Fuseway.Records;

/// <summary>The phases in the life of a hero or an enemy.</summary>
public enum CharacterStatus
{
    APPEAR = 0,
    LIVE = 1,
    DIE = 2,
    VICTORY = 3,
    DIE_DONE = 4,
}
