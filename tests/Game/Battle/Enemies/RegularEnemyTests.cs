/*
 * Checks the habits of ordinary enemies, one behaviour at a time, on fields that are often a
 * single row. Walls and boxes leave the enemy so little room that its next move is known, which
 * lets a test place a bomb or a blast exactly. Most waits carry a time limit in seconds, so an
 * enemy that never acts fails the test. EnemyTrials supplies the readings: the cell the enemy is
 * in, the cells it marks and the trail it leaves.
 */
namespace Fuseway.Tests;

public sealed class RegularEnemyTests
{
    /// <summary>
    /// The enemy starts at column 5 with a box at 3 and a wall at 1. Reaching column 2 therefore
    /// proves that it went through the box, and column 1 must stay out of every trail.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(21, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(15, true)]
    public void Only_box_walkers_pass_a_box_and_none_passes_a_wall(int id, bool passes)
    {
        using var battle = TestBattle.From($"H # . x . {id}");

        var trail = battle.Trail(30);

        Assert.Equal(passes, trail.Contains((2, 0)));
        Assert.DoesNotContain((1, 0), trail);
    }

    [Fact]
    public void An_enemy_turns_back_from_a_bomb_laid_in_the_cell_it_is_entering()
    {
        using var battle = TestBattle.From("H # . . 1");
        // matrixMove is the cell being entered, so the bomb lands while the enemy still counts as
        // standing in (4, 0). With the bomb on one side and the edge of the map on the other, that
        // cell is its whole trail.
        battle.RunUntil(() => battle.Enemy().matrixMove == (3, 0));

        battle.Bomb((3, 0));

        Assert.Equal([new Cell(4, 0)], battle.Trail(3));
    }

    [Fact]
    public void A_blast_takes_one_heart_and_the_dead_come_back_whole_through_the_gate()
    {
        using var battle = TestBattle.From("H # g # 1", adjust: stage => stage.enemies[0].heart = 2);
        var enemy = battle.Enemy();
        // The blasts wait until the enemy has left its APPEAR state.
        battle.AwaitEntrance();

        battle.Blast((4, 0));
        battle.Run(1);
        // One second after the first hit the enemy is still protected, so this blast costs
        // nothing: two hearts less one leaves one. After another 1.2 seconds the protection is
        // over.
        battle.Blast((4, 0));
        battle.Run(1.2);
        Assert.Equal((1, false), (enemy.currentHeart, enemy.isProtect));

        battle.Blast((4, 0));
        battle.RunUntil(() => !enemy.Object.IsActive);
        // Blasting the gate at (2, 0) revives the enemy within the call itself, as no step is run
        // before the checks: full hearts, protected, and placed on the gate.
        battle.Blast((2, 0));
        Assert.Equal((CharacterStatus.APPEAR, 2, true), (enemy.status, enemy.currentHeart, enemy.isProtect));
        Assert.Equal(battle.Map.GetPositionByMatrix((2, 0)), enemy.Object.Position);
        battle.AwaitEntrance();
    }

    /// <summary>
    /// Two boxes stand beside the enemy, at columns 3 and 2. Enemy 4 destroys one of them and enemy
    /// 12 both.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(12, 0)]
    public void A_bomb_layer_warns_blows_up_and_survives_even_when_its_blink_ends_meanwhile(int id, int boxesLeft)
    {
        using var battle = TestBattle.From($"H # x x {id}");
        var enemy = battle.Enemy();
        battle.RunUntil(() => enemy.isStop, 17);
        // A protection of one second is started just as the enemy stops to lay its bomb, so that
        // its end falls near the enemy's own blast, which must not kill it.
        enemy.Protect(1);
        battle.Step();
        Assert.Contains((4, 0), battle.Marked("Warning"));

        battle.RunUntil(() => !enemy.isStop);

        Assert.Equal((CharacterStatus.LIVE, false), (enemy.status, enemy.isProtect));
        Assert.Equal(boxesLeft, battle.Map.mapObjects.OfType<BattleMapObject>().Count(it => it.mapType == MapObjectType.BOX));
        Assert.Empty(battle.Marked("Warning"));
    }

    [Fact]
    public void A_bomb_layer_comes_back_when_its_own_bomb_is_gone_though_the_next_bomb_reuses_it()
    {
        using var battle = TestBattle.From("H . # . . . 4");
        var enemy = (BombLayer)battle.Enemy();
        battle.RunUntil(() => enemy.currentBoom != null, 17);
        // Kept in a local, since the enemy may let go of its bomb once it has gone off.
        var laid = enemy.currentBoom!;
        battle.RunUntil(() => !laid.Object.IsActiveSelf, 2);

        // Getting the same object back is what the test depends on: if the enemy watched only
        // whether that object is active, the hero's new bomb would keep it waiting.
        Assert.Same(laid, battle.Bomb((1, 0)));
        battle.Run(2);

        Assert.Equal((false, false), (enemy.isStop, enemy.isProtect));
    }

    [Fact]
    public void The_eater_goes_for_the_nearer_bomb_and_it_never_explodes()
    {
        using var battle = TestBattle.From("H # . . . . . . . 5 . .");
        var far = battle.Bomb((2, 0));
        // The eater starts at column 9, two cells from this bomb and seven from the other. The
        // wait ends at 5.9 seconds, before the fuse of 6 runs out, so the bomb can only have been
        // eaten.
        battle.Bomb((11, 0), fuse: 6);

        battle.RunUntil(() => battle.Map.booms.Count == 1, 5.9);

        Assert.Equal([far], battle.Map.booms);
        Assert.Empty(battle.Disagreements());
    }

    /// <summary>
    /// Yaw 270 faces left and 90 faces right. Two cells away, the hero is hit even behind a wall;
    /// three cells away, or behind the enemy's back, he is not.
    /// </summary>
    [Theory]
    [InlineData("H # 6", 270, true)]
    [InlineData("6 # H", 90, true)]
    [InlineData("H . # 6", 270, false)]
    [InlineData("H # 6", 90, false)]
    public void The_line_attacker_warns_and_then_strikes_as_far_as_it_reaches_the_way_it_faces(string field, float yaw, bool hits)
    {
        using var battle = TestBattle.From(field);
        var enemy = (LineStriker)battle.Enemy();
        // The enemy has no free cell beside it, so its facing is set by hand.
        enemy.Object.Rotation = Rotations.FromYaw(yaw);

        battle.RunUntil(() => enemy.isStop, 14);
        // Half a second into the stop only the warning shows; by 0.8 seconds the strike has
        // landed.
        battle.Run(0.5);
        Assert.Equal(hits, battle.Marked("Warning").Contains(battle.HeroCell));
        Assert.False(battle.IsHeroHit());

        battle.Run(0.3);
        Assert.Equal(hits, battle.Marked("Strike").Contains(battle.HeroCell));
        Assert.Equal(hits, battle.IsHeroHit());
    }

    [Theory]
    [InlineData(9, 8)]
    [InlineData(22, 9)]
    public void A_hunter_finds_its_way_round_to_the_hero(int id, double seconds)
    {
        // Walls close the direct way, leaving one route of six steps: left along the bottom row to
        // column 0, then up two.
        using var battle = TestBattle.From($"""
            H # . . .
            . # . # .
            . . . . {id}
            """);
        battle.RunUntil(() => battle.Enemy().followPath.Count > 0, 4);

        Assert.Equal(new Point(0, 0), battle.Enemy().followPath[^1]);
        battle.RunUntil(battle.IsHeroHit, seconds);
    }

    [Fact]
    public void The_vanisher_stands_while_it_is_invisible_and_can_still_be_killed()
    {
        using var battle = TestBattle.From("H # . . 10");
        battle.RunUntil(battle.Enemy().LooksInvisible, 11);

        Assert.Single(battle.Trail(2));
        // The enemy stands somewhere in columns 2 to 4, so a blast from the middle one has at most
        // one cell to travel.
        battle.Blast((3, 0));
        battle.Step();
        Assert.Equal(CharacterStatus.DIE, battle.Enemy().status);
    }

    [Fact]
    public void The_burrower_is_safe_underground_and_comes_up_beyond_the_walls()
    {
        using var battle = TestBattle.From("H . . . . . # 14");
        battle.ShieldHero();
        battle.RunUntil(() => battle.Enemy().isStop, 17);

        battle.Blast((7, 0));
        // A column below 6 lies beyond the wall, which can be reached only underground. The blast
        // at column 7 came first, so being alive here shows that it did no harm.
        battle.RunUntil(() => battle.EnemyCell().X < 6 && !battle.Enemy().isStop, 60);

        Assert.Equal((CharacterStatus.LIVE, false), (battle.Enemy().status, battle.Enemy().isProtect));
    }

    [Theory]
    [InlineData(17)]
    [InlineData(23)]
    public void A_charger_shows_its_line_runs_at_double_speed_and_calms_down_when_the_hero_leaves_it(int id)
    {
        // The hero's one way out of the top row is the free cell below him, so moving down takes
        // him off the line of the charge.
        using var battle = TestBattle.From($"""
            H . . . . . . . {id}
            . # # # # # # # #
            """);
        var enemy = battle.Enemy();
        battle.RunUntil(() => enemy.isStop);
        battle.Step();
        Assert.Contains((0, 0), battle.Marked("Warning"));

        battle.RunUntil(() => !enemy.isStop);
        Assert.Equal(2 * enemy.sEnemy.speed, enemy.enemySpeed);

        battle.Hold("MoveDown", 0.4);
        Assert.Equal(enemy.sEnemy.speed, enemy.enemySpeed);
    }

    [Theory]
    [InlineData(3, CharacterStatus.LIVE)]
    [InlineData(7, CharacterStatus.DIE)]
    public void The_shield_stops_a_blast_from_ahead_but_not_from_behind(int bombColumn, CharacterStatus after)
    {
        using var battle = TestBattle.From("H # . . . . . 23");
        // At this moment the enemy is in column 6 and walking left, so column 3 is ahead of it, at
        // the full range of 3, and column 7 is right behind it.
        battle.RunUntil(() => battle.Enemy() is { matrix.X: 6, matrixMove.X: 5 }, 30);

        battle.Blast((bombColumn, 0), range: 3);
        battle.Step(5);

        Assert.Equal(after, battle.Enemy().status);
    }

    [Fact]
    public void A_blast_only_makes_the_phaser_solid_and_the_next_one_kills_it()
    {
        using var battle = TestBattle.From("H # 18");
        var enemy = (BattleEnemyId18)battle.Enemy();
        battle.RunUntil(() => enemy.isInvisible);
        Assert.True(enemy.LooksInvisible());

        battle.Blast((2, 0));
        // The second blast waits 2.2 seconds, so that it does not fall right after the first.
        battle.Run(2.2);
        Assert.Equal((CharacterStatus.LIVE, false, false), (enemy.status, enemy.isInvisible, enemy.LooksInvisible()));

        battle.Blast((2, 0));
        battle.Step();
        Assert.Equal(CharacterStatus.DIE, enemy.status);
    }

    [Fact]
    public void The_kicker_sets_off_downwards_and_kicks_a_bomb_away()
    {
        // Walls leave the cell with the bomb as the only way out. Kicked from (2, 1), the bomb
        // must come to the last row, (2, 3).
        using var battle = TestBattle.From("""
            H # 20
            # # b
            # # .
            # # .
            """);

        battle.RunUntil(() => battle.Map.HasBoom((2, 3)), 3);
    }
}
