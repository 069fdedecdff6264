namespace Fuseway.Game;

/// <summary>Chooses an enemy's behaviour by its id.</summary>
public static class EnemyKinds
{
    /// <summary>
    /// A new component for an enemy body. Ids without a class of their own, among them 2, 3, 16 and 21 and any kind that is
    /// new to the static data, wander as kind 1 does, at the speed and with the turns of their own record.
    /// </summary>
    public static BattleEnemy Create(int id) => id switch
    {
        4 => new BattleEnemyId4(),
        5 => new BattleEnemyId5(),
        6 => new BattleEnemyId6(),
        7 => new BattleEnemyId7(),
        8 => new BattleEnemyId8(),
        9 => new BattleEnemyId9(),
        10 => new BattleEnemyId10(),
        11 => new BattleEnemyId11(),
        12 => new BattleEnemyId12(),
        13 => new BattleEnemyId13(),
        14 => new BattleEnemyId14(),
        15 => new BattleEnemyId15(),
        17 => new BattleEnemyId17(),
        18 => new BattleEnemyId18(),
        19 => new BattleEnemyId19(),
        20 => new BattleEnemyId20(),
        22 => new BattleEnemyId22(),
        23 => new BattleEnemyId23(),
        24 => new BattleEnemyId24(),
        25 => new BattleEnemyId25(),
        26 => new BattleEnemyId26(),
        _ => new BattleEnemyId1(),
    };
}
