namespace Fuseway.Records;

/// <summary>Where a hero or an enemy heads. UP is world +z and a smaller grid row.</summary>
public enum CharacterDirection
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
}
