namespace Fuseway.Server;

/// <summary>Online rounds: the host lists the players, and each of them reports a share of one common budget.</summary>
internal static class OnlineBattles
{
    private const int Seats = 4;
    private const int DaysKept = 7;

    public static MPvPStartBattle Start(Player host, string[] playerIds, Tables tables)
    {
        if (playerIds.Length > Seats || !playerIds.Contains(host.Record.UserId))
            throw Refusal.BadInput($"A battle has up to {Seats} players, its host among them.");
        if (playerIds.Any(id => tables.FindPlayer(id) is null))
            throw Refusal.BadInput("A player in this room is not known to the server.");

        var battle = new MPvPStartBattle
        {
            Id = Guid.NewGuid().ToString("N"),
            Data = new MPvPStartBattleData
            {
                Players = [.. playerIds.Distinct()],
                Coin = Budgets.Online.Coin,
                Diamond = Budgets.Online.Diamond,
                TimeStart = host.Now.UtcDateTime.ToString("O"),
            },
        };
        tables.DeleteOnlineBattlesBefore(host.Now.AddDays(-DaysKept));
        tables.SaveOnlineBattle(battle, host.Now);
        return battle;
    }

    public static MPvPEndBattleData End(Player player, string battleId, Haul haul, bool won, Tables tables)
    {
        var record = player.Record;
        if (tables.FindOnlineBattle(battleId) is not { } battle || !battle.Data.Players.Contains(record.UserId))
            throw Refusal.NotAllowed("You did not play in this battle.");

        if (!battle.Data.PlayerFinishs.Contains(record.UserId))
        {
            var share = TakeShare(battle.Data, record.UserId, haul);
            tables.SaveOnlineBattle(battle, player.Now);
            player.Earn((int)(Catalogue.Data.rateCoin * share.Coin), share.Diamond);
            if (won)
                record.PvPData.Win++;
            else
                record.PvPData.Lose++;
        }
        return new MPvPEndBattleData { Coin = player.Coin, Diamond = player.Diamond, PvPData = record.PvPData };
    }

    private static Haul TakeShare(MPvPStartBattleData battle, string userId, Haul haul)
    {
        var share = haul.AtMost(battle.Coin - battle.CoinFinish, battle.Diamond - battle.DiamondFinish);
        battle.CoinFinish += share.Coin;
        battle.DiamondFinish += share.Diamond;
        battle.PlayerFinishs = [.. battle.PlayerFinishs, userId];
        battle.IsFinish = battle.PlayerFinishs.Length == battle.Players.Length;
        return share;
    }
}
