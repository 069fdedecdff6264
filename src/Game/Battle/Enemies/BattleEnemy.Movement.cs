using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

// The walk along rows and columns: probe a little ahead, and decide anew whenever the probe reaches another cell.
public abstract partial class BattleEnemy
{
    /// <summary>How far past a cell's centre it still counts as standing in the middle.</summary>
    private const float MiddleTolerance = 0.1f;

    /// <summary>NONE while it stands.</summary>
    public CharacterDirection currentDirection;

    /// <summary>The walk flag last sent to the animator.</summary>
    public bool isMove;

    /// <summary>About-turns per second.</summary>
    public float rotateSpeed = 2.8f;

    /// <summary>The cell it comes from.</summary>
    public Cell matrix;

    /// <summary>The cell it is entering.</summary>
    public Cell matrixMove;

    /// <summary>Cells per second.</summary>
    public float enemySpeed;

    /// <summary>The cells to follow, the next one first; empty while it roams.</summary>
    public List<Point> followPath = [];

    /// <summary>Map objects that never block it.</summary>
    public readonly List<SceneObject> gMoveIgnore = [];

    /// <summary>The kind of map object that it walks through.</summary>
    public MapObjectType mapIgnoreType = MapObjectType.EMPTY;

    /// <summary>A random turn never takes the way back.</summary>
    public bool ignoreSymmetryDirection;

    /// <summary>Suppresses the random turn at the next cell.</summary>
    public bool isJustChangeDirection;

    public bool canKickBoom;

    private readonly TurnBlend turn = new();

    public bool isRotate => turn.isRotate;

    protected Cell NearestCell => Map.GetMatrixFromPosition(Object.Position);

    /// <summary>Runs after each decision at a new cell.</summary>
    public virtual void EnemyChangeMatrix() { }

    public void EnemyUpdate()
    {
        if (!MayMove())
            return;
        if (currentDirection == NONE)
        {
            matrix = NearestCell;
            SetOff(GetNewDirection(randomChange: false));
        }
        else
        {
            Step();
            if (!isMove && currentDirection != NONE)
                SetMove(isMove = true);
        }
        EnemyUpdateRotation();
    }

    public void ChangeDirection(CharacterDirection newDirection)
    {
        isJustChangeDirection = true;
        matrix = NearestCell;
        SetOff(newDirection);
        if (newDirection == NONE && isMove)
            SetMove(isMove = false);
    }

    public void EnemyRotation() => turn.Start(Object, currentDirection, rotateSpeed);

    public void EnemyUpdateRotation() => turn.Advance(Object, World.Time.Delta);

    public bool CheckInMiddleBox() =>
        MathF.Abs(Object.Position.X % 1) <= MiddleTolerance && MathF.Abs(Object.Position.Z % 1) <= MiddleTolerance;

    public void AddIgnoreObject(SceneObject gObj) => gMoveIgnore.Add(gObj);

    public void RemoveIgnoreObject(SceneObject gObj) => gMoveIgnore.Remove(gObj);

    public void RemoveAllIgnoreObject() => gMoveIgnore.Clear();

    /// <summary>Takes up a path, turning to its first cell at once, and tells whether there is one.</summary>
    protected bool Follow(List<Point> path)
    {
        followPath = path;
        if (path.Count == 0)
            return false;
        matrix = matrixMove = NearestCell;
        var direction = GetNextDirection(matrix, path[0]);
        if (direction != NONE && direction != currentDirection)
            ChangeDirection(direction);
        return true;
    }

    protected void StandOn(Cell cell)
    {
        matrix = matrixMove = cell;
        Object.Position = Map.GetPositionByMatrix(cell);
    }

    /// <summary>Stands for a routine. The trigger that follows takes the animator out of the walk.</summary>
    protected void Halt() => (isMove, isStop) = (false, true);

    protected void WalkOn()
    {
        isStop = false;
        SetMove(isMove = true);
    }

    protected IEnumerator<Wait> FinishTurning()
    {
        while (isRotate)
            yield return Wait.NextFrame;
    }

    /// <summary>Whether the cell stops it: outside the field, or holding a map object that it does not walk through.</summary>
    protected bool IsBlocked(Cell cell) => Map.HasObject(cell, mapIgnoreType, gMoveIgnore);

    private void SetOff(CharacterDirection direction)
    {
        currentDirection = direction;
        if (direction == NONE)
            return;
        StandOn(matrix);
        EnemyRotation();
    }

    private void Step()
    {
        var heading = Common.GetMoveByDirection(currentDirection);
        var next = Object.Position + heading * enemySpeed * World.Time.Delta;
        var probed = Map.GetRealMatrixFromPosition(next + heading * sEnemy.offset);
        if (probed == matrixMove)
        {
            // Something may have come into the cell that it is crossing into.
            if (matrixMove != matrix && IsBlocked(matrixMove))
                ChangeDirection(Common.GetSymmetryDirection(currentDirection));
            else
                Object.Position = next;
            return;
        }

        if (followPath.Count == 0)
            Roam(probed, next);
        else
            KeepToPath(probed, next);
        EnemyChangeMatrix();
    }

    private void Roam(Cell probed, Vector3 next)
    {
        matrix = matrixMove;
        if (!isJustChangeDirection && RandomChangeDirection() && GetNewDirection(randomChange: true) is not NONE and var whim)
        {
            ChangeDirection(whim);
        }
        else if ((canKickBoom && Map.BoomKicked(probed, currentDirection)) || !IsBlocked(probed))
        {
            isJustChangeDirection = false;
            (matrixMove, Object.Position) = (probed, next);
        }
        else
        {
            ChangeDirection(GetNewDirection(randomChange: false));
        }
    }

    private void KeepToPath(Cell probed, Vector3 next)
    {
        var direction = NONE;
        while (direction == NONE && followPath.Count > 0)
        {
            direction = GetNextDirection(matrixMove, followPath[0]);
            followPath.RemoveAt(0);
        }
        if (direction == currentDirection)
            (matrix, matrixMove, Object.Position) = (matrixMove, probed, next);
        else if (direction != NONE)
            ChangeDirection(direction);
    }
}
