/*
 * Tests the battles a player fights alone: the levels of the saga and the daily bosses. A start
 * request opens a battle and fixes its budget, and the matching end request pays the reported
 * coins and diamonds up to that budget. Tests prepare the account with Edit or Fund, move the
 * clock where the day matters, and compare answers with figures worked out from Data. The expected
 * balances rely on an account that starts from known amounts.
 */
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class SoloBattleRuleTests : ServerTest
{
    /// <summary>
    /// A win that reports no takings, so whatever it adds to the balance is the reward for a first
    /// clear.
    /// </summary>
    private const string EmptyWin = "win=1&coin=0&diamond=0&score=0";

    [Fact]
    public async Task Only_open_levels_start_and_only_with_enough_energy()
    {
        // With stage 2 open up to level 3, both 2-4 and 3-1 are locked, while stage 1 is open to
        // its last level even if that number is above 3.
        await Edit(me => (me.StageOpen, me.LevelOpen) = (2, 3));
        await AssertRefused(PvEStartBattle, "stage=2&level=4", "locked");
        await AssertRefused(PvEStartBattle, "stage=3&level=1", "locked");
        await Me.SendAsync(PvEStartBattle, $"stage=1&level={Data.sagaMaps[0].level}");
        // One unit below the price is the highest energy that must still be refused.
        await Edit(me => me.Energy = Data.energyPvEBattle - 1);
        await AssertRefused(PvEStartBattle, "stage=2&level=3", "enough energy");
    }

    [Fact]
    public async Task Every_level_of_the_saga_opens_the_next_and_pays_its_first_clear_once()
    {
        foreach (var stage in Data.sagaMaps)
        {
            for (var level = 1; level <= stage.level; level++)
            {
                // The levels must be played in this order, because a level is locked until the win
                // before it has opened it.
                await Me.SendAsync(PvEStartBattle, $"stage={stage.stage}&level={level}");
                await Me.SendAsync(PvEEndBattle, EmptyWin);
            }
        }
        var last = Data.sagaMaps[^1];
        foreach (var again in new[] { "stage=1&level=1", $"stage={last.stage}&level={last.level}" })
        {
            await Me.SendAsync(PvEStartBattle, again);
            var end = await Me.SendAsync<MPvEEndBattle>(PvEEndBattle, EmptyWin);
            // The balance is still one reward per level after the first and the last level are won
            // again. The rate is not applied to these rewards.
            Assert.Equal(Data.sagaMaps.Sum(stage => stage.level * stage.coin), end.Coin);
            Assert.Equal(Data.sagaMaps.Sum(stage => stage.level * stage.diamond), end.Diamond);
        }
    }

    [Fact]
    public async Task A_lost_battle_pays_up_to_its_budget_and_repeating_the_request_changes_nothing()
    {
        var budget = (await Me.SendAsync<MPvEStartBattle>(PvEStartBattle, "stage=1&level=1")).PvEBattle;
        var answer = await Me.SendAsync(PvEEndBattle, "win=0&coin=9999&diamond=9999&score=640");
        var end = RecordJson.Read<MPvEEndBattle>(answer);

        // The battle's own figures are the budget before the rate; the player's coins below are
        // the same figure times Data.rateCoin. After the loss, LevelOpen stays at 1.
        Assert.Equal((budget.Coin, budget.Diamond, true), (end.PvEBattle.Coin, end.PvEBattle.Diamond, end.PvEBattle.IsFinish));
        Assert.Equal((budget.Coin * Data.rateCoin, budget.Diamond, 640, 1), (end.Coin, end.Diamond, end.Score, end.LevelOpen));
        // The repeat claims a win, yet gets the stored answer of the loss, so a finished battle
        // cannot be turned into a cleared level.
        Assert.Equal(answer, await Me.SendAsync(PvEEndBattle, "win=1&coin=9999&diamond=9999&score=640"));
    }

    [Fact]
    public async Task The_equipment_bonus_is_paid_as_shown_and_each_doubling_once()
    {
        await Fund();
        await Me.SendAsync(BuyCharacter, "heroId=1&skinId=3&day=-1");
        await Me.SendAsync(BuyBoom, "id=2&day=1");
        await Me.SendAsync(ChangeHero, "heroId=1&skinId=3&boomId=2&boomEffectId=1");
        // The boss, the last level of the first land, has a budget of diamonds to pay the bonus on.
        var boss = Data.sagaMaps[0].level;
        // Emptying the purse after the purchases makes the balances below equal to the pay alone.
        await Edit(me => (me.Coin, me.Diamond, me.LevelOpen) = (0, 0, boss));
        await Me.SendAsync(PvEStartBattle, $"stage=1&level={boss}");
        await AssertRefused(RewardX2Coin, "", "no reward");
        await ComeBackAfter(TimeSpan.FromDays(1));

        // The skin adds 20 % to both, and the bomb, whose rental ran out during the battle, 10 % to the coins.
        var end = await Me.SendAsync<MPvEEndBattle>(PvEEndBattle, "win=0&coin=31&diamond=3&score=0");
        // The coins are 31 * 1.3 = 40.3, times a rate of 10, which gives 403. The diamonds are 3 *
        // 1.2 = 3.6, paid as 4. Each doubling then adds the same amount once more, for 806 and 8.
        Assert.Equal((403, 4), (end.Coin, end.Diamond));
        Assert.Equal(806, (await Me.SendAsync<MPvEX2Coin>(RewardX2Coin)).Coin);
        Assert.Equal(8, (await Me.SendAsync<MPvEX2Diamond>(RewardX2Diamond)).Diamond);

        // A doubling asked for again, as after an answer lost on its way, is answered but not paid again.
        Assert.Equal(806, (await Me.SendAsync<MPvEX2Coin>(RewardX2Coin)).Coin);
        Assert.Equal(8, (await Me.SendAsync<MPvEX2Diamond>(RewardX2Diamond)).Diamond);
    }

    [Fact]
    public async Task Ending_and_reviving_need_a_battle_of_that_kind()
    {
        // Exactly the price of one revival, so the first leaves 0 diamonds and the second is
        // refused.
        await Fund(coin: 0, diamond: Data.diamondRevire);
        foreach (var code in new[] { PvEEndBattle, PvEEndDailyBossBattle, PvERevire })
            await AssertRefused(code, EmptyWin, "no such battle");

        await Me.SendAsync(PvEStartBattle, "stage=1&level=1");
        await AssertRefused(PvEEndDailyBossBattle, EmptyWin, "no such battle");
        Assert.Equal(0, (await Me.SendAsync<MPvERevire>(PvERevire)).Diamond);
        await AssertRefused(PvERevire, "", "enough diamonds");

        // Starting a boss battle takes the place of the open saga battle, which can no longer be
        // ended.
        await Me.SendAsync(PvEStartDailyBossBattle, "boss=1");
        await AssertRefused(PvEEndBattle, EmptyWin, "no such battle");
        var end = await Me.SendAsync<MPvEEndBattle>(PvEEndDailyBossBattle, "score=9&coin=7&diamond=1");
        Assert.Equal((7 * Data.rateCoin, 1, 1), (end.Coin, end.Diamond, end.LevelOpen));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public async Task On_a_weekday_one_boss_is_out_with_a_free_attack_then_paid_ones_up_to_the_limit(int daysLater, int boss)
    {
        await Fund(diamond: 100);
        Clock.Advance(TimeSpan.FromDays(daysLater));
        await AssertRefused(PvEStartDailyBossBattle, $"boss={1 - boss}", "resting");
        for (var attack = 1; attack <= Data.maxPvEDailyBoss; attack++)
        {
            var start = await Me.SendAsync<MPvEStartBattle>(PvEStartDailyBossBattle, $"boss={boss}");
            Assert.Equal((boss, attack), (start.PvEBattle.Boss, start.DailyBossAttack[boss]));
            // The first attack is free, so attack n has cost n - 1 payments: 100 diamonds remain
            // after the first, and one price less after the second. Energy is charged from the
            // first attack on.
            Assert.Equal(100 - (attack - 1) * Data.diamondPvEDailyBoss, start.Diamond);
            Assert.Equal(Data.energy - attack * Data.energyPvEDailyBoss, start.Energy);
        }
        await AssertRefused(PvEStartDailyBossBattle, $"boss={boss}", "all of today's");
    }

    [Fact]
    public async Task On_Sunday_both_bosses_are_out_without_a_limit_and_Monday_counts_afresh()
    {
        await Fund();
        // The tests' clock starts on a Wednesday, so four days on it is Sunday.
        Clock.Advance(TimeSpan.FromDays(4));
        // Alternating between bosses 0 and 1 gives each of them one attack more than the weekday
        // limit.
        for (var attack = 0; attack < 2 * (Data.maxPvEDailyBoss + 1); attack++)
            await Me.SendAsync(PvEStartDailyBossBattle, $"boss={attack % 2}");
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([0, 0], (await Me.RecordAsync()).DailyBossAttack);
    }
}
