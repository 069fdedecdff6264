namespace Fuseway.Game;

// What a bot sees around it, sorted into lists of targets. Near cells come first, and of equally good targets the first wins.
public sealed partial class MultiBattleMapManager
{
    private static readonly Cell[] AroundRival = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)];
    private static readonly Cell[] AroundBox = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    /// <summary>Fills the bot's lists from the cells that are fewer than <paramref name="range"/> columns and rows away.</summary>
    public void BotViewArea(MultiBattleBot bot, int range)
    {
        foreach (var areas in (ReadOnlySpan<List<Cell>>)[bot.boxAreas, bot.safeAreas, bot.pushBoomAreas, bot.heroAreas, bot.bonusAreas])
            areas.Clear();

        Look((0, 0));
        for (var l = 1; l < range; l++)
        {
            Look((0, -l), (0, l), (-l, 0), (l, 0), (-l, -l), (-l, l), (l, -l), (l, l));
            for (var k = 1; k < l; k++)
                Look((-l, -k), (-l, k), (l, -k), (l, k), (-k, -l), (k, -l), (-k, l), (k, l));
        }

        // Bots turn on each other only when no player is left.
        var sparesBots = IsAnyPlayerAlive;
        foreach (var rival in heros)
        {
            if (rival is { IsAlive: true } && rival != bot && !(rival.isBot && sparesBots))
                AddLandingCells(GetRealMatrixFromPosition(rival.Object.Position), AroundRival, bot.heroAreas);
        }
        foreach (var box in bot.boxAreas)
            BotViewPushBoomArea(box.X, box.Y, bot.pushBoomAreas);

        void Look(params ReadOnlySpan<Cell> offsets)
        {
            foreach (var offset in offsets)
                BotViewArea(bot.matrix.X + offset.X, bot.matrix.Y + offset.Y, bot.boxAreas, bot.safeAreas, bot.bonusAreas);
        }
    }

    public void BotViewArea(int x, int y, List<Cell> boxAreas, List<Cell> safeAreas, List<Cell> bonusAreas)
    {
        var cell = new Cell(x, y);
        if (GetMapObject(cell) is { mapType: MapObjectType.BOX })
            boxAreas.Add(cell);
        if (GetPriceInMatrix(cell) == SafePrice)
            safeAreas.Add(cell);
        if (At(bonusObjects, cell) is { BonusType: not BonusItemType.POISON_CONTROL })
            bonusAreas.Add(cell);
    }

    public void BotViewPushBoomArea(int x, int y, List<Cell> pushBoomAreas) => AddLandingCells(new Cell(x, y), AroundBox, pushBoomAreas);

    /// <summary>Adds the cells on which a bot could stand and lay a bomb.</summary>
    private void AddLandingCells(Cell centre, Cell[] offsets, List<Cell> areas)
    {
        foreach (var offset in offsets)
        {
            var cell = centre + offset;
            if (GetPriceInMatrix(cell) >= SafePrice && GetMapObject(cell) == null)
                areas.Add(cell);
        }
    }
}
