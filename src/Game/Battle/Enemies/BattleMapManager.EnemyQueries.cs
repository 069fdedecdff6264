using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

// What enemies ask to decide where to go and when to strike. Paths leave out the start; an empty one means no target or no way.
public sealed partial class BattleMapManager
{
    /// <summary>The cosine of the widest angle, about 26 degrees, at which something still counts as faced.</summary>
    private const float FacingCosine = 0.9f;

    /// <summary>The target that a search names when no hero is in range.</summary>
    public static readonly Cell NoTarget = new(0, -1);

    /// <summary>Always empty. An enemy without a target may ask every frame, and that must not make garbage.</summary>
    private readonly List<Point> noPath = [];

    public BattleHero? FindNearByHero(Vector3 position, float rangeFind) =>
        hero is { status: CharacterStatus.LIVE } && IsRangeOverlap(position, hero.Object.Position, rangeFind) ? hero : null;

    public List<Point> FindShotPathToHero(Vector3 position, float rangeFind, out Cell matrixTarget, bool ignoreBox)
    {
        matrixTarget = NoTarget;
        if (FindNearByHero(position, rangeFind) is not { } target)
            return noPath;
        matrixTarget = GetMatrixFromPosition(target.Object.Position);
        return Pathfinding.FindPath(
            ignoreBox ? gridMapHard : gridMap, GetMatrixFromPosition(position), matrixTarget, Pathfinding.DistanceType.Manhattan);
    }

    /// <summary>The shortest way to one of the hero's bombs in range.</summary>
    public List<Point> FindShotPathToHeroBomb(Cell matrix, Vector3 position, float rangeFind, out Cell matrixTarget)
    {
        matrixTarget = new Cell(-1, -1);
        var shortest = noPath;
        foreach (var boom in booms)
        {
            if (!boom.Object.IsActiveSelf || boom.heroIndex < 0 || !IsRangeOverlap(position, boom.Object.Position, rangeFind))
                continue;
            var path = FindPathOnto(matrix, boom.matrix);
            if (shortest.Count == 0 || (path.Count > 0 && path.Count < shortest.Count))
                (shortest, matrixTarget) = (path, boom.matrix);
        }
        return shortest;
    }

    /// <summary>The clear, straight line to the hero. A hero in range is named even when there is no such line.</summary>
    public List<Point> FindShotPathCrossToHero(
        Vector3 position, float rangeFind, out Cell matrixTarget, out BattleHero? heroTarget, CharacterDirection direction,
        bool ignoreBox)
    {
        matrixTarget = NoTarget;
        heroTarget = FindNearByHero(position, rangeFind);
        if (heroTarget == null)
            return noPath;

        var start = GetMatrixFromPosition(position);
        matrixTarget = GetMatrixFromPosition(heroTarget.Object.Position);
        var isAccepted = direction switch
        {
            NONE => true,
            UP => matrixTarget.Y <= start.Y,
            DOWN => matrixTarget.Y >= start.Y,
            LEFT => matrixTarget.X >= start.X,
            RIGHT => matrixTarget.X <= start.X,
            _ => false,
        };
        return isAccepted ? Pathfinding.FindPathCross(ignoreBox ? gridMapHard : gridMap, start, matrixTarget) : noPath;
    }

    public bool IsLookAtAnother(SceneObject transFrom, Cell matrixTarget) =>
        Vector3.Dot(Vector3.Normalize(GetPositionByMatrix(matrixTarget) - transFrom.Position), transFrom.Forward) > FacingCosine;

    /// <summary>Whether the cell is in the position's row or column, and in range.</summary>
    public bool IsRangeAndDirectionOverlap(Vector3 position, Cell matrixTarget, float range)
    {
        var cell = GetMatrixFromPosition(position);
        return (cell.X == matrixTarget.X || cell.Y == matrixTarget.Y)
            && IsRangeOverlap(position, GetPositionByMatrix(matrixTarget), range);
    }

    public void EnemyAttackHero(List<Vector3> positionAttacked, float rangeAttack)
    {
        foreach (var position in positionAttacked)
        {
            if (StrikeAt(position, rangeAttack))
                return;
        }
    }

    public void EnemyAttackHerro(List<SceneObject> goAttacked, float rangeAttack)
    {
        foreach (var attacker in goAttacked)
        {
            if (StrikeAt(attacker.Position, rangeAttack))
                return;
        }
    }

    private bool StrikeAt(Vector3 position, float range)
    {
        if (_battleData.gameState != GameState.RUNING || FindNearByHero(position, range) is not { } victim)
            return false;
        victim.Attacked(false);
        return true;
    }

    /// <summary>A bomb blocks its own cell, so the cell is opened for the length of the search.</summary>
    private List<Point> FindPathOnto(Cell start, Cell target)
    {
        var price = gridMap.GetPrice(target.X, target.Y);
        gridMap.UpdateGrid(target.X, target.Y, walkable: true);
        var path = Pathfinding.FindPath(gridMap, start, target, Pathfinding.DistanceType.Manhattan);
        gridMap.UpdateGrid(target.X, target.Y, price);
        return path;
    }
}
