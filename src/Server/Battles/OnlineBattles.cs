namespace Fuseway.Server;

/// <summary>
/// Online rounds: the host of a match on the relay lists the players, and each of them who held a seat there is paid for
/// their own report, up to what the field holds, as fast as real play can earn it at most.
/// </summary>
internal static class OnlineBattles
{
    private const int Seats = 4;
    private const int DaysKept = 7;

    /// <summary>A room waits this long for players before its host starts the battle.</summary>
    private static readonly TimeSpan Gathering = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Tells the host's match that its start was refused, for whatever reason: a start that fails is the server's word
    /// against the host's, and the relay spares its host as far as it can afford to.
    /// </summary>
    public static void Refused(string hostId, Seating seating, OnlinePay pay) => seating.Spare(hostId, pay.Now - Gathering);

    /// <summary>
    /// Binds the battle to the newest match that the host opened on the relay and has gathered players in. Each match starts
    /// one battle, and the players who hold a seat in it as the battle starts are in it, whether the host named them or not;
    /// a seat's word alone puts nobody there.
    /// </summary>
    public static MPvPStartBattle Start(Player host, string[] playerIds, Seating seating, OnlinePay pay, Tables tables)
    {
        if (playerIds.Length > Seats || !playerIds.Contains(host.Record.UserId))
            throw Refusal.BadInput($"A battle has up to {Seats} players, its host among them.");
        var now = pay.Now;
        var claimed = seating.Claim(host.Record.UserId, playerIds, now - Gathering, Seats, now)
            ?? throw Refusal.NotAllowed("This room is not open on the relay, or its battle has already begun.");

        // A battle that does not reach the disk has not begun: its room ends as one whose start was refused.
        tables.OnRollback(claimed.Refuse);

        var battle = new MPvPStartBattle
        {
            Id = Guid.NewGuid().ToString("N"),
            Data = new MPvPStartBattleData
            {
                Players = claimed.Players,
                Coin = Budgets.Online.Coin,
                Diamond = Budgets.Online.Diamond,
                TimeStart = host.Now.UtcDateTime.ToString("O"),
            },
        };
        // Swept by their age on the steady clock: a wall clock set forth would take battles still under way.
        var started = pay.DateOf(now);
        tables.DeleteOnlineBattlesBefore(started.AddDays(-DaysKept));
        tables.SaveOnlineBattle(battle, started);
        pay.Begin(battle.Id, now);
        return battle;
    }

    /// <summary>
    /// Pays a player once for their own report, whatever the others reported: a field's whole take at most, since nobody can
    /// tell which report of a room is true, and no more than the player's pace of online pay still holds.
    /// </summary>
    public static MPvPEndBattleData End(Player player, string battleId, Haul haul, bool won, OnlinePay pay, Tables tables)
    {
        var record = player.Record;
        if (tables.FindOnlineBattle(battleId) is not { } battle || !battle.Data.Players.Contains(record.UserId))
            throw Refusal.NotAllowed("You did not play in this battle.");

        if (!battle.Data.PlayerFinishs.Contains(record.UserId))
        {
            var now = pay.Now;
            if (!pay.IsPastShortestRound(battleId, now))
                throw Refusal.NotAllowed("This battle cannot be over yet.");
            var reported = haul.AtMost(battle.Data.Coin, battle.Data.Diamond);
            Note(battle.Data, record.UserId, reported);
            tables.SaveOnlineBattle(battle, pay.DateOf(now));
            var paid = pay.Take(record.UserId, OnlinePay.RoundPay(reported), now, tables);
            player.Earn(paid.Coin, paid.Diamond);
            if (won)
                record.PvPData.Win++;
            else
                record.PvPData.Lose++;
        }
        return new MPvPEndBattleData { Coin = player.Coin, Diamond = player.Diamond, PvPData = record.PvPData };
    }

    /// <summary>The battle's record keeps who has reported, and the sum of their reports.</summary>
    private static void Note(MPvPStartBattleData battle, string userId, Haul reported)
    {
        battle.CoinFinish += reported.Coin;
        battle.DiamondFinish += reported.Diamond;
        battle.PlayerFinishs = [.. battle.PlayerFinishs, userId];
        battle.IsFinish = battle.PlayerFinishs.Length == battle.Players.Length;
    }
}
