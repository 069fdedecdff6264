/*
 * Checks where a blast reaches, how long it kills, and how bombs chain, slide after a kick and
 * shake the camera. Blasts are mostly set off directly through the battle helper, without waiting
 * for a fuse, and time is then run in fractions of a second around the expected moment.
 * DeadlyCells turns the map's live blast cells into text for comparison. The kick tests look at
 * the map's own record of the bomb as well as at its movement, since a bomb that slides must stay
 * findable in the cell it occupies.
 */
namespace Fuseway.Tests;

public class BlastTests
{
    /// <summary>
    /// From (2, 1) with range 3 the blast goes down to row 4 and not row 5. To the left the X at
    /// column 0 stops it and survives. To the right the box at column 4 breaks without becoming
    /// deadly itself, and only a blast that goes through boxes carries on to column 5.
    /// </summary>
    [Theory]
    [InlineData(false, "(2, 0) (1, 1) (2, 1) (3, 1) (2, 2) (2, 3) (2, 4)")]
    [InlineData(true, "(2, 0) (1, 1) (2, 1) (3, 1) (5, 1) (2, 2) (2, 3) (2, 4)")]
    public void A_blast_runs_its_range_until_something_stops_it_and_kills_for_six_tenths_of_a_second(bool throughBoxes, string deadly)
    {
        using var battle = TestBattle.From("""
            H . . . . . .
            X . . . x . .
            . . . . . . .
            . . . . . . .
            . . . . . . .
            . . . . . . .
            """);

        battle.Blast((2, 1), range: 3, throughBoxes);
        // 0.55 seconds is just inside the deadly time, and the further 0.1 below is just past it.
        battle.Run(0.55);

        Assert.Equal(deadly, DeadlyCells(battle));
        Assert.True(battle.Map.HasObject((0, 1)));
        Assert.False(battle.Map.HasObject((4, 1)));
        battle.Run(0.1);
        Assert.Equal("", DeadlyCells(battle));
    }

    [Fact]
    public void A_blast_stops_at_another_bomb_which_vanishes_and_goes_off_a_moment_later()
    {
        using var battle = TestBattle.From("H # . . b . . .");
        var chained = battle.Map.booms.Single();

        battle.Blast((2, 0), range: 5);

        // The block at column 1 and the bomb at column 4 bound the first blast, although its range
        // is 5.
        Assert.Equal("(2, 0) (3, 0)", DeadlyCells(battle));
        Assert.False(chained.gBoom.IsActive);
        battle.Run(0.1);
        Assert.Equal("(2, 0) (3, 0) (4, 0) (5, 0) (6, 0)", DeadlyCells(battle));

        // The first blast's time is over, but the second has renewed the cells they share.
        battle.Run(0.55);
        Assert.Equal("(2, 0) (3, 0) (4, 0) (5, 0) (6, 0)", DeadlyCells(battle));
    }

    [Fact]
    public void A_bonus_survives_the_blast_that_uncovers_it_and_burns_in_the_next()
    {
        // A rate of 100 makes the box certain to leave the bonus, so the test does not depend on
        // luck.
        using var battle = TestBattle.From("H # . x", adjust: stage => stage.bonus = [new() { id = 3, number = 1, rate = 100 }]);

        battle.Blast((2, 0));
        // Outlasts the first blast, so that only the second can burn the bonus.
        battle.Run(1);
        Assert.Equal(BonusItemType.SPEED, battle.Map.bonusItems.Single().bonusType);

        battle.Blast((2, 0));
        battle.Step();
        Assert.Empty(battle.Map.bonusItems);
    }

    /// <summary>
    /// The bomb stops before a block, a box or the edge, and with a box right behind it it does not
    /// move at all. It must be the same bomb that the map finds in the final cell.
    /// </summary>
    [Theory]
    [InlineData("H b . . . #", 4)]
    [InlineData("H b . . . .", 5)]
    [InlineData("H b . . x .", 3)]
    [InlineData("H b x . . .", 1)]
    public void A_kicked_bomb_slides_to_the_last_free_cell(string field, int column)
    {
        using var battle = TestBattle.From(field);
        var bomb = battle.Map.booms.Single();
        battle.Hero.EatBonus(BonusItemType.KICK_BOOM);

        battle.Hold(BattleInput.MoveRight, 0.2);
        battle.Run(1);

        Assert.Same(bomb, battle.Map.GetMapObject((column, 0)));
        Assert.Empty(battle.Disagreements());
    }

    [Fact]
    public void A_kicked_bomb_slides_eight_cells_a_second()
    {
        // Ten free cells lie beyond the bomb, so the slide of 4 cells in half a second is not cut
        // short by the edge.
        using var battle = TestBattle.From("H . . . . . . . . . . .");
        var bomb = battle.Bomb((1, 0));
        var start = bomb.Object.Position.X;

        Assert.True(battle.Map.BoomKicked((1, 0), CharacterDirection.RIGHT));
        battle.Run(0.5);

        Assert.Equal(4, bomb.Object.Position.X - start, 0.15);
    }

    [Fact]
    public void A_bomb_stopped_at_once_after_a_kick_still_blocks_its_cell()
    {
        using var battle = TestBattle.From("H b . .");
        var bomb = battle.Map.booms.Single();

        Assert.True(battle.Map.BoomKicked((1, 0), CharacterDirection.RIGHT));
        // Puts the hero in the bomb's way, 0.05 outside its contact distance, so that the slide is
        // interrupted while the bomb is still in the cell it was kicked from.
        battle.Hero.Object.Position = bomb.Object.Position + Vector3.UnitX * (battle.Hero.offsetAttack + 0.05f);
        battle.Step();

        Assert.False(bomb.isMove);
        Assert.Same(bomb, battle.Map.GetMapObject((1, 0)));
    }

    [Fact]
    public void A_kick_at_a_bomb_with_an_enemy_right_behind_it_does_not_let_the_hero_through()
    {
        using var battle = TestBattle.From("H b 1 .");
        var enemy = battle.Enemy();
        battle.AwaitEntrance();
        // The enemy must stay where it is put, just behind the bomb, and the shield below keeps
        // its touch from ending the test early.
        enemy.isStop = true;
        enemy.Object.Position = battle.Map.GetPositionByMatrix((1, 0)) + Vector3.UnitX * (enemy.sEnemy.offsetAttack + 0.05f);
        battle.ShieldHero();
        battle.Hero.EatBonus(BonusItemType.KICK_BOOM);

        battle.Hold(BattleInput.MoveRight, 1);

        Assert.Equal(Cell.Zero, battle.HeroCell);
    }

    [Fact]
    public void Explosions_add_up_to_one_shake_that_leaves_the_camera_where_it_was()
    {
        using var battle = TestBattle.From("H # . # . # .");
        var shake = battle.Map.cameraShake;
        battle.Step();
        // The resting place is read after a step and before the blasts. The shake has to return to
        // exactly this point, so any leftover drift fails the test.
        var rest = shake.Object.Position;

        foreach (var column in (int[])[2, 4, 6])
            battle.Blast((column, 0));
        battle.Run(0.2);

        Assert.Equal(0.078f, shake.magnitude, 0.0001f);
        Assert.NotEqual(rest, shake.Object.Position);
        battle.Run(0.2);
        Assert.Equal((rest, 0), (shake.Object.Position, shake.magnitude));
    }

    /// <summary>
    /// Lists cells row by row from the top, left to right within a row; expected strings must
    /// follow that order.
    /// </summary>
    private static string DeadlyCells(TestBattle battle) => string.Join(' ',
        from y in Enumerable.Range(0, battle.Map.Geometry.Rows)
        from x in Enumerable.Range(0, battle.Map.Geometry.Columns)
        where battle.Map.HasBoomEffect((x, y))
        select new Cell(x, y));
}
