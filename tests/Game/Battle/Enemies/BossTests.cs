/*
 * Plays bosses on small text maps and checks when they warn, which cells they strike and what they
 * leave behind. Each test builds a battle through Fight, which marks the stage as a boss map, then
 * moves time on with Run, Step or RunUntil and reads the live map objects. In a map, H is the
 * hero, # a wall and a number the id of the enemy that starts there. Cells are (column, row),
 * counted from the top left.
 */
namespace Fuseway.Tests;

public sealed class BossTests
{
    /// <summary>
    /// Five columns by seven rows, with pillars where column and row are both odd, so columns 0, 2
    /// and 4 are open from top to bottom. The hero starts at (2, 4), and each test replaces BOSS at
    /// (4, 0) with an enemy id.
    /// </summary>
    private const string Alley = """
        . . . . BOSS
        . # . # .
        . . . . .
        . # . # .
        . . H . .
        . # . # .
        . . . . .
        """;

    [Fact]
    public void The_walking_boss_warns_while_it_closes_in_and_strikes_from_afar()
    {
        using var battle = Fight("H . . . . . . 7", reach: 3);

        // The order of the waits is the test: first the hero's cell alone is marked, then a longer
        // line, and half a second into that line the hero must still be alive.
        battle.RunUntil(() => battle.Marked("Warning").SequenceEqual([battle.HeroCell]));
        battle.RunUntil(() => battle.Marked("Warning").Length > 1);
        battle.Run(0.5);
        Assert.False(battle.IsHeroHit());

        battle.RunUntil(battle.IsHeroHit, 2);
        // From (3, 0) a reach of 3 covers columns 2, 1 and 0, so the strike came from the farthest
        // cell that still reaches the hero.
        Assert.Equal((3, 0), battle.EnemyCell());
    }

    [Fact]
    public void The_gunner_answers_a_hit_with_one_ring_of_bullets_and_then_rushes()
    {
        using var battle = Fight("H . . . . . . . 13", hearts: 3);
        var boss = (BattleEnemyId13)battle.Enemy();
        battle.AwaitEntrance();

        battle.Blast((8, 0));
        battle.Run(1);
        // Eight distinct directions among eight bullets means that no two fly the same way.
        Assert.Equal(8, boss.goAttacked.Select(bullet => bullet.Require<SubBattleBullet>().direction).Distinct().Count());
        Assert.Equal((8, 2, true), (boss.goAttacked.Count, boss.currentHeart, boss.isStop));

        battle.RunUntil(battle.IsHeroHit, 2);
        Assert.Equal(2 * boss.sEnemy.speed, boss.bossSpeed);

        // A copy keeps hold of the bullets whatever clearing the map does to the boss's own list.
        var bullets = boss.goAttacked.ToList();
        battle.Data.gameState = GameState.READY;
        battle.Map.ClearMap();
        battle.Step(2);
        Assert.All(bullets, bullet => Assert.False(bullet.IsActive));
    }

    [Fact]
    public void The_splitting_boss_leaves_eight_more_and_the_gate_waits_for_the_last()
    {
        using var battle = Fight(Alley.Replace("BOSS", "24"));
        battle.ShieldHero();

        // Each round takes the first enemy not yet dead, so enemies that appear on the way are
        // hunted too. The gate must be shut in every round, and 400 rounds of 0.3 seconds cap the
        // hunt at 120 seconds.
        for (var tries = 0; battle.Map.enemies.Find(enemy => enemy.status != CharacterStatus.DIE) is { } target; tries++)
        {
            Assert.True(tries < 400 && !battle.Map.gate.isOpen);
            var cell = battle.Map.GetMatrixFromPosition(target.Object.Position);
            if (battle.Map.GetMapObject(cell) == null)
                battle.Blast(cell);
            battle.Run(0.3);
        }

        // The dead stay in the list, so it records the whole family: the 24, two 25s and six 17s,
        // which makes 2 + 6 = 8 newcomers.
        Assert.Equal([24, 25, 25, 17, 17, 17, 17, 17, 17], battle.Map.enemies.Select(enemy => enemy.dEnemy.id));
        Assert.True(battle.Map.gate.isOpen);
    }

    [Fact]
    public void A_splitter_sweeps_to_a_new_edge_every_time()
    {
        using var battle = Fight(Alley.Replace("BOSS", "25"));
        battle.ShieldHero();
        var splitter = (BattleEnemyId25)battle.Enemy();
        var edges = new List<CharacterDirection>();

        while (edges.Count < 12)
        {
            var target = splitter.posTarget;
            edges.Add(splitter.directionLastTargets[^1]);
            battle.RunUntil(() => splitter.posTarget != target, 15);
        }

        // Twelve edges give ten overlapping runs of three. Distinct runs mean that an edge comes
        // up again only after two others.
        Assert.All(edges.Zip(edges.Skip(1), edges.Skip(2)), run => Assert.Distinct([run.First, run.Second, run.Third]));
    }

    [Theory]
    [InlineData("19")]
    [InlineData("26")]
    public void A_row_boss_lines_up_warns_and_strikes_down_the_column(string id)
    {
        using var battle = Fight(Alley.Replace("BOSS", id), reach: 6);
        var boss = (RowBoss)battle.Enemy();
        battle.ShieldHero();

        battle.RunUntil(() => boss.isAttack && boss.positionAttacked.Count > 0, 60);
        battle.Step(2);

        // The marks end at the hero's cell, (2, 4), leaving out the two rows below although the
        // reach is 6.
        Cell[] column = [(2, 0), (2, 1), (2, 2), (2, 3), (2, 4)];
        Assert.Equal(column, battle.Marked("Warning"));
        Assert.Equal(column, battle.Marked("Strike"));
        // Clear ends the shield, so the strike that is already under way hits on the next step.
        battle.Hero.Clear();
        battle.Step();
        Assert.True(battle.IsHeroHit());
    }

    [Fact]
    public void The_snow_boss_calls_a_kicker_two_rows_below_itself()
    {
        using var battle = Fight(Alley.Replace("BOSS", "19"));
        battle.ShieldHero();

        battle.RunUntil(() => battle.Map.enemies.Count == 2, 120);

        Assert.Equal((2, 2), Assert.IsType<BattleEnemyId20>(battle.Map.enemies[1]).matrix);
    }

    [Fact]
    public void A_thrown_bomb_makes_way_for_one_that_took_its_cell_and_the_thrower_is_immune()
    {
        using var battle = Fight(Alley.Replace("BOSS", "26"));
        battle.ShieldHero();
        battle.RunUntil(() => battle.Map.booms.Count == 1, 60);
        var thrown = battle.Map.booms[0];
        var landing = battle.Marked("Warning")[0];

        // This bomb takes the marked cell while the thrown one is still on its way, so the thrown
        // bomb has to settle on another cell and register itself there.
        var laid = battle.Bomb(landing);
        battle.Run(0.5);

        Assert.True(landing.Y >= 5);
        Assert.Same(laid, battle.Map.GetMapObject(landing));
        Assert.Same(thrown, battle.Map.GetMapObject(thrown.matrix));
        battle.Blast((1, 0));
        battle.Run(0.5);
        Assert.Equal(CharacterStatus.LIVE, battle.Enemy().status);
    }

    [Fact]
    public void The_thrower_walks_on_when_a_bomb_under_it_leaves_no_room_for_its_own()
    {
        using var battle = Fight(Alley.Replace("BOSS", "26"));
        var boss = (RowBoss)battle.Enemy();
        battle.ShieldHero();
        battle.Bomb((2, 0));

        // An attack with no cells to aim at is the case wanted here; the boss must then be walking
        // again within 4 seconds.
        battle.RunUntil(() => boss.isAttack && boss.positionAttacked.Count == 0, 60);
        battle.RunUntil(() => !boss.isStop, 4);

        Assert.False(boss.isAttack);
        Assert.Single(battle.Map.booms);
    }

    /// <summary>
    /// Hearts and reach go to the first enemy alone, so the field must hold at least one.
    /// </summary>
    private static TestBattle Fight(string field, int hearts = 1, int reach = 2) => TestBattle.From(field, adjust: stage =>
    {
        stage.isMapBoss = true;
        (stage.enemies[0].heart, stage.enemies[0].boomRange) = (hearts, reach);
    });
}
