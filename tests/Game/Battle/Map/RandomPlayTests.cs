/*
 * Plays battles with seeded random input and, after short runs of steps, asks the battle for
 * contradictions in its field. Play drives the moves: most hand the hero a random bonus and go to
 * Mash, while some pause and resume or change the field through the action passed in. One test
 * replays the same field against each enemy kind, the other wins its way through waves. Battle and
 * dice take the same fixed seed, so a failing run can be repeated.
 */
namespace Fuseway.Tests;

/// <summary>A player who mashes the keys, pauses, dies and starts over must never make the field contradict itself.</summary>
public class RandomPlayTests
{
    private const int Moves = 100;
    private const int PlentyOfLives = 9;

    public static TheoryData<int> EnemyKinds => [.. EnemyTemplates.Kinds(TestWorld.Content)];

    [Theory]
    [MemberData(nameof(EnemyKinds))]
    public void The_field_stays_in_agreement_against_every_enemy_kind(int kind)
    {
        using var battle = TestBattle.From($"""
            H . . x . . . . . . .
            . # x # . # . # . # .
            . . G . . . {kind} . . . .
            . # . # . # . # . # .
            x . . . {kind} . . . x . .
            . # . # . # . # . # .
            . . . x . . . . . . .
            """, seed: kind, stage => stage.boxs[0].numberMin = stage.boxs[0].numberMax = 4);

        Play(battle, seed: kind, changeField: Replay);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_field_stays_in_agreement_from_wave_to_wave(int stage)
    {
        using var battle = TestBattle.Start(stage, level: 0, boss: 1, seed: stage, coins: 95, diamonds: 3);

        // The field changes on moves 40 and 80, so the run gets past the first wave as long as the
        // game is not over before then.
        Play(battle, seed: stage, changeField: _ => battle.Controller.GameWin());

        Assert.True(battle.Data.childLevel > 1);
    }

    private static void Replay(TestBattle battle)
    {
        battle.Tap("Pause");
        battle.Tap("Replay");
    }

    /// <summary>
    /// Of 100 moves, 40 and 80 change the field, and 25, 50, 75 and 100 pause and resume.
    /// </summary>
    private static void Play(TestBattle battle, int seed, Action<TestBattle> changeField)
    {
        var dice = new RandomSource(seed);
        for (var move = 1; move <= Moves && battle.Data.gameState != GameState.GAMEOVER; move++)
        {
            // The stick is hidden while the battle takes no input, such as during a change of
            // field, so a move waits for it.
            battle.RunUntil(() => JoinStickController.Instance.gJoinStick.IsActive);
            // Refilled before each move, so that the hero can die often without ending the run.
            battle.Hero.life = PlentyOfLives;
            if (move % 40 == 0)
            {
                changeField(battle);
            }
            else if (move % 25 == 0)
            {
                battle.Tap("Pause");
                battle.Tap("Resume");
            }
            else
            {
                battle.Hero.EatBonus(dice.Pick(Enum.GetValues<BonusItemType>()));
                Mash(battle, dice);
            }
        }
    }

    /// <summary>
    /// Pushes one direction and lets go of the others. Keys stay held when this returns, so they
    /// carry over into a following pause or change of field.
    /// </summary>
    private static void Mash(TestBattle battle, RandomSource dice)
    {
        var pushed = dice.Pick(BattleInput.Moves).Axis;
        foreach (var (axis, _) in BattleInput.Moves)
            battle.World.Input.Hold(axis, axis == pushed, dice);
        battle.World.Input.Hold(BattleInput.PutBoom, dice.Range(0, 4) == 0, dice);
        battle.World.Input.Hold(BattleInput.TimerBoom, dice.Range(0, 4) == 0, dice);

        // A player who walks at random rarely reaches an enemy, so bombs also fall from the sky.
        var anywhere = battle.Map.GetRandomFreeMatrix();
        if (dice.Range(0, 3) == 0 && !battle.Map.HasObject(anywhere))
            battle.Bomb(anywhere, fuse: dice.Range(0.1f, 2));
        // Looks several times at uneven intervals, to catch a contradiction that lasts only a few
        // steps.
        for (var looks = dice.Range(1, 8); looks > 0; looks--)
        {
            battle.Step(dice.Range(1, 12));
            Assert.Empty(battle.Disagreements());
        }
    }
}
