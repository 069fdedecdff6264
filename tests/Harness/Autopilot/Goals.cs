namespace Fuseway.Harness;

/// <summary>What the autopilot wants: bonuses first, then boxes and enemies, and at last the open gate.</summary>
internal static class Goals
{
    private const float BoxPrice = 4;
    private const float PoisonPrice = 8;
    private const float ChoreDelay = 6;

    /// <summary>How near it likes to be to an enemy before it lays a bomb.</summary>
    private const int StalkingDistance = 3;

    /// <summary>How far each cell is from the best thing to do.</summary>
    public static Dictionary<Cell, float> Remoteness(FieldView view, Forecast forecast)
    {
        var lying = view.Map.bonusItems.Where(item => !item.isHide && !view.IsSolid(item.matrix))
            .ToLookup(item => item.bonusType == BonusItemType.POISON_CONTROL);
        var poisoned = lying[true].Select(item => item.matrix).ToHashSet();
        var goals = lying[false].Select(item => (item.matrix, 0f)).ToList();

        if (view.Gate is not { } gate)
            goals.AddRange(view.Cells.Where(cell => IsStandingBox(view, forecast, cell)).Select(cell => (cell, ChoreDelay)));
        else if (view.Map.gate.isOpen)
            goals.Add((gate, ChoreDelay));
        goals.AddRange(view.Enemies.Select(enemy => (view.CellOf(enemy), ChoreDelay)));

        return view.Spread(
            goals, cell => view.At(cell) == MapObjectType.BOX ? BoxPrice : poisoned.Contains(cell) ? PoisonPrice : 1);
    }

    public static bool IsWorthABomb(FieldView view, Forecast forecast, Cell cell, bool isStuck)
    {
        var blast = view.Blast(cell, view.Hero.boomRange, _ => view.Hero.isBoomThroughBox);

        // A blast on the gate calls up another enemy.
        if (view.Gate is { } gate && blast.Contains(gate) && !isStuck)
            return false;
        if (blast.Any(reached => IsStandingBox(view, forecast, reached)))
            return true;

        var walks = view.Spread([(cell, 0)], next => view.At(next) == MapObjectType.EMPTY ? 1 : float.PositiveInfinity);
        return view.Enemies.Any(enemy => enemy is FreeMover || enemy.mapIgnoreType == MapObjectType.BOX
            ? Cell.Distance(view.CellOf(enemy), cell) <= StalkingDistance
            : walks.GetValueOrDefault(view.CellOf(enemy), float.PositiveInfinity) <= StalkingDistance + enemy.enemySpeed);
    }

    private static bool IsStandingBox(FieldView view, Forecast forecast, Cell cell) =>
        view.At(cell) == MapObjectType.BOX && !forecast.Doomed.Contains(cell);
}
