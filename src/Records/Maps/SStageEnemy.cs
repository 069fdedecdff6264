namespace Fuseway.Records;

/// <summary>One enemy entry of a stage.</summary>
public sealed class SStageEnemy
{
    public int id;
    public int boomId;
    public int boomEffectId;

    /// <summary>The range of its bombs, or the reach of its line attack.</summary>
    public int boomRange;

    public int level;
    public int number;

    /// <summary>Hit points of each.</summary>
    public int heart;

    /// <summary>The start cell; (0, 0) asks for a random one.</summary>
    public SStageMatrix position = new();
}
