namespace Fuseway.Records;

/// <summary>A single-player stage file. The grid of x columns and y rows is generated from it at load time.</summary>
public sealed class SStage
{
    public int x;
    public int y;
    public int planeId;
    public int musicId;

    /// <summary>The model of the wall ring.</summary>
    public int wallId;

    /// <summary>The model of the fixed inner pillars.</summary>
    public int wallCenterId;

    public int gateId;
    public int hutId;

    /// <summary>The chance in per cent that a killed enemy drops money; a box has a third of it.</summary>
    public int rateEnemyDropCoin;

    /// <summary>Seconds on the level's clock, which starts again in full whenever the hero comes back.</summary>
    public int timeBattle;

    public bool isMapBoss;
    public List<int> maps = [];
    public List<string> waters = [];
    public List<SMapBox> boxs = [];
    public List<SMapBox> boxHards = [];
    public List<SStageEnemy> enemies = [];
    public List<SStageBonus> bonus = [];

    /// <summary>The hero starts on the first entry, or on (0, 0) when there is none.</summary>
    public List<SStageMatrix> positions = [];

    public string GetWaterData(int x, int y) => waters?.ElementAtOrDefault(x + y * this.x) ?? "";
}

/// <summary>A box kind of a stage: its model and the range of its count, the upper end excluded.</summary>
public sealed class SMapBox
{
    public int id;
    public int numberMin;
    public int numberMax;
}
