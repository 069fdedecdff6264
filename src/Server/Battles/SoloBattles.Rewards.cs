using System.Globalization;

namespace Fuseway.Server;

// What a battle pays: the haul, a first clear, and the doublings.
internal static partial class SoloBattles
{
    private const double DoublingOffered = 1;
    private const double DoublingUsed = -1;

    public static MPvEEndBattle EndLevel(Player player, Haul haul, int score, bool won)
    {
        var record = player.Record;
        var battle = record.PvEBattle;
        if (battle.Boss != NoBoss)
            throw NoBattle();

        if (Finish(player, haul, score) && won && (battle.Stage, battle.Level) == (record.StageOpen, record.LevelOpen))
            ClearFurthestLevel(player);
        return EndAnswer(player);
    }

    public static MPvEEndBattle EndBoss(Player player, Haul haul, int score)
    {
        if (player.Record.PvEBattle is { Boss: NoBoss } or { Stage: 0 })
            throw NoBattle();

        Finish(player, haul, score);
        return EndAnswer(player);
    }

    public static MPvEX2Coin DoubleCoins(Player player)
    {
        var battle = player.Record.PvEBattle;
        if (UseDoubling(ref battle.X2Coin))
            player.Earn(coin: CoinsEarned(player));
        return new MPvEX2Coin { PvEBattle = battle, Coin = player.Coin };
    }

    public static MPvEX2Diamond DoubleDiamonds(Player player)
    {
        var battle = player.Record.PvEBattle;
        if (UseDoubling(ref battle.X2Diamond))
            player.Earn(diamond: DiamondsEarned(player));
        return new MPvEX2Diamond { PvEBattle = battle, Diamond = player.Diamond };
    }

    /// <summary>Pays the haul. False when the battle had ended before: a repeated request is answered but not paid.</summary>
    private static bool Finish(Player player, Haul haul, int score)
    {
        var battle = player.Record.PvEBattle;
        if (battle.IsFinish)
            return false;

        (battle.Coin, battle.Diamond) = haul.AtMost(battle.Coin, battle.Diamond);
        battle.IsFinish = true;
        battle.X2Coin = battle.X2Diamond = DoublingOffered;
        player.Earn(CoinsEarned(player), DiamondsEarned(player), score: score);
        return true;
    }

    private static void ClearFurthestLevel(Player player)
    {
        var record = player.Record;
        var stage = Catalogue.Stage(record.StageOpen);
        player.Earn(stage.coin, stage.diamond, stage.energy);

        // After the very last level the mark moves one past it, so that level is a first clear only once.
        if (++record.LevelOpen > stage.level && record.StageOpen < Catalogue.Data.sagaMaps.Count)
            (record.StageOpen, record.LevelOpen) = (record.StageOpen + 1, 1);
    }

    /// <summary>
    /// False when the doubling was used before: a repeated request, whose first answer may have been lost on its way, is
    /// answered with the balance but not paid again.
    /// </summary>
    private static bool UseDoubling(ref double offer)
    {
        if (offer == DoublingUsed)
            return false;
        if (offer != DoublingOffered)
            throw Refusal.NotAllowed("There is no reward to double.");
        offer = DoublingUsed;
        return true;
    }

    private static int CoinsEarned(Player player) =>
        AsShown(Catalogue.Data.rateCoin * player.Record.PvEBattle.Coin * (1 + player.Saved.BattleBonus.XCoin));

    private static int DiamondsEarned(Player player) =>
        AsShown(player.Record.PvEBattle.Diamond * (1 + player.Saved.BattleBonus.XDiamond));

    // Rounded by the result screen's own number format, so the two cannot disagree about a half.
    private static int AsShown(double amount) => int.Parse(amount.ToString("F0", CultureInfo.InvariantCulture));

    private static MPvEEndBattle EndAnswer(Player player) => new()
    {
        PvEBattle = player.Record.PvEBattle,
        Energy = player.Record.Energy,
        Coin = player.Coin,
        Diamond = player.Diamond,
        StageOpen = player.Record.StageOpen,
        LevelOpen = player.Record.LevelOpen,
        Score = player.Score,
    };
}
