/*
 * Checks the random and the online map layouts made by MapGenerator. Grids are indexed as [x, y]
 * and hold number codes, which Count and Cells look up. Because the layouts are random, rules that
 * must hold are tested on hundreds of grids, while a number that may fall short is tested only by
 * its highest value. AssertConnected makes sure that no open cell is walled in.
 */
namespace Fuseway.Tests;

public sealed class MapGeneratorTests : IDisposable
{
    private const int Pillar = 1, HardBox = 2, Box = 3, Gate = 6;

    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_stage_has_its_boxes_one_gate_room_to_start_and_no_sealed_cell()
    {
        var mostHardBoxes = 0;
        for (var i = 0; i < 500; i++)
        {
            var grid = MapGenerator.GeneratorMap(13, 11, countItem: 30, block: 8, Cell.Zero);

            // Pillars stand where both coordinates are odd: 6 columns by 5 rows on a 13 by 11 grid
            // gives 30.
            Assert.Equal((30, 30, 1), (Count(grid, Pillar), Count(grid, Box), Count(grid, Gate)));
            Assert.Equal((0, 0, 0), (grid[0, 0], grid[1, 0], grid[0, 1]));
            AssertConnected(grid, code => code is Pillar or HardBox);
            // A grid may hold fewer hard boxes than asked for when the rules leave no place, so
            // only the maximum over the grids has to reach 8.
            mostHardBoxes = Math.Max(mostHardBoxes, Count(grid, HardBox));
        }
        Assert.Equal(8, mostHardBoxes);
    }

    /// <summary>
    /// Asking for 1 box gives 2, because the corridor ends bring their own. 999 is far more than
    /// the grid can hold and shows that the count is limited by space.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(999, 19, 1)]
    public void The_corridor_ends_count_as_boxes_and_a_stage_without_boxes_has_no_gate(int asked, int atLeast, int gates)
    {
        var grid = MapGenerator.GeneratorMap(7, 5, asked, block: 0, Cell.Zero);
        Assert.InRange(Count(grid, Box), atLeast, Math.Max(asked, atLeast));
        Assert.Equal(gates, Count(grid, Gate));
    }

    [Fact]
    public void A_start_in_the_field_is_cleared_even_of_pillars()
    {
        var grid = MapGenerator.GeneratorMap(11, 9, countItem: 999, block: 9, (3, 3));
        // The cleared cross reaches two cells from (3, 3) to each side, and takes in the pillars
        // at (1, 3), (3, 3) and (5, 3).
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal((0, 0), (grid[i, 3], grid[3, i])));
    }

    /// <summary>
    /// (1, 1) and (11, 9) lie diagonally inside two corners of the 13 by 11 grid. The others are
    /// judged against the box at (4, 4), and the rule isn't symmetric: (5, 4) is allowed but (4, 5)
    /// isn't.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(11, 9, false)]
    [InlineData(5, 4, true)]
    [InlineData(6, 4, false)]
    [InlineData(4, 5, false)]
    [InlineData(4, 3, true)]
    [InlineData(6, 5, true)]
    [InlineData(6, 6, false)]
    public void Hard_boxes_keep_out_of_corners_and_away_from_an_earlier_one(int x, int y, bool allowed) =>
        Assert.Equal(allowed, MapGenerator.AllowBoxHard([(4, 4)], (x, y), new int[13, 11]));

    [Fact]
    public void An_online_layout_runs_by_columns_its_water_by_rows_and_the_start_is_cleared()
    {
        // With x = 3 and y = 4, index 3 of maps is cell (0, 3), while index 2 of waters is cell
        // (2, 0). The start and its two neighbours become -1, even over the 7s of the layout.
        var map = new SMultiMap { x = 3, y = 4, boxHardId = 105, maps = [7, 7, 0, 8], waters = ["", "", "1-0"] };
        Assert.Equal(new[,] { { -1, -1, 0, 8 }, { -1, 105, 0, 105 }, { 201, 0, 0, 0 } }, MapGenerator.GeneratorMultiMap(map));
        Assert.Single(map.positions);
    }

    [Fact]
    public void Every_online_grid_has_its_boxes_huts_apart_and_no_sealed_cell()
    {
        var map = new SMultiMap
        {
            x = 13,
            y = 11,
            boxHardId = 101,
            hutId = 301,
            numberHut = 2,
            waters = ["", "", "", "", "1-0"],
            boxs = [new() { id = 11, number = 12 }, new() { id = 12, number = 8 }],
            boxHards = [new() { id = 113, number = 8 }],
        };
        var mostHardBoxes = 0;
        for (var i = 0; i < 300; i++)
        {
            var grid = MapGenerator.GeneratorMultiMap(map);

            Assert.Equal((12, 8), (Count(grid, 11), Count(grid, 12)));
            // Passes with one hut, since a second may find no place far enough away.
            Assert.True(Cells(grid, code => code == 301) is var huts && (huts.Count == 1 || Cell.Distance(huts[0], huts[1]) > 3));
            // Codes 101 to 300 take in the pillars, hard boxes and water of this map. The hut's
            // 301 counts as open.
            AssertConnected(grid, code => code is > 100 and <= 300);
            mostHardBoxes = Math.Max(mostHardBoxes, Count(grid, 113));
        }
        Assert.Equal(8, mostHardBoxes);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(99)]
    public void Hard_box_kinds_draw_nothing_when_the_boxes_took_every_free_cell(int boxes)
    {
        // Both runs start from the same seed, so the next random number matches only if the
        // generator drew equally often. At most six cells are left besides the start and its
        // neighbours, so 6 boxes already fill the grid.
        int NextDrawAfter(List<SMultiMapBox> boxHards)
        {
            using var world = new TestWorld(seed: 3);
            MapGenerator.GeneratorMultiMap(new SMultiMap { x = 3, y = 3, boxs = [new() { id = 11, number = boxes }], boxHards = boxHards });
            return world.World.Random.Range(0, int.MaxValue);
        }

        Assert.Equal(NextDrawAfter([]), NextDrawAfter([new() { id = 113, number = 2 }, new() { id = 114, number = 1 }]));
    }

    private static int Count(int[,] grid, int code) => grid.Cast<int>().Count(found => found == code);

    private static List<Cell> Cells(int[,] grid, Func<int, bool> wanted) =>
        [.. Enumerable.Range(0, grid.Length)
            .Select(i => (Cell)Math.DivRem(i, grid.GetLength(1)))
            .Where(at => wanted(grid[at.X, at.Y]))];

    private static void AssertConnected(int[,] grid, Func<int, bool> blocks)
    {
        // Flood fill from the start corner. Removing a cell marks it as visited and also turns
        // away blocked cells and those outside the grid, which were never in the set. Whatever is
        // left is sealed off.
        var unreached = Cells(grid, code => !blocks(code)).ToHashSet();
        Visit(Cell.Zero);
        Assert.Empty(unreached);

        void Visit(Cell cell)
        {
            if (!unreached.Remove(cell))
                return;
            foreach (var side in new Cell[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                Visit(cell + side);
        }
    }
}
