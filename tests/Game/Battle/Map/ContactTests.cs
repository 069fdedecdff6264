/*
 * Checks what happens when enemies, blasts, the gate, bonuses and the hero meet. Tests that kill
 * enemies first wait for them to be LIVE, then set a bomb's fuse to zero and step the battle. The
 * gate tests follow its state from hidden under a box, through shown and open, to closed by a
 * blast, and the last tests cover flung bonuses and what may carry over when a level is replaced.
 * Fields are drawn so that blocks keep the hero and unrelated cells out of the blasts.
 */
namespace Fuseway.Tests;

public class ContactTests
{
    /// <summary>
    /// One enemy is worth its score once, while two killed by the same bomb bring four times the
    /// score of one instead of twice. An owner of 0 is the hero; with -1 the same two deaths bring
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("H # 1 b #", 0, 1)]
    [InlineData("H # 1 b 1", 0, 4)]
    [InlineData("H # 1 b 1", -1, 0)]
    public void Enemies_killed_at_once_multiply_their_score_unless_an_enemy_laid_the_bomb(string field, int owner, int times)
    {
        using var battle = TestBattle.From(field);
        var bomb = battle.Map.booms.Single();
        bomb.heroIndex = owner;
        battle.RunUntil(() => AllAre(battle, CharacterStatus.LIVE));

        bomb.SetBuzz(0);
        battle.Step();

        Assert.True(AllAre(battle, CharacterStatus.DIE));
        Assert.Equal(times * Database.Instance.GetEnemyById(1)!.score, battle.Data.score);
        // By now the score texts must have gone, so none stays on the field.
        battle.Run(2);
        Assert.DoesNotContain(battle.World.FindAll<BattleTextScore>(), text => text.Object.IsActive);
    }

    /// <summary>
    /// The limit is the larger of the enemy's reach and 0.5. A reach of 0.3 still dies at 0.45 but
    /// lives at 0.55; a reach of 0.7 dies at 0.65 and lives at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0.45, CharacterStatus.DIE)]
    [InlineData(0.3, 0.55, CharacterStatus.LIVE)]
    [InlineData(0.7, 0.65, CharacterStatus.DIE)]
    [InlineData(0.7, 0.75, CharacterStatus.LIVE)]
    public void A_blast_cell_kills_an_enemy_within_its_reach_and_never_reaches_less_than_half_a_cell(
        float reach, float away, CharacterStatus expected)
    {
        using var battle = TestBattle.From("H # . 1 . .");
        var enemy = battle.Enemy();
        battle.AwaitEntrance();
        (enemy.isStop, enemy.sEnemy.offsetAttack) = (true, reach);
        enemy.Object.Position = battle.Map.GetPositionByMatrix((3, 0)) + Vector3.UnitX * away;

        // Range 0 confines the blast to cell 3, so no neighbouring cell can kill the enemy in its
        // place.
        battle.Blast((3, 0), range: 0);
        battle.Step();

        Assert.Equal(expected, enemy.status);
    }

    [Fact]
    public void A_blast_on_the_gate_closes_it_and_lets_an_enemy_in_once_a_chain_but_not_just_after_it_was_uncovered()
    {
        // The block at column 4 shields the gate's box from the bomb that kills the enemy, so the
        // gate is open while still hidden.
        using var battle = TestBattle.From("H # 1 b # . G");
        var gate = battle.Map.gate;
        battle.RunUntil(() => AllAre(battle, CharacterStatus.LIVE));
        battle.Map.booms.Single().SetBuzz(0);
        battle.RunUntil(() => !battle.Map.enemies[0].Object.IsActive);
        Assert.Equal((true, false), (gate.isOpen, gate.IsShown));

        // This blast breaks the box. The one 0.9 seconds later finds the gate still open; only the
        // one 1.6 seconds after the first closes it.
        battle.Blast((5, 0));
        battle.Run(0.9);
        battle.Blast((5, 0));
        Assert.Equal((true, true), (gate.isOpen, gate.IsShown));

        battle.Run(0.7);
        battle.Blast((5, 0));
        battle.Step();
        Assert.False(gate.isOpen);
        // Exactly one enemy may come in, and it starts on the gate's own cell.
        Assert.Equal(gate.matrix, battle.Map.GetMatrixFromPosition(battle.Map.enemies.Single().Object.Position));

        // For as long as a blast lasts, so that the rest of a chain brings no more.
        battle.Run(0.5);
        Assert.True(gate.isProtect);
        battle.Run(0.2);
        Assert.False(gate.isProtect);
    }

    /// <summary>
    /// The box at column 2 breaks after GameOver and before GameRevire. The gate must still
    /// register as open and shown, or the revived hero could walk onto it without winning.
    /// </summary>
    [Fact]
    public void A_gate_whose_box_breaks_during_the_offer_of_a_revive_can_still_be_won()
    {
        using var battle = TestBattle.From("H . G");
        battle.Controller.GameOver();

        battle.Blast((1, 0), range: 1);
        battle.Run(1);
        battle.Controller.GameRevire();
        battle.Hold(BattleInput.MoveRight, 1);

        Assert.True(battle.Controller.isWin);
    }

    [Fact]
    public void A_boss_map_shows_its_gate_when_the_last_enemy_dies_and_never_lets_one_in()
    {
        using var battle = TestBattle.From("H # 1 b # . g", adjust: stage => stage.isMapBoss = true);
        // Hides the gate by hand, so that seeing it afterwards can only be the work of the last
        // enemy's death.
        battle.Map.gate.Object.SetActive(false);
        battle.RunUntil(() => AllAre(battle, CharacterStatus.LIVE));

        battle.Map.booms.Single().SetBuzz(0);
        battle.Step();
        Assert.True(battle.Map.gate is { isOpen: true, IsShown: true });

        // Waits longer than the 1.6 seconds after which a blast closes an ordinary gate, so a
        // recent uncovering is not what keeps this one open.
        battle.Run(4);
        battle.Blast((5, 0));
        Assert.True(battle.Map.gate.isOpen);
    }

    [Fact]
    public void A_field_without_boxes_always_has_its_gate_on_a_free_cell()
    {
        using var battle = TestBattle.From("H .");
        var (map, stage) = (battle.Map, battle.Data.stageData);
        (stage.x, stage.y, stage.boxHards) = (9, 7, [new() { id = 13, numberMin = 20, numberMax = 20 }]);

        // The layout is drawn at random with 20 blocks on 63 cells, so a single build could put
        // the gate on a free cell by luck.
        for (var build = 0; build < 100; build++)
        {
            // The old map is cleared first, and the assets are reloaded before LoadMap because the
            // stage now names a block that the drawn field did not contain.
            map.ClearMap();
            battle.Controller._assetManager.ReloadAsset(battle.Data);
            map.LoadMap(battle.Data);
            Assert.False(map.HasObject(map.gate.matrix));
        }
    }

    /// <summary>
    /// A walk of 1.0 seconds crosses the gate and one of 0.3 ends on it. In the last row the enemy
    /// is walled off but alive, which is enough to deny the win.
    /// </summary>
    [Theory]
    [InlineData("H g . # .", 1.0, true)]
    [InlineData("H g . # .", 0.3, true)]
    [InlineData("H g . # 1", 1.0, false)]
    public void The_hero_wins_by_crossing_or_stopping_on_the_gate_once_no_enemy_lives(string field, double walk, bool wins)
    {
        using var battle = TestBattle.From(field);

        battle.Hold(BattleInput.MoveRight, walk);

        Assert.Equal(wins, battle.Controller.isWin);
    }

    [Theory]
    [InlineData(false, CharacterStatus.DIE)]
    [InlineData(true, CharacterStatus.LIVE)]
    public void An_enemy_kills_by_touch_unless_the_hero_is_protected(bool isProtected, CharacterStatus expected)
    {
        using var battle = TestBattle.From("H 1");
        if (isProtected)
            battle.ShieldHero();

        // The enemy moves by itself, so the test waits until the two are close enough to touch
        // rather than for a fixed time.
        battle.RunUntil(() => battle.Map.IsRangeOverlap(battle.Hero.Object.Position, battle.Map.enemies[0].Object.Position, 0.35f), 20);

        Assert.Equal(expected, battle.Hero.status);
    }

    /// <summary>
    /// Only columns 0, 2 and 3 are free, so five coins shrink to three. The one bound for the
    /// hero's own cell is not taken at 0.5 seconds, while it flies, but is by 1 second.
    /// </summary>
    [Fact]
    public void Flung_bonuses_take_a_free_cell_each_and_cannot_be_touched_until_they_land()
    {
        using var battle = TestBattle.From("H # . .");

        battle.Map.CreateBonusItemFull(battle.Hero.Object.Position, [.. Enumerable.Repeat(BonusItemType.COIN, 5)]);
        battle.Run(0.5);
        Assert.Equal((3, 0), (battle.Map.bonusItems.Count, battle.Hero.coinBonus));

        battle.Run(0.5);
        Assert.Equal(1, battle.Hero.coinBonus);
        Assert.Equal([2, 3], battle.Map.bonusItems.Select(item => item.matrix.X).Order());
    }

    /// <summary>
    /// Leaves three things unfinished when the map is cleared: a coin on the hero's cell, a diamond
    /// in flight and a boss map's bonuses.
    /// </summary>
    [Fact]
    public void Flights_pick_up_delays_and_the_boss_scatter_never_reach_the_next_level()
    {
        using var battle = TestBattle.From("H . . . .", adjust: stage =>
            (stage.isMapBoss, stage.bonus) = (true, [new() { id = 3, number = 2, rate = 100 }]));
        var map = battle.Map;
        map.CreateBonusItem((0, 0), BonusItemType.COIN);
        map.CreateBonusItemFull(Vector3.Zero, [BonusItemType.DIAMOND]);
        battle.Run(0.2);

        map.ClearMap();
        // The new level must not scatter bonuses of its own, or they could not be told from
        // leftovers.
        battle.Data.stageData.isMapBoss = false;
        map.LoadMap(battle.Data);
        BattleBonusItem[] laid = [map.CreateBonusItem((2, 0), BonusItemType.COIN)!, map.CreateBonusItem((3, 0), BonusItemType.DIAMOND)!];
        // Watches for 3 seconds, long enough for a late flight or scatter to move a laid bonus or
        // add another. Both lie away from the hero, so neither is picked up.
        for (var i = 0; i < 30; i++)
        {
            battle.Run(0.1);
            Assert.All(laid, item => Assert.Equal(map.GetPositionByMatrix(item.matrix), item.Object.Position));
        }

        Assert.Equal(laid, map.bonusItems);
    }

    /// <summary>
    /// Also true for an empty list, so a wait on it ends at once on a field without enemies.
    /// </summary>
    private static bool AllAre(TestBattle battle, CharacterStatus status) => battle.Map.enemies.TrueForAll(enemy => enemy.status == status);
}
