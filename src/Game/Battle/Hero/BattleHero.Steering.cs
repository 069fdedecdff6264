namespace Fuseway.Game;

// Walking the grid. A turn is wished for at any time and taken at the next cell centre.
public sealed partial class BattleHero
{
    /// <summary>How far ahead it feels for the next cell.</summary>
    public required float offsetMove;

    /// <summary>How near to a cell's centre it must be to turn aside.</summary>
    public required float offsetRotate;

    public required float rotateSpeed;

    public bool isMove;
    public CharacterDirection currentDirection;

    /// <summary>The cell it has last walked through, stopped in or turned in.</summary>
    public Cell matrix;

    /// <summary>The cell it is walking into.</summary>
    public Cell matrixMove;

    private readonly TurnBlend turn = new();

    public bool isRotate => turn.isRotate;

    public static bool IsDirectionOpposite(CharacterDirection direction1, CharacterDirection direction2) =>
        direction1 != CharacterDirection.NONE && Common.GetSymmetryDirection(direction1) == direction2;

    private void Steer(CharacterDirection wanted, float delta)
    {
        if (wanted == CharacterDirection.NONE)
        {
            if (isMove)
                SetTrigger("Idle");
            isMove = false;
            return;
        }

        if (timePoisonControl > 0)
            wanted = Common.GetSymmetryDirection(wanted);
        if (wanted != currentDirection && CanTurn(wanted))
            Turn(wanted);
        Walk(currentSpeed * delta);
        if (!isMove)
            SetMove(true);
        isMove = true;
    }

    private bool CanTurn(CharacterDirection wanted) =>
        IsDirectionOpposite(wanted, currentDirection) || Map.GetDistanceToMatrix(Object.Position, matrixMove) <= offsetRotate;

    private void Turn(CharacterDirection direction)
    {
        matrix = matrixMove = Map.GetMatrixFromPosition(Object.Position);
        Object.Position = Map.GetPositionByMatrix(matrix);
        currentDirection = direction;
        turn.Start(Object, direction, rotateSpeed);
    }

    private void Walk(float distance)
    {
        var map = Map;
        var heading = Common.GetMoveByDirection(currentDirection);
        var next = (Object.Position + heading * distance) with { Y = 0 };
        var ahead = map.GetRealMatrixFromPosition(next + heading * offsetMove);
        if (ahead != matrixMove)
        {
            matrix = matrixMove;
            var hasKicked = isKickBoom && map.BoomKicked(ahead, currentDirection);
            if (!hasKicked && map.HasObject(ahead, mapIgnoreType))
                return;
            matrixMove = ahead;
        }
        Object.Position = next;
    }
}
