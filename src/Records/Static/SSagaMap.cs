namespace Fuseway.Records;

/// <summary>One saga stage, with the reward for the first clear of each of its levels.</summary>
public sealed class SSagaMap
{
    /// <summary>
    /// Every land of the saga has this many levels: the drum gives each land an island of its own, and the stage files
    /// make the last of them the boss. The static data check refuses any other count.
    /// </summary>
    public const int LevelsPerLand = 10;

    public int stage;

    /// <summary>The number of levels; the last is the boss level.</summary>
    public int level;

    public string name = "";
    public int coin;
    public int diamond;
    public int energy;
    public List<double> rateBag = [];

    /// <summary>The one rule for which level of a stage is its boss: the last.</summary>
    public bool IsBossLevel(int levelInStage) => levelInStage == level;
}
