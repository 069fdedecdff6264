namespace Fuseway.Game;

// Who touches what, settled once a frame after everyone has moved.
public sealed partial class BattleMapManager
{
    /// <summary>Even the smallest enemy is hit anywhere within a blast's cell.</summary>
    private const float MinBlastReach = 0.5f;

    /// <summary>The enemies that each hero killed in this frame.</summary>
    public readonly Dictionary<int, List<BattleEnemy>> dieEnemies = [];

    /// <summary>The first blast cell that reaches a character of this size. Its owner is credited with the kill.</summary>
    public BattleBoomEffect? OwnerBoomKilled(Cell matrix, Cell matrixMove, Vector3 position, float range)
    {
        if (range < MinBlastReach)
            return BlastReaching(matrix, position, MinBlastReach) ?? BlastReaching(matrixMove, position, MinBlastReach);

        var first = GetMatrixFromPosition(position + new Vector3(-range, 0, range));
        var last = GetMatrixFromPosition(position + new Vector3(range, 0, -range));
        for (var x = first.X; x <= last.X; x++)
        {
            for (var y = first.Y; y <= last.Y; y++)
            {
                if (BlastReaching(new Cell(x, y), position, range) is { } blast)
                    return blast;
            }
        }
        return null;
    }

    public bool IsBoomKilled(Vector3 position) => HasBoomEffect(GetMatrixFromPosition(position));

    /// <summary>Whether a live enemy touches the object. That enemy plays its attack.</summary>
    public bool IsEnemyKilled(SceneObject trans)
    {
        var attacker = LiveEnemyTouching(trans.Position);
        attacker?.EnemyAttack(trans);
        return attacker != null;
    }

    // The hero's cell changes only as it walks on, so one that comes to rest on the gate is found by its position.
    public bool IsWin(Cell matrix) => gate is { isOpen: true, IsShown: true }
        && (hero.matrix == gate.matrix || GetDistanceToMatrix(hero.Object.Position, gate.matrix) < hero.offsetRotate);

    protected override void OnLateUpdate()
    {
        if (!IsRunning)
            return;
        BlastEnemies();
        ScoreKills();
        SettleHero();
        OpenGateIfCleared();
        SettleBonuses();
    }

    private BattleBoomEffect? BlastReaching(Cell cell, Vector3 position, float range) =>
        BlastAt(cell) is { } blast && IsRangeWapped(blast, MapObjectType.BOOM_EFFECT, position, range) ? blast : null;

    private void BlastEnemies()
    {
        // By index: a boss that is hit may split or summon, which grows the list.
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.status != CharacterStatus.LIVE || enemy.isProtect)
                continue;
            var position = enemy.Object.Position;
            if (OwnerBoomKilled(enemy.matrix, enemy.matrixMove, position, enemy.sEnemy.offsetAttack) is not { } blast || !enemy.Attacked(blast))
                continue;

            if (enemy.isBoss)
                CreateBonusItemFull(position, _battleData.GetAllMoneyItem());
            else
                CreateBonusItem(GetMatrixFromPosition(position), _battleData.GetRandomBonusItem(isEnemyDrop: true));
            if (blast.heroIndex >= 0)
                dieEnemies[blast.heroIndex].Add(enemy);
        }
    }

    // Two at once are worth double each, three at once triple.
    private void ScoreKills()
    {
        foreach (var killed in dieEnemies.Values)
        {
            foreach (var enemy in killed)
                CreateTextScore(enemy.Object.Position, killed.Count * enemy.sEnemy.score);
            killed.Clear();
        }
    }

    private void SettleHero()
    {
        if (hero.status != CharacterStatus.LIVE)
            return;
        if (!hero.isProtect && (IsBoomKilled(hero.Object.Position) || IsEnemyKilled(hero.Object)))
        {
            hero.Attacked(ignoreProtected: false);
        }
        else if (IsWin(hero.matrix))
        {
            hero.Victory();
            BattleController.Instance.GameWin();
        }
    }

    private void OpenGateIfCleared()
    {
        if (gate.isOpen || !enemies.TrueForAll(static enemy => enemy.status == CharacterStatus.DIE))
            return;
        if (Stage.isMapBoss)
            gate.ShowGate();
        gate.OpenGate();
    }

    private void SettleBonuses()
    {
        for (var i = bonusItems.Count - 1; i >= 0; i--)
        {
            var item = bonusItems[i];
            KxDebug.Log($"BattleBonusItem {item.bonusType}");
            KxDebug.Log($"BattleBonusItem item.matrix {item.matrix}");
            KxDebug.Log($"BattleBonusItem HasBoomEffect(item.matrix) {HasBoomEffect(item.matrix)}");
            if (item.isHide)
                continue;
            if (HasBoomEffect(item.matrix))
            {
                RemoveBonusItem(item);
            }
            else if (IsRangeOverlap(item.Object.Position, hero.Object.Position, hero.offsetAttack))
            {
                hero.EatBonus(item.bonusType);
                item.EatBonus();
                bonusItems.RemoveAt(i);
                BattleController.Instance.LoadInfo();
            }
        }
    }
}
