using System.Globalization;

namespace Fuseway.Server;

/// <summary>
/// Online rounds: the host of a match on the relay lists the players, and each of them who held a seat there reports a share of
/// one common budget.
/// </summary>
internal static class OnlineBattles
{
    private const int Seats = 4;
    private const int DaysKept = 7;

    /// <summary>A room waits this long for players before its host starts the battle.</summary>
    private static readonly TimeSpan Gathering = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The soonest a result can come. A round whose rivals have all left ends as it begins, and its host stops the network
    /// a second later; only then do the players report.
    /// </summary>
    private static readonly TimeSpan ShortestRound = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Binds the battle to the newest match that the host opened on the relay and has gathered players in. Each match starts
    /// one battle, and only the players who hold a seat in it as the battle starts are in it; a seat's word alone puts nobody
    /// there.
    /// </summary>
    public static MPvPStartBattle Start(Player host, string[] playerIds, Seating seating, Tables tables)
    {
        if (playerIds.Length > Seats || !playerIds.Contains(host.Record.UserId))
            throw Refusal.BadInput($"A battle has up to {Seats} players, its host among them.");
        var seated = seating.Claim(host.Record.UserId, playerIds, host.Now - Gathering)
            ?? throw Refusal.NotAllowed("This room is not open on the relay, or its battle has already begun.");

        var battle = new MPvPStartBattle
        {
            Id = Guid.NewGuid().ToString("N"),
            Data = new MPvPStartBattleData
            {
                Players = seated,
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
            if (player.Now < DateTimeOffset.Parse(battle.Data.TimeStart, CultureInfo.InvariantCulture) + ShortestRound)
                throw Refusal.NotAllowed("This battle cannot be over yet.");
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
