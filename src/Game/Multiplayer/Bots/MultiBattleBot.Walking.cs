/*
 * Moves a bot along the cells in path, one step per BotUpdate, which Approach and Hide call until
 * HasArrived. GetFollowDirection drops the first cell once matrixMove equals it and turns the next
 * into a direction. A step that WalkInto refuses ends in BotStuck, which returns the bot to
 * FINDING.
 */
using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

// Following a path.
public sealed partial class MultiBattleBot
{
    /// <summary>The cells still to be entered.</summary>
    public List<Point> path = [];

    public Vector3 vectorDirection => Common.GetMoveByDirection(currentDirection);

    /// <summary>
    /// Columns are compared before rows, so (2, 3) to (3, 4) gives RIGHT, not DOWN.
    /// </summary>
    public static CharacterDirection GetNextDirection(Cell matrixNow, Point matrixNext) =>
        (matrixNext.x - matrixNow.X, matrixNext.y - matrixNow.Y) switch
        {
            ( > 0, _) => RIGHT,
            ( < 0, _) => LEFT,
            (_, > 0) => DOWN,
            (_, < 0) => UP,
            _ => NONE,
        };

    public void BotUpdate()
    {
        if (currentDirection != NONE)
            FollowPath();
        else if (GetFollowDirection() is var direction and not NONE)
            ChangeDirection(direction);
        else
            BotStopMove();
        BotUpdateRotation();
    }

    public void BotUpdateRotation() => AdvanceTurn();

    public void BotStopMove()
    {
        Halt();
        // FindTarget starts its paths from matrix, so both cells must match where the bot really
        // stopped.
        matrix = matrixMove = Map.GetRealMatrixFromPosition(Object.Position);
        currentDirection = NONE;
    }

    public CharacterDirection GetFollowDirection()
    {
        if (path.Count > 0 && path[0] == (Point)matrixMove)
            path.RemoveAt(0);
        return path.Count == 0 ? NONE : GetNextDirection(matrixMove, path[0]);
    }

    public void ChangeDirection(CharacterDirection newDirection) => TurnTo(newDirection);

    private void FollowPath()
    {
        var ahead = LookAhead();
        // The path's head is only dropped here when ahead differs from matrixMove; a used-up path
        // gives NONE, which also counts as a turn.
        if (ahead != matrixMove && GetFollowDirection() is var direction && direction != currentDirection)
            ChangeDirection(direction);
        else if (!WalkInto(ahead))
            BotStuck();
    }

    // A bot that was stopped off the centre of the cell it now wants has no path that would bring it any closer.
    private bool HasArrived(float reach) =>
        Vector3.Distance(Object.Position, positionTarget) < reach || (currentDirection == NONE && path.Count == 0);
}
