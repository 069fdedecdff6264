namespace Fuseway.Bench;

/// <summary>The autopilot plays every level and diamond boss on several seeds, without a revive.</summary>
internal sealed class CampaignBenchmark : Benchmark
{
    private const double SecondsAllowed = 900;

    public override string Group => "campaign";

    private int Seeds => Count(6, brief: 1);

    /// <summary>A brief run plays the first level of each stage.</summary>
    private IEnumerable<CampaignLevel> Levels => IsBrief ? CampaignLevel.All.DistinctBy(level => level.Stage) : CampaignLevel.All;

    public override IEnumerable<(string Name, double Value)> Measure()
    {
        var plays = Levels.SelectMany(level => Enumerable.Range(1, Seeds).Select(seed => (level, seed)))
            .AsParallel().Select(play => Play(play.level, play.seed)).ToList();
        yield return ("levels_won", plays.Where(play => play.IsWon).DistinctBy(play => play.Level).Count());
        foreach (var stage in plays.GroupBy(play => play.Level.Stage).OrderBy(stage => stage.Key))
        {
            yield return ($"stage{stage.Key}_win_rate", stage.Average(play => play.IsWon ? 1 : 0));
            yield return ($"stage{stage.Key}_lives_lost", stage.Average(play => play.LivesLost));
            yield return ($"stage{stage.Key}_seconds", stage.Average(play => play.Seconds));
        }

        // A stage's share hides a single level that is out of step with its neighbours.
        foreach (var level in Levels)
            yield return ($"{level.Name}_win_rate", plays.Where(play => play.Level == level).Average(play => play.IsWon ? 1 : 0));
    }

    private static (CampaignLevel Level, bool IsWon, int LivesLost, double Seconds) Play(CampaignLevel level, int seed)
    {
        using var battle = level.Start(seed);
        var pilot = new Autopilot(battle);
        return (level, pilot.Play(SecondsAllowed), pilot.LivesLost, battle.World.Time.Now);
    }
}
