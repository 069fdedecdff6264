/*
 * Checks the built-in maps, the bots' loadouts and the naming of water models against the real
 * game content. Maps are read by number, turned into codes by MapGenerator and into kinds of cells
 * by KindsOf. Reach then floods over the kinds that a hero may cross, which tells whether players
 * can get out and to each other.
 */
namespace Fuseway.Tests;

public class OnlineMapTests
{
    /// <summary>
    /// Boxes are laid anew for each round, so one layout proves little. Each map is tried this many
    /// times.
    /// </summary>
    private const int Seeds = 100;
    /// <summary>
    /// The longest blast, in cells to each side, that a hero's first bomb is reckoned with.
    /// </summary>
    private const int LongestFirstRange = 4;

    private static readonly Cell[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static TheoryData<int> Maps => [.. Enumerable.Range(1, MultiBattleData.MapCount)];

    [Theory, MemberData(nameof(Maps))]
    public void Every_start_can_escape_its_first_bomb_and_dig_its_way_to_the_others(int number)
    {
        using var world = new TestWorld();
        var map = Read(number);
        var starts = map.positions.ConvertAll(start => new Cell(start.x, start.y));
        for (var round = 0; round < Seeds; round++)
        {
            var kinds = KindsOf(MapGenerator.GeneratorMultiMap(map));
            // Everything but hard boxes and water must hang together once the boxes are dug away.
            // Comparing the counts also fails on a closed-off pocket that holds no start.
            var diggable = Reach(kinds, starts[0], MapObjectType.EMPTY, MapObjectType.HUT, MapObjectType.BOX);
            Assert.Equal(kinds.Count(cell => cell.Value is not (MapObjectType.BOX_HARD or MapObjectType.WATER)), diggable.Count);

            foreach (var start in starts)
            {
                Assert.Contains(start, diggable);
                var open = Reach(kinds, start, MapObjectType.EMPTY, MapObjectType.HUT);
                // The first bomb may lie on the start itself or on an open cell beside it.
                foreach (var bomb in Steps.Select(step => start + step).Append(start).Where(open.Contains))
                {
                    // Flames are counted straight through whatever stands in the way, which is the
                    // harshest case. For a bomb at (0, 0) all of (0, 0) to (4, 0) and (0, 4) burn,
                    // so a shelter less than 3 away has to be off its row and column, around a
                    // corner.
                    var burning = Steps.SelectMany(step => Enumerable.Range(0, LongestFirstRange + 1).Select(far => bomb + step * far));
                    Assert.Contains(open.Except(burning), shelter => Cell.Distance(shelter, bomb) < 3);
                }
            }
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void A_map_is_the_same_from_every_corner_and_has_water_and_huts(int number)
    {
        using var world = new TestWorld();
        var map = Read(number);
        // Without the boxes only the fixed parts are compared.
        map.boxs.Clear();
        var kinds = KindsOf(MapGenerator.GeneratorMultiMap(map));
        var (right, bottom) = (map.x - 1, map.y - 1);

        Assert.Equal([(0, 0), (0, bottom), (right, 0), (right, bottom)], map.positions.Select(start => (start.x, start.y)).Order());
        Assert.All(kinds.Keys, cell => Assert.Equal(kinds[cell], kinds[(right - cell.X, cell.Y)]));
        Assert.All(kinds.Keys, cell => Assert.Equal(kinds[cell], kinds[(cell.X, bottom - cell.Y)]));
        Assert.Contains(MapObjectType.WATER, kinds.Values);
        Assert.Contains(MapObjectType.HUT, kinds.Values);
    }

    [Fact]
    public void Every_bot_has_a_loadout_that_peers_accept()
    {
        using var world = new TestWorld();
        world.AddScreens();
        var bots = TestWorld.Content.ReadJson<List<DBattleHeroData>>("Data/bots");

        // One player alone needs a bot for every other seat.
        Assert.True(bots.Count >= MultiBattleData.Slots - 1);
        // ReadLoadout sets bought levels to zero, so a bot that came with any would not match
        // here.
        Assert.All(bots, bot => Assert.Equivalent(bot, MultiBattleData.ReadLoadout(Json.Write(bot))));
    }

    /// <summary>
    /// A description is a row of pairs, model and yaw. The first pair settles the prefix, which the
    /// second shares with a d before its number: 23-270-1-0 gives 3-23 turned by 270 and 3-d1 by 0.
    /// Text of any other form yields no model, so it cannot lead to a path.
    /// </summary>
    [Theory]
    [InlineData("5-0-3-180", "1-5 0, 1-d3 180")]
    [InlineData("12-90", "2-12 90")]
    [InlineData("23-270-1-0", "3-23 270, 3-d1 0")]
    [InlineData("", "")]
    [InlineData("../../Hero/Id1-0", "")]
    public void A_water_description_names_its_models(string description, string models) =>
        Assert.Equal(models, string.Join(", ", MultiBattleWater.ModelsOf(description).Select(model => $"{model.Key} {model.Yaw}")));

    private static SMultiMap Read(int number) => TestWorld.Content.ReadJson<SMultiMap>("MultiMap/" + MultiBattleData.NameOfMap(number));

    private static Dictionary<Cell, MapObjectType> KindsOf(int[,] codes) =>
        (from x in Enumerable.Range(0, codes.GetLength(0)) from y in Enumerable.Range(0, codes.GetLength(1)) select new Cell(x, y))
        .ToDictionary(cell => cell, cell => MultiBattleMapManager.GetMapObjectType(ref codes[cell.X, cell.Y]));

    /// <summary>
    /// Breadth-first from the start, whose own kind is not checked. Cells off the map are missing
    /// from the dictionary, and Add is false for a cell already reached, so each is queued once and
    /// the loop ends.
    /// </summary>
    private static HashSet<Cell> Reach(Dictionary<Cell, MapObjectType> kinds, Cell start, params MapObjectType[] passable)
    {
        HashSet<Cell> reached = [start];
        for (var open = new Queue<Cell>(reached); open.TryDequeue(out var cell);)
        {
            foreach (var next in Steps.Select(step => cell + step))
            {
                if (kinds.TryGetValue(next, out var kind) && passable.Contains(kind) && reached.Add(next))
                    open.Enqueue(next);
            }
        }
        return reached;
    }
}
