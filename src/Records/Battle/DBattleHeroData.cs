namespace Fuseway.Records;

/// <summary>One battle participant's loadout, with the bought stat levels.</summary>
public sealed class DBattleHeroData
{
    public string name = "";
    public int id;
    public int skinId;
    public int boomId;
    public int boomEffectId;
    public int speedAdd;
    public int boomAdd;
    public int boomRangeAdd;
}
