/*
 * Builds an online grid in layers. GeneratorMultiMap records the size, LayOut writes the fixed
 * cells, and a shuffled queue of the free ones then feeds huts and boxes; what is left goes to the
 * hard boxes. Taking cells from the queue keeps two pieces off one cell. The size stays in the
 * world's state, where xLen, yLen and HasBoxHardOrWater read it, so they describe the latest grid
 * only.
 */
namespace Fuseway.Game;

// Online grids: a map file's fixed layout, with random huts, boxes and hard boxes in the cells it leaves free.
public static partial class MapGenerator
{
    private const int FirstHardBoxCode = 101;
    private const int FirstWaterCode = 201;
    private const int LastWaterCode = 300;
    private const int HutSpacing = 3;

    /// <summary>A per-cent draw must exceed this to offer a cell a hard box.</summary>
    private const int MultiHardBoxThreshold = 80;

    /// <summary>The number of columns of the last online grid.</summary>
    public static int xLen => LastMultiGrid.Geometry.Columns;

    /// <summary>The number of rows of the last online grid.</summary>
    public static int yLen => LastMultiGrid.Geometry.Rows;

    private static GridMemory LastMultiGrid => World.Current.State<GridMemory>();

    /// <summary>A fresh grid for a map file. The cells kept clear around the heroes come back as -1.</summary>
    public static int[,] GeneratorMultiMap(SMultiMap map)
    {
        LastMultiGrid.Geometry = new GridGeometry(map.x, map.y);
        var grid = LayOut(map);
        if (map.boxs.Count == 0 && map.boxHards.Count == 0 && map.numberHut < 1)
            return grid;

        var shuffled = CellsWith(grid, Free);
        Common.Shuffle(shuffled);
        var free = new Queue<Cell>(shuffled);

        PlaceHuts(grid, free, map);
        foreach (var kind in map.boxs)
        {
            for (var i = 0; i < kind.number && free.TryDequeue(out var cell); i++)
                Put(grid, cell, kind.id);
        }
        var rest = free.ToList();
        if (rest.Count == 0)
            return grid;
        Common.Shuffle(rest);
        // Sorted by row and then column, because the spacing rule only looks back at cells above
        // or to the left.
        PlaceMultiHardBoxes(grid, [.. rest.OrderBy(cell => cell.Y).ThenBy(cell => cell.X)], map.boxHards);
        return grid;
    }

    /// <summary>
    /// A cell outside the last grid counts as blocked, and is ruled out before the array is read.
    /// </summary>
    public static bool HasBoxHardOrWater(int x, int y, int[,] grid) =>
        !LastMultiGrid.Geometry.Contains(new Cell(x, y)) || grid[x, y] is >= FirstHardBoxCode and < LastWaterCode;

    private static int[,] LayOut(SMultiMap map)
    {
        var grid = new int[map.x, map.y];

        // The layout is written column by column, the water row by row.
        for (var i = 0; i < map.maps.Count; i++)
            grid[i / map.y, i % map.y] = map.maps[i];
        // With 5 columns, water entry 6 lands on column 1, row 1; with 3 rows, layout entry 6
        // lands on column 2, row 0. Water replaces the layout's code.
        for (var i = 0; i < map.waters.Count; i++)
        {
            if (!string.IsNullOrEmpty(map.waters[i]))
                grid[i % map.x, i / map.x] = FirstWaterCode;
        }

        if (map.boxHardId >= FirstHardBoxCode)
        {
            foreach (var cell in CellsWith(grid, Free).Where(IsPillarPlace))
                Put(grid, cell, map.boxHardId);
        }

        // A map without start positions gets one default start, so at least one cross is reserved.
        if (map.positions is not { Count: > 0 })
            map.positions = [new SStageMatrix()];
        // Crosses come last, so they also clear layout codes, water and pillars.
        foreach (var start in map.positions)
            ReserveCross(grid, new Cell(start.x, start.y), radius: 1);
        return grid;
    }

    /// <summary>
    /// Each cell taken counts as a try. If numberHut is 4 and one cell lies within HutSpacing of an
    /// earlier hut, three huts stand, and the refused cell does not return to the queue.
    /// </summary>
    private static void PlaceHuts(int[,] grid, Queue<Cell> free, SMultiMap map)
    {
        var huts = new List<Cell>();
        for (var i = 0; i < map.numberHut && free.TryDequeue(out var cell); i++)
        {
            if (huts.Any(hut => Cell.Distance(hut, cell) <= HutSpacing))
                continue;
            Put(grid, cell, map.hutId);
            huts.Add(cell);
        }
    }

    /// <summary>
    /// The target adds up over the kinds: with numbers 5 and 3 it is 5, then 8, so a later kind
    /// makes up for what an earlier one could not place. The quota falls by one for each box and
    /// each row, and is drawn anew once negative. A quota of 2 allows up to three boxes in a row.
    /// </summary>
    private static void PlaceMultiHardBoxes(int[,] grid, List<Cell> freeByRow, List<SMultiMapBox> kinds)
    {
        var placed = new List<Cell>();
        var target = 0;
        foreach (var kind in kinds)
        {
            var quota = Draw(0, QuotaLimit);
            target += kind.number;
            foreach (var row in freeByRow.Except(placed).GroupBy(cell => cell.Y).ToList())
            {
                if (placed.Count >= target)
                    break;
                if (quota < 0)
                    quota = Draw(0, QuotaLimit);
                foreach (var cell in row.TakeWhile(_ => quota >= 0 && placed.Count < target))
                {
                    if (Draw(0, 100) <= MultiHardBoxThreshold || !AllowBoxHard(placed, cell, grid))
                        continue;
                    // Codes 101 to 300 block for good; any other code counts as open way. This
                    // search is the costliest test, so it runs last.
                    if (WouldSeparate(cell, grid, code => code is >= FirstHardBoxCode and <= LastWaterCode))
                        continue;
                    Put(grid, cell, kind.id);
                    placed.Add(cell);
                    quota--;
                }
                quota--;
            }
        }
    }

    private sealed class GridMemory
    {
        public GridGeometry Geometry;
    }
}
