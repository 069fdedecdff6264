namespace Fuseway.Game;

/// <summary>Fills battle grids, indexed [x, y], with cell codes. This file holds the rules that both battle kinds share.</summary>
public static partial class MapGenerator
{
    private const int Free = 0;
    private const int Reserved = -1;
    private const int QuotaLimit = 3;

    private static readonly Cell[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    // Offsets from a candidate at which an earlier hard box rules it out.
    private static readonly Cell[] Crowding = [new(-2, 0), new(0, -2), new(0, -1)];
    private static readonly Cell[] CrowdingOnEvenRows = [.. Crowding, new(-1, -2), new(-2, -2), new(-1, -1), new(-2, -1)];

    /// <summary>The spacing rule: no hard box in a corner, nor close behind one that was placed before.</summary>
    public static bool AllowBoxHard(List<Cell> placed, Cell cell, int[,] grid)
    {
        var nearSide = cell.X <= 1 || cell.X >= grid.GetLength(0) - 2;
        var nearEnd = cell.Y <= 1 || cell.Y >= grid.GetLength(1) - 2;
        if (nearSide && nearEnd)
            return false;
        return !(cell.Y % 2 == 0 ? CrowdingOnEvenRows : Crowding).Any(offset => placed.Contains(cell + offset));
    }

    /// <inheritdoc cref="AllowBoxHard"/>
    public static bool Constans(List<Cell> placed, Cell cell, int[,] grid) => AllowBoxHard(placed, cell, grid);

    /// <summary>Whether blocking a cell for good would part cells that are connected now.</summary>
    private static bool WouldSeparate(Cell cell, int[,] grid, Func<int, bool> blocksForGood)
    {
        IEnumerable<Cell> OpenSides(Cell of) =>
            Sides.Select(side => of + side).Where(next => Contains(grid, next) && !blocksForGood(grid[next.X, next.Y]));

        var sides = OpenSides(cell).ToList();
        var frontier = new Stack<Cell>(sides.Take(1));
        HashSet<Cell> reached = [cell, .. frontier];
        while (frontier.TryPop(out var current))
        {
            foreach (var next in OpenSides(current).Where(reached.Add))
                frontier.Push(next);
        }
        return !reached.IsSupersetOf(sides);
    }

    private static int Draw(int from, int toExclusive) => World.Current.Random.Range(from, toExclusive);

    private static bool Contains(int[,] grid, Cell cell) => new GridGeometry(grid.GetLength(0), grid.GetLength(1)).Contains(cell);

    /// <summary>Pillars stand where column and row are both odd.</summary>
    public static bool IsPillarPlace(Cell cell) => cell.X % 2 == 1 && cell.Y % 2 == 1;

    private static void Put(int[,] grid, Cell cell, int code)
    {
        if (Contains(grid, cell))
            grid[cell.X, cell.Y] = code;
    }

    /// <summary>Keeps a start cell and the cross around it clear.</summary>
    private static void ReserveCross(int[,] grid, Cell centre, int radius)
    {
        for (var reach = 0; reach <= radius; reach++)
        {
            foreach (var side in Sides)
                Put(grid, centre + side * reach, Reserved);
        }
    }

    /// <summary>The cells that hold a code, column by column.</summary>
    private static List<Cell> CellsWith(int[,] grid, int code) =>
    [
        .. from x in Enumerable.Range(0, grid.GetLength(0))
           from y in Enumerable.Range(0, grid.GetLength(1))
           where grid[x, y] == code
           select new Cell(x, y),
    ];
}
