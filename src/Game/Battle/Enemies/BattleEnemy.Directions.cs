/*
 * Lists the open neighbouring cells and picks one at random for the walk, which calls this when
 * the enemy stands, is blocked or turns on a whim. NONE means that no way was chosen.
 */
using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

// Choosing which way to go.
public abstract partial class BattleEnemy
{
    protected static readonly CharacterDirection[] AllDirections = [LEFT, RIGHT, UP, DOWN];

    /// <summary>Never offered as free.</summary>
    public readonly List<CharacterDirection> lockDirections = [];

    private readonly List<CharacterDirection> freeDirections = [];

    /// <summary>
    /// X is tested before Y, so a difference of (2, -1) gives RIGHT.
    /// </summary>
    public static CharacterDirection GetNextDirection(Cell matrixNow, Cell matrixNext) => (matrixNext - matrixNow) switch
    {
        { X: > 0 } => RIGHT,
        { X: < 0 } => LEFT,
        { Y: > 0 } => DOWN,
        { Y: < 0 } => UP,
        _ => NONE,
    };

    /// <summary>The open ways out of its cell, other than straight on. The answer is good until the next call.</summary>
    public List<CharacterDirection> GetFreeDirections()
    {
        freeDirections.Clear();
        foreach (var way in AllDirections)
        {
            if (way != currentDirection && !lockDirections.Contains(way) && !IsBlocked(matrix + Common.GetMatrixDirection(way)))
                freeDirections.Add(way);
        }
        return freeDirections;
    }

    public CharacterDirection GetNewDirection(bool randomChange)
    {
        var ways = GetFreeDirections();
        // Removes from the shared list itself, which the next GetFreeDirections call refills.
        if (randomChange && ignoreSymmetryDirection)
            ways.Remove(Common.GetSymmetryDirection(currentDirection));
        if (ways.Count > 0)
            return Random.Pick(ways);
        // With no way open, a hero-seeking enemy may still draw any direction, even a blocked or
        // locked one.
        return sEnemy.targetHero && RandomChangeDirection() ? Random.Pick(AllDirections) : NONE;
    }

    public bool RandomChangeDirection() => Random.Range(0f, 100f) < sEnemy.rateChangeDirection;
}
