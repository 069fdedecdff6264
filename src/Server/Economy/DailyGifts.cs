/*
 * Hands out the once-a-day reward and a limited number of free energy claims, both tracked by
 * marks in the player's record. Player.TurnDay clears those marks when a request falls on another
 * UTC day, so the claims need a player built by Player.At.
 */
namespace Fuseway.Server;

/// <summary>The daily reward and the day's free energy.</summary>
internal static class DailyGifts
{
    private const int BattlesPerEnergyClaim = 2;

    public static MDailyReward ClaimReward(Player player)
    {
        var record = player.Record;
        if (record.DailyReward)
            throw Refusal.NotAllowed("You have taken today's reward. Come back tomorrow!");

        var reward = Catalogue.Data.dailyReward;
        record.DailyReward = true;
        player.Earn(reward.coin, reward.diamond, reward.energy);
        return new MDailyReward
        {
            DailyReward = true,
            Coin = player.Coin,
            Diamond = player.Diamond,
            Energy = record.Energy,
            EnergyCountdown = record.EnergyCountdown,
        };
    }

    public static MDailyEnergy ClaimEnergy(Player player)
    {
        var record = player.Record;
        if (record.DailyRewardEnergy >= Catalogue.Data.dailyRewardEnergy)
            throw Refusal.NotAllowed("You have taken all of today's free energy. Come back tomorrow!");

        record.DailyRewardEnergy++;
        // Earn sets no ceiling on energy, so a claim on a full bar goes above the catalogue's
        // maximum. It also recomputes EnergyCountdown, which is why the answer is built
        // afterwards.
        player.Earn(energy: BattlesPerEnergyClaim * Catalogue.Data.energyPvEBattle);
        return new MDailyEnergy
        {
            DailyRewardEnergy = record.DailyRewardEnergy,
            Energy = record.Energy,
            EnergyCountdown = record.EnergyCountdown,
        };
    }
}
