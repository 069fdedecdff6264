namespace Fuseway.Server;

/// <summary>Saga levels and daily bosses: who may start what, and at which price.</summary>
internal static partial class SoloBattles
{
    private const int NoBoss = -1;
    private const int DiamondBoss = 0;

    // A daily boss belongs to a stage but to none of its levels.
    private const int NoLevel = 0;

    public static MPvEStartBattle StartLevel(Player player, int stage, int level)
    {
        var saga = Catalogue.Stage(stage);
        if (level == NoLevel)
            throw Refusal.NotAllowed("Daily bosses are challenged from the main menu.");
        if (level > saga.level)
            throw Refusal.BadInput("There is no such level.");
        if ((stage, level).CompareTo((player.Record.StageOpen, player.Record.LevelOpen)) > 0)
            throw Refusal.NotAllowed("This level is still locked.");

        // Asking again for the level that is under way means that the first answer was lost.
        if (player.Record.PvEBattle is not { IsFinish: false } open || (open.Stage, open.Level) != (stage, level))
            player.Pay(energy: Catalogue.Data.energyPvEBattle);
        return Start(player, NoBoss, stage, level, saga.IsBossLevel(level) ? Budgets.BossLevel(stage) : Budgets.Level(stage));
    }

    public static MPvEStartBattle StartBoss(Player player, int boss)
    {
        var attempts = player.Record.DailyBossAttack;
        var weekday = player.Now.UtcDateTime.DayOfWeek;

        // The bosses take turns by weekday; on Sunday both are out, as often as one likes.
        if (weekday != DayOfWeek.Sunday && (int)weekday % 2 != boss)
            throw Refusal.NotAllowed("This boss is resting today. Come back tomorrow!");
        if (weekday != DayOfWeek.Sunday && attempts[boss] >= Catalogue.Data.maxPvEDailyBoss)
            throw Refusal.NotAllowed("You have used all of today's attacks on this boss.");

        player.Pay(diamond: attempts[boss] > 0 ? Catalogue.Data.diamondPvEDailyBoss : 0, energy: Catalogue.Data.energyPvEDailyBoss);
        attempts[boss]++;
        var stage = player.Record.StageOpen;
        return Start(player, boss, stage, NoLevel, boss == DiamondBoss ? Budgets.DiamondBoss(stage) : Budgets.GoldenBoss(stage));
    }

    /// <summary>Not limited to one: each wave, and each restart from the pause screen, brings a new offer unannounced.</summary>
    public static MPvERevire Revive(Player player)
    {
        if (player.Record.PvEBattle.IsFinish)
            throw NoBattle();
        player.Pay(diamond: Catalogue.Data.diamondRevire);
        return new MPvERevire { Diamond = player.Diamond };
    }

    // An unfinished battle is given up, or a start whose answer was lost would block the player.
    private static MPvEStartBattle Start(Player player, int boss, int stage, int level, Haul budget)
    {
        var record = player.Record;
        player.Saved.BattleBonus = player.EquipmentBonus();
        record.PvEBattle = new MPvEBattleData
        {
            Boss = boss,
            Stage = stage,
            Level = level,
            Coin = budget.Coin,
            Diamond = budget.Diamond,
            IsFinish = false,
        };
        return new MPvEStartBattle
        {
            PvEBattle = record.PvEBattle,
            Energy = record.Energy,
            LastUpdateEnergy = player.Saved.LastUpdateEnergy,
            DailyBossAttack = record.DailyBossAttack,
            Diamond = record.Diamond,
        };
    }

    private static Refusal NoBattle() => Refusal.NotAllowed("There is no such battle in progress.");
}
