/*
 * Checks how the server counts energy over time and hands out gifts by the day. Each test steps
 * Clock by hand, sends requests as Me and compares the answers with figures worked out from Data.
 * The steps build on the balance and time left by earlier ones, so their order matters.
 */
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class EnergyAndGiftTests : ServerTest
{
    [Fact]
    public async Task Energy_comes_back_point_by_point_up_to_the_cap_and_a_full_bar_saves_no_time()
    {
        Assert.Equal((Data.energy, 0), await Energy());
        Clock.Advance(TimeSpan.FromSeconds(Data.energyTime * 5.5));
        // The 5.5 periods before this passed on a full bar and are not banked, so the countdown
        // starts now with a whole energyTime.
        var start = await Me.SendAsync<MPvEStartBattle>(PvEStartBattle, "stage=1&level=1");
        var left = Data.energy - Data.energyPvEBattle;
        Assert.Equal((left, Clock.GetUtcNow().ToUnixTimeMilliseconds()), (start.Energy, start.LastUpdateEnergy));
        Assert.Equal((left, Data.energyTime), await Energy());

        Clock.Advance(TimeSpan.FromSeconds(Data.energyTime + 10));
        // One period gives a point, and the 10 s left over count towards the next.
        Assert.Equal((left + 1, Data.energyTime - 10), await Energy());
        Clock.AdjustTime(Clock.GetUtcNow().AddHours(-1));
        // Setting the clock back takes no point away and stretches the wait to one full period at
        // most.
        Assert.Equal((left + 1, Data.energyTime), await Energy());
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((Data.energy, 0), await Energy());

        async Task<(int, double)> Energy()
        {
            var answer = await Me.SendAsync<EnergyData>(UpdateEnergy);
            return (answer.Energy, answer.EnergyCountdown);
        }
    }

    [Fact]
    public async Task Daily_gifts_may_pass_the_energy_cap_and_return_at_midnight()
    {
        var gift = Data.dailyReward;
        var reward = await Me.SendAsync<MDailyReward>(DailyReward);
        Assert.Equal((gift.coin, gift.diamond, Data.energy + gift.energy), (reward.Coin, reward.Diamond, reward.Energy));
        for (var claim = 1; claim <= Data.dailyRewardEnergy; claim++)
        {
            var answer = await Me.SendAsync<MDailyEnergy>(DailyEnergy);
            Assert.Equal((claim, reward.Energy + claim * 2 * Data.energyPvEBattle), (answer.DailyRewardEnergy, answer.Energy));
        }

        // Stops a second before midnight UTC: from 15:00:00 the step is 8:59:59.
        Clock.Advance(TimeSpan.FromDays(1) - Clock.GetUtcNow().TimeOfDay - TimeSpan.FromSeconds(1));
        await AssertRefused(DailyReward, "", "tomorrow");
        await AssertRefused(DailyEnergy, "", "tomorrow");
        Clock.Advance(TimeSpan.FromSeconds(1));
        // The coins add to yesterday's gift, while the count of energy claims starts again at 1.
        Assert.Equal(2 * gift.coin, (await Me.SendAsync<MDailyReward>(DailyReward)).Coin);
        Assert.Equal(1, (await Me.SendAsync<MDailyEnergy>(DailyEnergy)).DailyRewardEnergy);
    }
}
