/*
 * Measures what single steps of a crowded battle cost in time and allocated memory. Measure plays
 * one round per seed, throws away the warm-up rounds and sorts the remaining samples for its two
 * figures. PlayRound sets up the battle, drops bombs and changes the hero's direction on a fixed
 * beat, and yields one sample per step. It is lazy, so nothing is played until Measure asks for
 * samples.
 */
using System.Diagnostics;

namespace Fuseway.Bench;

/// <summary>The cost of one step on a 17 x 13 field with 20 mixed enemies, a walking hero and bombs going off.</summary>
internal sealed class BattleBenchmark : Benchmark
{
    private const int StepsPerBomb = 30;

    private const string Field = """
        H . . x . . 1 . x . . . 2 . x . 3
        . # . # x # . # . # x # . # . # .
        . . x . 4 . . x 5 . . . x . 6 . .
        x # . # . # . # . # . # . # . # x
        8 . . x . . 9 . . x 10 . . x . . 11
        . # x # . # . # . # . # . # x # .
        . . 12 . . x . . G . . x 14 . . . .
        x # . # . # . # . # . # . # . # .
        15 . . x 16 . . x . . 17 . . x . . 18
        . # . # . # x # . # . # . # . # .
        . x 20 . . . . . 21 . x . . . 22 . x
        . # . # x # . # . # . # x # . # .
        . . . . 23 . x . . . . . . . x . .
        """;

    public override string Group => "battle";

    private int WarmUpRounds => Count(20, brief: 1);
    private int Rounds => Count(20, brief: 1);
    private int StepsPerRound => Count(20, brief: 5) * GameTime.StepsPerSecond;

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        // Each round yields exactly StepsPerRound samples, so the skip drops whole rounds: seeds 0
        // to 19 in a full run, which leaves 20 to 39. ToList plays them just once for both
        // figures.
        var steps = Enumerable.Range(0, WarmUpRounds + Rounds).SelectMany(PlayRound).Skip(WarmUpRounds * StepsPerRound).ToList();
        yield return ("step_ms_p99", steps.Select(step => step.Milliseconds).Order().ElementAt(steps.Count * 99 / 100));
        yield return ("alloc_bytes_median", steps.Select(step => step.Bytes).Order().ElementAt(steps.Count / 2));
    }

    private IEnumerable<(double Milliseconds, long Bytes)> PlayRound(int seed)
    {
        // Sturdy enemies and a shielded hero keep the field full for the whole round.
        using var battle = TestBattle.From(Field, seed, stage => stage.enemies.ForEach(enemy => enemy.heart = 1000));
        battle.ShieldHero();
        battle.World.Input.MovePointer(battle.World.Screen.Size / 2);
        var dice = new RandomSource(seed);
        for (var step = 0; step < StepsPerRound; step++)
        {
            if (step % StepsPerBomb == 0)
            {
                battle.Bomb(battle.Map.GetRandomFreeMatrix(), range: 3, fuse: 2);
                var pushed = dice.Pick(BattleInput.Moves).Axis;
                // Each axis is set, not just the picked one, so that the one held since the last
                // pick is let go.
                foreach (var (axis, _) in BattleInput.Moves)
                    battle.World.Input.Hold(axis, axis == pushed, dice);
            }

            // The byte count is read first and last, so that the timed span holds just the step.
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            battle.World.Step();
            yield return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }
}
