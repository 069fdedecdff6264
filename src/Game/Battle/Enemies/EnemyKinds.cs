namespace Fuseway.Game;

/// <summary>Chooses an enemy's behaviour by its id.</summary>
public static class EnemyKinds
{
    private static readonly Dictionary<int, Func<BattleEnemy>> Behaviours = new()
    {
        [1] = () => new BattleEnemyId1(),
        [4] = () => new BattleEnemyId4(),
        [5] = () => new BattleEnemyId5(),
        [6] = () => new BattleEnemyId6(),
        [7] = () => new BattleEnemyId7(),
        [8] = () => new BattleEnemyId8(),
        [9] = () => new BattleEnemyId9(),
        [10] = () => new BattleEnemyId10(),
        [11] = () => new BattleEnemyId11(),
        [12] = () => new BattleEnemyId12(),
        [13] = () => new BattleEnemyId13(),
        [14] = () => new BattleEnemyId14(),
        [15] = () => new BattleEnemyId15(),
        [17] = () => new BattleEnemyId17(),
        [18] = () => new BattleEnemyId18(),
        [19] = () => new BattleEnemyId19(),
        [20] = () => new BattleEnemyId20(),
        [22] = () => new BattleEnemyId22(),
        [23] = () => new BattleEnemyId23(),
        [24] = () => new BattleEnemyId24(),
        [25] = () => new BattleEnemyId25(),
        [26] = () => new BattleEnemyId26(),
    };

    /// <summary>
    /// The kinds that have a behaviour of their own. Bosses summon some of them whatever the stages list, so each needs its
    /// record in the static data and its model.
    /// </summary>
    public static IReadOnlyCollection<int> Ids => Behaviours.Keys;

    /// <summary>
    /// A new component for an enemy body. Ids without a class of their own, among them 2, 3, 16 and 21 and any kind that is
    /// new to the static data, wander as kind 1 does, at the speed and with the turns of their own record.
    /// </summary>
    public static BattleEnemy Create(int id) => Behaviours.TryGetValue(id, out var create) ? create() : new BattleEnemyId1();
}
