namespace Fuseway.Game;

// Choosing where to go. Each search also sets the state that its find calls for.
public sealed partial class MultiBattleBot
{
    public static readonly Cell NoTarget = new(0, -1);

    private const int ViewRange = 8;
    private const float SecondsBetweenSearches = 1;

    /// <summary>As a limit of distance or price this is none, and such a search takes threatened cells too.</summary>
    private const int Unlimited = 100;

    /// <summary>A path this short is taken without looking any further.</summary>
    private const int NearbySteps = 2;

    private const int SecondBoomSteps = 8;
    private const int SecondBoomOdds = 8;
    private const int BonusSteps = 5;
    private const float BearableDanger = 1;

    public readonly List<Cell> boxAreas = [];
    public readonly List<Cell> safeAreas = [];
    public readonly List<Cell> pushBoomAreas = [];
    public readonly List<Cell> heroAreas = [];
    public readonly List<Cell> bonusAreas = [];

    public Cell matrixTarget = NoTarget;
    public Vector3 positionTarget;

    private bool WalksThroughBoxes => mapIgnoreType == MapObjectType.BOX;

    public void FindTarget()
    {
        Map.BotViewArea(this, ViewRange);
        (delayFinding, matrixTarget) = (SecondsBetweenSearches, NoTarget);
        path.Clear();

        var wasHiding = botAction == BotAction.HIDING;
        var found = botAction switch
        {
            BotAction.PUSH_BOOM or BotAction.ATTACK =>
                (DaresSecondBoom() ? FindTargetPushBoom(SecondBoomSteps, BearableDanger) : null)
                ?? FindTargetBonus(BonusSteps, BearableDanger),
            BotAction.HIDING => FindTargetBonus(BonusSteps, 0),
            BotAction.FINDING => FindTargetPushBoom(Unlimited, Unlimited) ?? FindTargetBonus(Unlimited, Unlimited),
            _ => null,
        };
        if (found != null)
            (matrixTarget, positionTarget, path) = found;
        else if (wasHiding)
            botAction = BotAction.WAITING;
    }

    /// <summary>The nearer of a place beside a rival and a place beside a box.</summary>
    public BotFindResult? FindTargetPushBoom(int distanceMax, float priceMax)
    {
        var mustBeSafe = distanceMax < Unlimited;
        var best = FindTarget(heroAreas, mustBeSafe);
        if (best != null)
            botAction = BotAction.ATTACK;
        if (best?.path.Count <= NearbySteps)
            return best;

        if (FindTarget(pushBoomAreas, mustBeSafe) is { } byBox && byBox.IsNearerThan(best))
            (best, botAction) = (byBox, BotAction.PUSH_BOOM);
        if (best == null || best.path.Count > distanceMax)
            return null;
        if (DangerOf(best) <= priceMax)
            return best;
        botAction = BotAction.FINDING;
        return null;
    }

    /// <summary>A bonus on a safe cell, or else the nearest safe cell.</summary>
    public BotFindResult? FindTargetBonus(int distanceMax, float priceMax)
    {
        botAction = BotAction.HIDING;
        var bonus = FindTarget(bonusAreas, isTargetSafe: true);
        if (bonus == null || bonus.path.Count > distanceMax || DangerOf(bonus) > priceMax)
            bonus = null;
        else if (DangerOf(bonus) <= 0)
            return bonus;
        return FindTarget(safeAreas, isTargetSafe: true) is { } shelter && shelter.IsNearerThan(bonus) ? shelter : bonus;
    }

    /// <summary>The cell of the list with the shortest path, or none when there is no way to any.</summary>
    public BotFindResult? FindTarget(List<Cell> areas, bool isTargetSafe)
    {
        var map = Map;
        if (areas.Contains(matrix) && Suits(matrix))
            return new BotFindResult(matrix, map.GetPositionByMatrix(matrix), []);

        BotFindResult? best = null;
        foreach (var cell in areas)
        {
            // No path is shorter than the way as the crow walks, which spares most of the searches.
            var leastSteps = Math.Abs(cell.X - matrix.X) + Math.Abs(cell.Y - matrix.Y);
            if (leastSteps >= best?.path.Count || !Suits(cell))
                continue;
            var way = map.FindShotPathToTarget(matrix, cell, WalksThroughBoxes);
            if (way.Count == 0 || way.Count >= best?.path.Count)
                continue;
            best = new BotFindResult(cell, map.GetPositionByMatrix(cell), way);
            if (way.Count <= NearbySteps)
                break;
        }
        return best;

        bool Suits(Cell cell) => !isTargetSafe || map.GetPriceInMatrix(cell) == MultiBattleMapManager.SafePrice;
    }

    private bool DaresSecondBoom() => timeSafe <= 0 && HasBoomLeft && World.Random.Range(0, SecondBoomOdds) == 0;

    private float DangerOf(BotFindResult target) => Map.GetPriceToMove(target.path, WalksThroughBoxes);

    /// <summary>A cell to go to and the way there, which is empty for the bot's own cell.</summary>
    public sealed record BotFindResult(Cell matrixTarget, Vector3 positionTarget, List<Point> path)
    {
        public bool IsNearerThan(BotFindResult? other) => other == null || path.Count < other.path.Count;
    }
}
