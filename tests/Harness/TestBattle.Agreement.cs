/*
 * Cross-checks the battle map's bookkeeping in both directions and yields one message per
 * contradiction. First each cell's registered object is looked for on the field, then each active
 * object on the field is looked up in the registry, and last the bomb and bonus lists are searched
 * for inactive objects. The checks run lazily, so they see the map as it is while the result is
 * enumerated.
 */
namespace Fuseway.Harness;

public sealed partial class TestBattle
{
    /// <summary>Every way in which the cell registry, the path grid and the objects on the field contradict each other.</summary>
    public IEnumerable<string> Disagreements()
    {
        if (Map.hero == null)
            yield break;
        for (var x = 0; x < Map.Geometry.Columns; x++)
        {
            for (var y = 0; y < Map.Geometry.Rows; y++)
            {
                var (cell, standing) = (new Cell(x, y), Map.mapObjects[x, y]);
                // An empty cell must have mapBool true and a price above 0, an occupied one false
                // and a price of 0 or less.
                if (Map.mapBool[x, y] != (standing == null) || Map.gridMap.GetPrice(x, y) > 0 != (standing == null))
                    yield return $"The path grid is wrong at {cell}.";
                if (standing != null && !IsAt(standing, cell))
                    yield return $"The {standing.mapType} registered at {cell} is not there.";
                if (Map.buzzObjects[x, y] is { } blast && !IsAt(blast, cell))
                    yield return $"The blast registered at {cell} is not there.";
            }
        }

        foreach (var thing in Map.transMapContent.Children.Concat(Map.Object.Children).Select(child => child.Get<BattleMapObject>()))
        {
            // The pattern also skips children without a BattleMapObject, for which Get gave null.
            if (thing is { Object.IsActive: true } && !IsAccountedFor(thing))
                yield return $"The {thing.mapType} at {thing.Object.Position} is not registered.";
        }
        foreach (var listed in Map.booms.Concat<BattleMapObject>(Map.bonusItems).Where(listed => !listed.Object.IsActive))
            yield return $"A listed {listed.mapType} is back in its pool.";
    }

    /// <summary>
    /// A moving bomb may be anything less than 1 from its cell, since it is registered there while
    /// still under way; the rest get only 0.01 for rounding.
    /// </summary>
    private bool IsAt(BattleMapObject thing, Cell cell) => thing.Object.IsActive
        && Map.GetDistanceToMatrix(thing.Object.Position, cell) < (thing is BattleBoom { isMove: true } ? 1 : 0.01f);

    private bool IsAccountedFor(BattleMapObject thing)
    {
        var cell = Map.GetRealMatrixFromPosition(thing.Object.Position);
        // Bombs are looked up by their own matrix, the default case by the cell under the object's
        // position, which passes if outside the grid.
        return thing switch
        {
            // Only a boss's throw leaves a bomb without a cell.
            BattleBoom boom => Map.booms.Contains(boom) && (Map.GetMapObject(boom.matrix) == boom || IsBeingThrown(boom)),
            BattleBonusItem item => Map.bonusItems.Contains(item) || !item.Look.tranItem.IsActiveSelf,
            BattleBoomEffect or BattleGate => true,
            _ => !Map.Geometry.Contains(cell) || Map.GetMapObject(cell) == thing,
        };
    }

    private bool IsBeingThrown(BattleBoom boom) => boom.heroIndex < 0 && Map.enemies.Exists(enemy => enemy is BattleEnemyId26);
}
