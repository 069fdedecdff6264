/*
 * Pins down the path search on small grids written as strings, one digit for a cell's price and 0
 * for a blocked cell. GridOf and At turn the strings into a grid and points, a search runs, and
 * Describe turns the path back into text to compare. Some tests read the nodes instead, because a
 * search leaves its costs in the grid.
 */
using static Fuseway.Game.Pathfinding.DistanceType;

namespace Fuseway.Tests;

public class PathfindingTests
{
    /// <summary>
    /// A path leaves out the start and ends with the target, and is empty when there is no way or
    /// no distance. A blocked start can still be left. Going straight over the 2 costs 200 + 100,
    /// less than the detour's 400, but over the 9 it costs 1000, so the detour wins.
    /// </summary>
    [Theory]
    [InlineData("111", "0,0", "2,0", "1,0 2,0")]
    [InlineData("111", "1,0", "1,0", "")]
    [InlineData("101", "0,0", "2,0", "")]
    [InlineData("011", "0,0", "2,0", "1,0 2,0")]
    [InlineData("11/11", "0,0", "1,1", "1,0 1,1")]
    [InlineData("121/111", "0,0", "2,0", "1,0 2,0")]
    [InlineData("191/111", "0,0", "2,0", "0,1 1,1 2,1 2,0")]
    public void The_cheapest_way_is_found(string prices, string from, string to, string path) =>
        Assert.Equal(path, Describe(Pathfinding.FindPath(GridOf(prices), At(from), At(to), Manhattan)));

    /// <summary>
    /// The line may run backwards, but a gap, a diagonal, the start itself or a target beyond the
    /// edge gives an empty path.
    /// </summary>
    [Theory]
    [InlineData("1/1/1", "0,2", "0,0", "0,1 0,0")]
    [InlineData("1101", "0,0", "3,0", "")]
    [InlineData("11/11", "0,0", "1,1", "")]
    [InlineData("11", "0,0", "0,0", "")]
    [InlineData("11", "0,0", "4,0", "")]
    public void A_line_of_sight_is_straight_and_unbroken(string prices, string from, string to, string path) =>
        Assert.Equal(path, Describe(Pathfinding.FindPathCross(GridOf(prices), At(from), At(to))));

    [Fact]
    public void Prices_can_be_ignored_and_corners_cut()
    {
        var direct = Pathfinding.FindPath(GridOf("191/111"), At("0,0"), At("2,0"), Manhattan, ignorePrices: true);
        Assert.Equal("1,0 2,0", Describe(direct));
        // Both cells beside the diagonal are blocked, yet the step between them is allowed.
        Assert.Equal("1,1", Describe(Pathfinding.FindPath(GridOf("10/01"), At("0,0"), At("1,1"), Euclidean)));
    }

    /// <summary>
    /// A straight step has length 10 and a diagonal one 14. At price 1.5 a straight step costs 10 *
    /// 10 * 1.5 = 150; with prices ignored, the bare length remains.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, false, 150)]
    [InlineData(1f, false, false, 100)]
    [InlineData(1f, true, false, 140)]
    [InlineData(1.5f, false, true, 10)]
    [InlineData(1.5f, true, true, 14)]
    public void A_step_costs_its_length_times_ten_times_the_price_of_the_cell_entered(float price, bool diagonal, bool ignorePrices, int cost)
    {
        var grid = new Grid(new[,] { { 1, price }, { price, price } });
        var target = diagonal ? new Point(1, 1) : new Point(1, 0);
        Pathfinding.FindPath(grid, new Point(0, 0), target, diagonal ? Euclidean : Manhattan, ignorePrices);
        Assert.Equal(cost, grid.nodes[target.x, target.y].gCost);
    }

    [Fact]
    public void Added_cost_can_block_a_cell_but_never_open_one()
    {
        var grid = GridOf("01");
        // The first cell starts blocked and stays at 0 despite the 5. The second falls from 1 to
        // -1, which is held at 0 and blocks it.
        grid.UpdateGridValue(0, 0, 5);
        grid.UpdateGridValue(1, 0, -2);
        Assert.All(grid.nodes.Cast<Node>(), node => Assert.Equal((false, 0f), (node.walkable, node.price)));
    }

    [Fact]
    public void Searching_back_and_forth_never_piles_up_cost()
    {
        var grid = GridOf("111");
        for (var i = 0; i < 10; i++)
            Pathfinding.FindPath(grid, new Point(i % 2 * 2, 0), new Point(2 - i % 2 * 2, 0), Manhattan);
        // The tenth search ends at cell 0 after two steps of 100. Costs kept from earlier searches
        // would make it more.
        Assert.Equal(200, grid.nodes[0, 0].gCost);
    }

    [Fact]
    public void A_search_of_the_whole_grid_allocates_only_its_result()
    {
        const int EmptyListBytes = 32;
        // Both neighbours of the target corner are blocked, so the search has to exhaust the cells
        // it can reach and returns an empty list.
        var grid = GridOf("11111/11111/11110/11101");
        // A first run keeps one-time allocations out of the measurement.
        Pathfinding.FindPath(grid, new Point(0, 0), new Point(4, 3), Manhattan);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Pathfinding.FindPath(grid, new Point(0, 0), new Point(4, 3), Manhattan);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, EmptyListBytes);
    }

    private static Point At(string cell) => new(cell[0] - '0', cell[2] - '0');

    private static string Describe(List<Point> path) => string.Join(' ', path.Select(point => $"{point.x},{point.y}"));

    /// <summary>One digit for each cell's price, the rows parted by slashes.</summary>
    private static Grid GridOf(string prices)
    {
        var rows = prices.Split('/');
        // The grid starts with no cell open, and the loop then sets a price for each node. The
        // first row gives the width, so the rows must be equally long.
        var grid = new Grid(new bool[rows[0].Length, rows.Length]);
        foreach (var node in grid.nodes)
            grid.UpdateGrid(node.gridX, node.gridY, rows[node.gridY][node.gridX] - '0');
        return grid;
    }
}
