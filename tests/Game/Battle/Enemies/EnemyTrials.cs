namespace Fuseway.Tests;

/// <summary>Short ways to watch the first enemy of a hand-made field.</summary>
internal static class EnemyTrials
{
    public static BattleEnemy Enemy(this TestBattle battle) => battle.Map.enemies[0];

    public static Cell EnemyCell(this TestBattle battle) => battle.Map.GetMatrixFromPosition(battle.Enemy().Object.Position);

    public static bool IsHeroHit(this TestBattle battle) => battle.Hero.status == CharacterStatus.DIE;

    public static void AwaitEntrance(this TestBattle battle) =>
        battle.RunUntil(() => battle.Map.enemies.TrueForAll(enemy => enemy.status != CharacterStatus.APPEAR));

    /// <summary>The cells that the enemy passes through in so many seconds.</summary>
    public static HashSet<Cell> Trail(this TestBattle battle, double seconds)
    {
        var cells = new HashSet<Cell>();
        for (var i = 0; i < seconds * GameTime.StepsPerSecond; i++)
        {
            battle.Step();
            cells.Add(battle.EnemyCell());
        }
        return cells;
    }

    /// <summary>The cells on which the enemy's skin shows its "Warning" or its "Strike".</summary>
    public static Cell[] Marked(this TestBattle battle, string marks) =>
    [
        .. battle.Enemy()._enemyRender.Object.Find(marks)!.Children
            .Where(mark => mark.IsActive).Select(mark => battle.Map.GetRealMatrixFromPosition(mark.Position)),
    ];

    public static bool LooksInvisible(this BattleEnemy enemy) => enemy._enemyRender.renders[0].Material == Material.Shield;
}
