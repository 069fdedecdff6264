/*
 * Checks the hero's bombs, lives, power-ups and clock, mostly in an open corridor of one row.
 * Tests hold buttons for exact times and then read the columns of the bombs, so walking speed and
 * fuse length decide the expected numbers.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Tests;

public class HeroTests
{
    private const string Corridor = "H . . . . . . . . . . .";

    [Theory]
    [InlineData(NONE, 1)]
    [InlineData(BOOM, 2)]
    public void Holding_the_button_lays_no_more_bombs_than_the_hero_has_and_one_more_after_a_blast(BonusItemType bonus, int allowed)
    {
        using var battle = TestBattle.From(Corridor);
        battle.ShieldHero();
        battle.Hero.EatBonus(bonus);
        battle.World.Input.Hold(BattleInput.PutBoom, true, this);

        // Stops 0.1 seconds before the first fuse ends, so the full allowance lies on the map.
        battle.Hold(BattleInput.MoveRight, Database.Instance.staticDB.timeBoomBuzz - 0.1);
        Assert.Equal(Enumerable.Range(0, allowed), battle.Map.booms.Select(bomb => bomb.matrix.X));

        // Now 0.1 seconds past that fuse: the first bomb is gone and the held button has laid
        // another under the hero.
        battle.Run(0.2);
        Assert.True(battle.Map.HasBoom(battle.HeroCell));
    }

    [Fact]
    public void Timer_bombs_wait_for_the_button_go_off_oldest_first_and_all_go_off_with_the_hero()
    {
        using var battle = TestBattle.From(Corridor);
        // One timer bonus and two extra bombs allow three at once.
        foreach (var bonus in (BonusItemType[])[BOOM_TIMER, BOOM, BOOM])
            battle.Hero.EatBonus(bonus);
        // Each second of walking covers three cells, so the bombs lie at columns 0, 3 and 6.
        for (var i = 0; i < 3; i++)
        {
            battle.Hold(BattleInput.PutBoom, 0.05);
            battle.Hold(BattleInput.MoveRight, 1);
        }
        // Ten seconds without an explosion set these apart from bombs with a fuse.
        battle.Run(10);

        // One press takes just the oldest bomb, at column 0.
        battle.Hold(BattleInput.TimerBoom, 0.25);
        Assert.Equal([3, 6], battle.Map.booms.Select(bomb => bomb.matrix.X));

        battle.Hero.Attacked(ignoreProtected: false);
        Assert.Empty(battle.Map.booms);
        Assert.Null(battle.FindControl(BattleInput.TimerBoom));
    }

    [Fact]
    public void A_death_costs_a_life_and_the_power_ups_but_not_the_money_and_restarts_the_clock()
    {
        using var battle = TestBattle.From("H . . . . . . . . . . . # .");
        var hero = battle.Hero;
        var (lives, speed) = (hero.life, hero.currentSpeed);
        battle.Hold(BattleInput.MoveRight, 1);
        foreach (var bonus in (BonusItemType[])[SPEED, SPEED, KICK_BOOM, COIN, BAG_2, DIAMOND])
            hero.EatBonus(bonus);

        battle.Blast((4, 0));
        battle.Step();
        // Lost power-ups drop onto the map for collection, while the money stays with the hero.
        Assert.Equal([SPEED, SPEED, KICK_BOOM], battle.Map.bonusItems.Select(item => item.bonusType));
        battle.RunUntil(() => hero.status == CharacterStatus.LIVE);

        Assert.Equal((Cell.Zero, lives - 1, speed, false), (battle.HeroCell, hero.life, hero.currentSpeed, hero.isKickBoom));
        // One coin and a bag of 20 make 21.
        Assert.Equal((21, 1, true), (hero.coinBonus, hero.diamondBonus, hero.isProtect));
        Assert.True(battle.Shows("10:00"));
    }

    [Fact]
    public void Running_out_of_time_costs_a_life_even_under_a_shield_which_does_not_outlive_the_hero()
    {
        using var battle = TestBattle.From(Corridor, adjust: stage => stage.timeBattle = 3);
        battle.ShieldHero();

        // The clock rounds up: with 0.1 of the 3 seconds left it still shows 00:01.
        battle.Run(2.9);
        Assert.True(battle.Shows("00:01"));
        battle.Run(0.2);
        Assert.Equal(CharacterStatus.DIE, battle.Hero.status);

        battle.RunUntil(() => battle.Hero.status == CharacterStatus.LIVE);
        // The new life starts with a protection of its own, which is over by now; the old shield
        // must not prolong it.
        battle.Run(1.3);
        Assert.False(battle.Hero.isProtect);
    }

    // Health counts every life, the one in play too, so the display's hearts are the lives to spare.
    [Fact]
    public void A_hero_of_three_health_shows_two_hearts_respawns_twice_and_is_offered_a_revive_at_the_third_death()
    {
        using var battle = TestBattle.From(Corridor);
        var display = UILayerController.Instance.GetLayer<LMainGame>()!;
        Assert.Equal((3, "2"), (battle.Hero.sHero.health, display.txtLife.Value));

        foreach (var spare in (string[])["1", "0"])
        {
            battle.Hero.Attacked(ignoreProtected: true);
            battle.RunUntil(() => battle.Hero.status == CharacterStatus.LIVE);
            Assert.Equal(spare, display.txtLife.Value);
        }
        // The third death finds no hearts left, so the revive offer replaces a respawn.
        battle.Hero.Attacked(ignoreProtected: true);
        battle.RunUntil(() => UILayerController.Instance.IsCurrentLayer(UILayerKey.LRevire));
        Assert.Equal(GameState.GAMEOVER, battle.Data.gameState);
    }
}
