using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

/// <summary>What each pick-up does to the hero that takes it, alone and online alike.</summary>
public class PickUpTests
{
    /// <summary>Protection wears off at this many units a second.</summary>
    private const double UnitsPerSecond = 2;

    /// <summary>Within one tick of the blink, and the steps that an online pick-up takes to be heard of.</summary>
    private const double Slack = 0.15;

    /// <summary>
    /// The change to a hero: blast length in cells, bombs allowed at once, speed in bought levels, the powers it gains, money, and
    /// how long its shield lasts (in shields of the start of a level) and its controls stay reversed (in spells of poison).
    /// </summary>
    public readonly record struct Effect(
        int Range = 0, int Bombs = 0, int SpeedLevels = 0, bool Kicks = false, bool TimerBombs = false, bool WalksThroughBoxes = false,
        bool BlastsThroughBoxes = false, int Coins = 0, int Diamonds = 0, int StartShields = 0, int Poisons = 0);

    public static TheoryData<BonusItemType, Effect> Table => new()
    {
        { RANGE, new(Range: 1) },
        { BOOM, new(Bombs: 1) },
        { SPEED, new(SpeedLevels: 1) },
        { KICK_BOOM, new(Kicks: true) },
        { BOOM_TIMER, new(TimerBombs: true) },
        { THROUGH_BOX, new(WalksThroughBoxes: true) },
        { BOOM_THROUGH_BOX, new(BlastsThroughBoxes: true) },
        { PROTECT_SHIELD, new(StartShields: 3) },
        { POISON_CONTROL, new(Poisons: 1) },
        { COIN, new(Coins: 1) },
        { BAG_1, new(Coins: 10) },
        { BAG_2, new(Coins: 20) },
        { BAG_3, new(Coins: 30) },
        { DIAMOND, new(Diamonds: 1) },
    };

    private static StaticDatabase Rules => Database.Instance.staticDB;

    [Theory]
    [MemberData(nameof(Table))]
    public void A_pick_up_changes_the_hero_of_a_level_so(BonusItemType bonus, Effect effect)
    {
        using var battle = TestBattle.From("H . . . . . . . . . . .");
        var hero = battle.Hero;
        battle.RunUntil(() => !hero.isProtect);
        var before = Stats(hero, hero.coinBonus, hero.diamondBonus);

        hero.EatBonus(bonus);

        var after = Stats(hero, hero.coinBonus, hero.diamondBonus);
        var (shield, poison) = Spells(() => hero.isProtect, () => hero.timePoisonControl, () => battle.Step());
        AssertEffect(effect, before, after, shield, poison);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void A_pick_up_changes_an_online_hero_so_on_every_copy(BonusItemType bonus, Effect effect)
    {
        using var round = TestRound.From("""
            0 . . . . . . . .
            . # # # # # # # .
            . . . . . . . . 1
            """);
        var (host, own) = (round.Hero(1), round.Own(1));
        round.RunUntil(() => !host.isProtect && !own.isProtect);
        var before = Stats(host, host.coin, host.diamond);

        round.Give(1, bonus);

        var after = Stats(host, host.coin, host.diamond);
        Assert.Equal(after, Stats(own, own.coin, own.diamond));
        var (shield, poison) = Spells(() => host.isProtect && own.isProtect, () => Math.Min(host.timePoisonControl, own.timePoisonControl),
            () => round.Step());
        AssertEffect(effect, before, after, shield + (round.Relay.LagSteps * 2 + 3) * GameTime.Step, poison);
    }

    private static void AssertEffect(Effect effect, Effect before, Effect after, double shieldSeconds, double poisonSeconds)
    {
        var change = new Effect(
            after.Range - before.Range, after.Bombs - before.Bombs, after.SpeedLevels - before.SpeedLevels, after.Kicks, after.TimerBombs,
            after.WalksThroughBoxes, after.BlastsThroughBoxes, after.Coins - before.Coins, after.Diamonds - before.Diamonds);
        Assert.Equal(effect with { StartShields = 0, Poisons = 0 }, change);
        Assert.Equal(effect.StartShields * Rules.timeProtectHero / UnitsPerSecond, shieldSeconds, Slack);
        Assert.Equal(effect.Poisons * Rules.timePoisonControl, poisonSeconds, Slack);
    }

    /// <summary>The stats, with the speed counted in the levels that a player buys.</summary>
    private static Effect Stats(IHeroPowers hero, int coins, int diamonds) => new(
        hero.boomRange, hero.numberBoom, (int)MathF.Round(hero.currentSpeed / Rules.rateSpeed), hero.isKickBoom, hero.isTimerBoom,
        hero.mapIgnoreType == MapObjectType.BOX, hero.isBoomThroughBox, coins, diamonds);

    /// <summary>Runs until neither lasts any more, and says how long each did.</summary>
    private static (double Shield, double Poison) Spells(Func<bool> isShielded, Func<float> poisonLeft, Action step)
    {
        var (shield, poison) = (0.0, 0.0);
        for (var steps = 0; isShielded() || poisonLeft() > 0; steps++)
        {
            Assert.InRange(steps, 0, 20 * GameTime.StepsPerSecond);
            shield += isShielded() ? GameTime.Step : 0;
            poison += poisonLeft() > 0 ? GameTime.Step : 0;
            step();
        }
        return (shield, poison);
    }
}
