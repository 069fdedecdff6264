namespace Fuseway.Records;

/// <summary>One saga stage, with the reward for the first clear of each of its levels.</summary>
public sealed class SSagaMap
{
    public int stage;

    /// <summary>The number of levels, any from 1; the last is the boss level.</summary>
    public int level;

    public string name = "";
    public int coin;
    public int diamond;
    public int energy;
    public List<double> rateBag = [];

    /// <summary>
    /// The one rule for which level of a stage is its boss: the last, however many the stage has. The drum, the server's
    /// budgets and the content lint all ask it.
    /// </summary>
    public bool IsBossLevel(int levelInStage) => levelInStage == level;
}
