/*
 * Runs three battles in turns within one process to show that they share no state that affects
 * play. All get the same input script; two share a seed and must match after every chunk, while
 * the third has another seed and must differ.
 */
namespace Fuseway.Tests;

/// <summary>Two battles in one process, stepped in turns: each must play as if it were alone.</summary>
public class SideBySideBattleTests
{
    private const int Chunks = 120;

    [Fact]
    public void Two_battles_stepped_in_turns_with_one_seed_and_one_input_play_the_same_and_another_seed_does_not()
    {
        // The script has its own random source, so drawing it takes nothing from the battles'
        // dice.
        var script = Script(new RandomSource(9));
        using var first = TestBattle.Start(seed: 5);
        using var twin = TestBattle.Start(seed: 5);
        using var other = TestBattle.Start(seed: 6);
        List<string> seen = [], seenByTwin = [], seenByOther = [];

        foreach (var (axis, bomb, steps) in script)
        {
            Play(first, axis, bomb, steps, seen);
            Play(twin, axis, bomb, steps, seenByTwin);
            Play(other, axis, bomb, steps, seenByOther);
        }

        Assert.Equal(seen, seenByTwin);
        Assert.NotEqual(seen, seenByOther);
        // Guards against an empty success: bombs really were laid.
        Assert.Contains(seen, state => state.Contains(nameof(MapObjectType.BOOM)));
    }

    private static List<(string Axis, bool Bomb, int Steps)> Script(RandomSource dice) =>
        [.. Enumerable.Range(0, Chunks).Select(_ => (dice.Pick(BattleInput.Moves).Axis, dice.Range(0, 3) == 0, dice.Range(1, 20)))];

    private static void Play(TestBattle battle, string pushed, bool bomb, int steps, List<string> seen)
    {
        // Another battle was stepped last, so this world has to be made current before input and
        // steps.
        battle.World.MakeCurrent();
        // Every axis is set, which releases the one pushed in the chunk before.
        foreach (var (axis, _) in BattleInput.Moves)
            battle.World.Input.Hold(axis, axis == pushed, battle);
        battle.World.Input.Hold(BattleInput.PutBoom, bomb, battle);
        battle.Step(steps);
        seen.Add(State(battle));
    }

    /// <summary>Everything a player could tell apart: the cells, the characters' places, the score and the clock.</summary>
    private static string State(TestBattle battle)
    {
        // An empty cell becomes a dot, so each cell keeps its place in the text.
        var cells = string.Join(",", battle.Map.mapObjects.Cast<BattleMapObject?>().Select(thing => thing?.mapType.ToString() ?? "."));
        var enemies = string.Join(",", battle.Map.enemies.Select(enemy => $"{enemy.Object.Position}:{enemy.Object.IsActive}"));
        var hero = battle.Map.hero is { } found ? $"{found.Object.Position}:{found.life}" : "none";
        return $"{battle.Data.gameState} {battle.Data.score} {battle.World.Time.Frame} | {hero} | {enemies} | {cells}";
    }
}
