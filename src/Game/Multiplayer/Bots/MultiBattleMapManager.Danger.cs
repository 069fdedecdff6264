namespace Fuseway.Game;

// The bots' two path grids. A cell's price is 0 when it is blocked, and otherwise 1 plus the danger of what is live now.
public sealed partial class MultiBattleMapManager
{
    public const float SafePrice = 1;

    private const float FuseDanger = 0.25f;
    private const float TimerBoomDanger = 0.5f;

    /// <summary>Set on the host only, like everything else about the bots.</summary>
    public bool hasBot;

    private Grid normalGrid = null!;
    private Grid hardGrid = null!;
    private bool arePricesStale;

    /// <summary>Boxes block this one.</summary>
    public Grid gridBotNormalMap => Priced(normalGrid);

    /// <summary>Boxes can be walked on this one.</summary>
    public Grid gridBotHardMap => Priced(hardGrid);

    public void SetBotMapData(int x, int y, MultiBattleMapObject? mapObj)
    {
        var isOpen = mapObj is null or MultiBattleHut;
        normalGrid.UpdateGrid(x, y, isOpen);
        hardGrid.UpdateGrid(x, y, isOpen || mapObj!.mapType == MapObjectType.BOX);
        arePricesStale = true;
    }

    public List<Point> FindShotPathToTarget(Cell matrixStart, Cell matrixTarget, bool isThrowWall) => Pathfinding.FindPath(
        isThrowWall ? gridBotHardMap : gridBotNormalMap, matrixStart, matrixTarget, Pathfinding.DistanceType.Manhattan);

    /// <summary>The danger along a path. Only a bot that walks through boxes counts it.</summary>
    public float GetPriceToMove(List<Point> points, bool isThrowWall) =>
        isThrowWall ? points.Sum(point => MathF.Max(0, gridBotHardMap.GetPrice(point.x, point.y) - SafePrice)) : 0;

    public float GetPriceInMatrix(Cell matrix) => Geometry.Contains(matrix) ? gridBotNormalMap.GetPrice(matrix.X, matrix.Y) : 0;

    /// <summary>Every cell is blocked until it is registered.</summary>
    private void CreateBotGrids()
    {
        var blocked = new float[Geometry.Columns, Geometry.Rows];
        (normalGrid, hardGrid) = (new Grid(blocked), new Grid(blocked));
    }

    // Worked out afresh after any change: a box that breaks lengthens rays, so what was added cannot simply be taken off again.
    private Grid Priced(Grid grid)
    {
        if (!arePricesStale)
            return grid;
        arePricesStale = false;
        foreach (var node in normalGrid.nodes)
        {
            var (x, y) = (node.gridX, node.gridY);
            normalGrid.UpdateGrid(x, y, node.walkable);
            hardGrid.UpdateGrid(x, y, hardGrid.nodes[x, y].walkable);
            if (buzzObjects[x, y] is { } blast)
                SetBotBuzzData(x, y, blast.isTimerBoom, isThrowWall: false);
        }
        foreach (var boom in booms)
            SetBotBuzzData(boom.x, boom.y, boom.range, boom.isTimerBoom, boom.isIgnoreBox);
        return grid;
    }

    /// <summary>Adds the danger rays of a bomb.</summary>
    private void SetBotBuzzData(int x, int y, int range, bool isTimerBoom, bool isThrowWall) =>
        BlastRays.Spread(new Cell(x, y), range, (Map: this, isTimerBoom, isThrowWall), static (ray, cell) =>
            ray.Map.Geometry.Contains(cell) && ray.Map.SetBotBuzzData(cell.X, cell.Y, ray.isTimerBoom, ray.isThrowWall));

    /// <summary>Adds danger to one cell, and tells whether the ray goes on. It is the bots' guess, not the blast's own rule.</summary>
    private bool SetBotBuzzData(int x, int y, bool isTimerBoom, bool isThrowWall)
    {
        var danger = isTimerBoom ? TimerBoomDanger : FuseDanger;
        normalGrid.UpdateGridValue(x, y, danger);
        hardGrid.UpdateGridValue(x, y, danger);
        return mapObjects[x, y]?.mapType switch
        {
            MapObjectType.BOX => false,
            MapObjectType.WALL or MapObjectType.BOX_HARD => !isThrowWall,
            _ => true,
        };
    }
}
