namespace Fuseway.Harness;

/// <summary>What a player can see of the field, as the autopilot needs it. The hidden gate is not part of that.</summary>
internal sealed class FieldView(BattleMapManager map)
{
    public static readonly Cell[] Steps = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    public BattleMapManager Map => map;
    public BattleHero Hero => map.hero;
    public int Columns => map.gridMap.gridSizeX;
    public int Rows => map.gridMap.gridSizeY;
    public Cell? Gate => map.gate.Object.IsActiveSelf ? map.gate.matrix : null;
    public IEnumerable<BattleEnemy> Enemies => map.enemies.Where(enemy => enemy.status != CharacterStatus.DIE);
    public IEnumerable<Cell> Cells => Enumerable.Range(0, Columns * Rows).Select(i => new Cell(i % Columns, i / Columns));

    public Cell CellOf(Component thing) => map.GetMatrixFromPosition(thing.Object.Position);

    public MapObjectType At(Cell cell) =>
        map.gridMap.Contains(cell.X, cell.Y) ? map.mapObjects[cell.X, cell.Y]?.mapType ?? MapObjectType.EMPTY : MapObjectType.WALL;

    public bool IsSolid(Cell cell) => At(cell) is MapObjectType.WALL or MapObjectType.BOX_HARD;

    /// <summary>The cells that a blast would reach, with the boxes and bombs that stop it.</summary>
    public List<Cell> Blast(Cell centre, int range, Func<Cell, bool> passesBox)
    {
        List<Cell> cells = [centre];
        foreach (var step in Steps)
        {
            for (var i = 1; i <= range && !IsSolid(centre + step * i); i++)
            {
                var cell = centre + step * i;
                cells.Add(cell);
                if (At(cell) == MapObjectType.BOOM || (At(cell) == MapObjectType.BOX && !passesBox(cell)))
                    break;
            }
        }
        return cells;
    }

    /// <summary>For each cell, the cheapest way to one of the sources. Cells with no way are left out.</summary>
    public Dictionary<Cell, float> Spread(IEnumerable<(Cell Cell, float Cost)> sources, Func<Cell, float> costOfEntering)
    {
        var costs = new Dictionary<Cell, float>();
        var open = new PriorityQueue<Cell, float>(sources);
        while (open.TryDequeue(out var cell, out var cost))
        {
            if (!costs.TryAdd(cell, cost))
                continue;
            foreach (var step in Steps)
            {
                if (!IsSolid(cell + step) && costOfEntering(cell + step) is var price && float.IsFinite(price))
                    open.Enqueue(cell + step, cost + price);
            }
        }
        return costs;
    }
}
