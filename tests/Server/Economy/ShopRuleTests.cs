/*
 * Checks what the shop sells, what it charges and what a player may then equip. Most tests first
 * set the balance with Fund, then send purchases or upgrades as Me and read the result from the
 * answer or from the stored record. Refusals are matched by a word of their message, so each case
 * also pins which rule turned the request down.
 */
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class ShopRuleTests : ServerTest
{
    [Fact]
    public async Task A_purchase_needs_a_listed_option_its_unlock_and_both_currencies()
    {
        // An activeId above 0 names the hero that must be owned before this bomb is sold.
        var bomb = Data.booms.First(boom => boom.activeId > 0);
        var price = bomb.prices.Single(option => option.day == SPrice.Permanent);
        var form = $"id={bomb.id}&day=-1";
        await Fund();
        await AssertRefused(BuyBoom, form, "first");
        await AssertRefused(BuyCharacter, $"heroId={bomb.activeId}&skinId=2&day=-1", "first");
        await AssertRefused(BuyCharacter, $"heroId={bomb.activeId}&skinId=1&day=365", "not offered");
        await Me.SendAsync(BuyCharacter, $"heroId={bomb.activeId}&skinId=1&day=-1");

        // Fund sets the balance and does not add to it, so each currency can be left one short in
        // turn while the other suffices.
        await Fund(price.coin - 1, price.diamond);
        await AssertRefused(BuyBoom, form, "enough coins");
        await Fund(price.coin, price.diamond - 1);
        await AssertRefused(BuyBoom, form, "enough diamonds");
        await Fund(price.coin, price.diamond);
        var answer = await Me.SendAsync<MShopHero>(BuyBoom, form);
        // Both balances end at 0, so exactly the listed price was taken; an Expired of 0 goes with
        // a permanent purchase.
        Assert.Equal((0, 0, 0), (answer.Coin, answer.Diamond, answer.Booms.Single(boom => boom.Id == bomb.id).Expired));

        await Fund();
        await AssertRefused(BuyBoom, form, "already");
    }

    [Fact]
    public async Task Only_owned_items_can_be_equipped()
    {
        await Me.SendAsync(ChangeHero, Loadout(1, 1, 1, 1));
        // Each form changes one slot from the owned loadout, so a refusal can only come from that
        // slot.
        foreach (var form in new[] { Loadout(2, 1, 1, 1), Loadout(1, 2, 1, 1), Loadout(1, 1, 2, 1), Loadout(1, 1, 1, 2) })
            await AssertRefused(ChangeHero, form, "do not own");
    }

    [Fact]
    public async Task Rentals_run_out_and_the_equipment_falls_back_but_upgrades_return_with_the_hero()
    {
        await Fund();
        await Me.SendAsync(BuyCharacter, "heroId=2&skinId=1&day=7");
        await Me.SendAsync(BuyCharacter, "heroId=2&skinId=2&day=1");
        await Me.SendAsync(BuyBoom, "id=2&day=1");
        await Me.SendAsync(BuyEffectBoom, "id=3&day=7");
        await Me.SendAsync(UpgradeSpeed, "id=2");
        await Me.SendAsync(ChangeHero, Loadout(2, 2, 2, 3));

        // The waits add up to 23 h, 24 h and 7 days. At 24 h the one-day skin and bomb fall back
        // to 1 while the hero and effect stay; at 7 days those go too.
        foreach (var (hours, loadout) in new[] { (23, (2, 2, 2, 3)), (1, (2, 1, 1, 3)), (6 * 24, (1, 1, 1, 1)) })
        {
            await ComeBackAfter(TimeSpan.FromHours(hours));
            var me = await Me.RecordAsync();
            Assert.Equal(loadout, (me.HeroId, me.SkinHeroId, me.BoomId, me.BoomEffectId));
        }

        Assert.Single((await Me.RecordAsync()).Heros);
        // The expired hero has left the record, yet buying it again brings back the speed level
        // paid for during the rental.
        var answer = await Me.SendAsync<MShopHero>(BuyCharacter, "heroId=2&skinId=1&day=-1");
        Assert.Equal(1, answer.Heros.Single(hero => hero.Id == 2).Speed);
    }

    [Fact]
    public async Task Upgrades_cost_coins_until_the_last_level_which_costs_diamonds()
    {
        var kind = Data.heros[0];
        (WebServiceCode, List<int>, Func<MHeroItem, int>)[] stats =
        [
            (UpgradeSpeed, kind.speedUpgrade, hero => hero.Speed),
            (UpgradeBoom, kind.boomUpgrade, hero => hero.Boom),
            (UpgradeBoomRange, kind.boomRangeUpgrade, hero => hero.BoomRange),
        ];
        foreach (var (code, prices, levelOf) in stats)
        {
            // Funds exactly the whole ladder: prices of 100, 200 and 5 would need 300 coins and 5
            // diamonds.
            await Fund(prices.SkipLast(1).Sum(), prices[^1]);
            await AssertRefused(code, "id=2", "first");
            foreach (var _ in prices)
                await Me.SendAsync(code, "id=1");
            var me = await Me.RecordAsync();
            Assert.Equal((0, 0, prices.Count), (me.Coin, me.Diamond, levelOf(me.Heros[0])));
            // The balance is 0 here, so the level limit has to be reported ahead of the missing
            // money.
            await AssertRefused(code, "id=1", "highest");
        }
    }

    /// <summary>
    /// The last row would pass the int range, 2,147,483,646 + 10,000, and the balance stops at
    /// int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1600)]
    [InlineData(50, 0, 10_000)]
    [InlineData(50, int.MaxValue - 1, int.MaxValue)]
    public async Task An_exchange_credits_the_bonus_figure_of_the_offer(int diamonds, int coinsBefore, int coins)
    {
        await Fund(coinsBefore, diamonds);
        var answer = await Me.SendAsync<MShopExchange>(BuyCoin, $"diamond={diamonds}");
        Assert.Equal((coins, 0), (answer.Coin, answer.Diamond));
    }

    private static string Loadout(int hero, int skin, int boom, int effect) =>
        $"heroId={hero}&skinId={skin}&boomId={boom}&boomEffectId={effect}";
}
