/*
 * Builds a single-player grid from the start area outwards. GeneratorMap reserves cells around the
 * start, sets the pillars and lists the cells still free; hard boxes, the gate and the boxes then
 * draw on that one list. PlaceStageHardBoxes removes what it uses from the list, which keeps later
 * pieces off its cells.
 */
namespace Fuseway.Game;

// Single-player grids. Their codes are the values of MapObjectType.
public static partial class MapGenerator
{
    private const int Pillar = (int)MapObjectType.WALL;
    private const int HardBox = (int)MapObjectType.BOX_HARD;
    private const int Box = (int)MapObjectType.BOX;
    private const int Gate = (int)MapObjectType.DOOR;

    /// <summary>A per-cent draw must exceed this to offer a cell a hard box.</summary>
    private const int StageHardBoxThreshold = 90;

    /// <summary>A fresh grid with countItem boxes, the gate under one more, and at most block hard boxes.</summary>
    public static int[,] GeneratorMap(int x, int y, int countItem, int block, Cell start)
    {
        var grid = new int[x, y];
        grid[0, 0] = Reserved;
        var boxes = 0;
        if (start == default)
            boxes = ReserveCorridors(grid, closeWithBoxes: countItem > 0);
        else
            ReserveCross(grid, start, radius: Draw(2, 4));

        // Odd cells in the last column and row get no pillar: with 6 columns, column 5 is left
        // out.
        foreach (var cell in CellsWith(grid, Free).Where(cell => IsPillarPlace(cell) && cell.X < x - 1 && cell.Y < y - 1))
            Put(grid, cell, Pillar);
        // The list is taken while reserved cells still hold -1. Were they reset first, boxes could
        // fill the start area.
        var free = CellsWith(grid, Free);
        foreach (var cell in CellsWith(grid, Reserved))
            Put(grid, cell, Free);

        PlaceStageHardBoxes(grid, free, block);
        if (countItem <= 0)
            return grid;

        Common.Shuffle(free);
        // With countItem above 0, at least one free cell must be left for the gate.
        Put(grid, free[0], Gate);
        foreach (var cell in free.Skip(1).Take(countItem - boxes))
            Put(grid, cell, Box);
        return grid;
    }

    /// <summary>Clears a way along the top row and down the left column. Returns the number of boxes placed.</summary>
    private static int ReserveCorridors(int[,] grid, bool closeWithBoxes)
    {
        // Draws 2 to 7 cells. With 5, three go across and two down, and the closing boxes stand at
        // (4, 0) and (0, 3).
        var cells = Draw(2, 8);
        int across = (cells + 1) / 2, down = cells / 2;
        for (var x = 1; x <= across; x++)
            Put(grid, new Cell(x, 0), Reserved);
        for (var y = 1; y <= down; y++)
            Put(grid, new Cell(0, y), Reserved);
        if (!closeWithBoxes)
            return 0;

        Put(grid, new Cell(across + 1, 0), Box);
        Put(grid, new Cell(0, down + 1), Box);
        return 2;
    }

    private static void PlaceStageHardBoxes(int[,] grid, List<Cell> free, int block)
    {
        var placed = new List<Cell>();
        // Rows come in the order in which they first appear in the list, so the last group need
        // not be the bottom row. The copy also lets cells be removed from the list during the
        // loop.
        var rows = free.GroupBy(cell => cell.Y).ToList();
        var quota = Draw(0, QuotaLimit);
        foreach (var row in rows)
        {
            // The last group may take all that is still missing from block. Elsewhere the quota
            // caps one row and falls by one per row: 2, 1, 0, then 2 again.
            if (row == rows[^1])
                quota = block - placed.Count;
            else if (quota < 0)
                quota = QuotaLimit - 1;

            var target = Math.Min(block, placed.Count + quota);
            foreach (var cell in row.TakeWhile(_ => placed.Count < target))
            {
                // Only draws of 91 to 99 pass, so fewer than block hard boxes may be placed.
                if (Draw(0, 100) <= StageHardBoxThreshold || !Constans(placed, cell, grid))
                    continue;
                if (WouldSeparate(cell, grid, code => code is Pillar or HardBox))
                    continue;
                Put(grid, cell, HardBox);
                placed.Add(cell);
                free.Remove(cell);
            }
            quota--;
        }
    }
}
