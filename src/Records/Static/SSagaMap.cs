namespace Fuseway.Records;

/// <summary>One saga stage, with the reward for the first clear of each of its levels.</summary>
public sealed class SSagaMap
{
    public int stage;

    /// <summary>The number of levels; the last is the boss level.</summary>
    public int level;

    public string name = "";
    public int coin;
    public int diamond;
    public int energy;
    public List<double> rateBag = [];
}
