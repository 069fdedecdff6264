namespace Fuseway.Records;

/// <summary>An online map file of x columns and y rows.</summary>
public sealed class SMultiMap
{
    public int x;
    public int y;
    public int planeId;
    public int musicId;

    /// <summary>When above 100, the cell code of the pillars on cells with odd x and odd y.</summary>
    public int boxHardId;

    public int wallId;

    /// <summary>The cell code of huts, 301 to 500.</summary>
    public int hutId;

    public int numberHut;

    /// <summary>
    /// Read by nothing: an online round has no clock. It ends when one hero or none is left standing, or when no player's hero
    /// has been alive for a minute. The files carry it, so it stays.
    /// </summary>
    public int timeBattle;

    /// <summary>The cell codes of the fixed layout, column by column.</summary>
    public List<int> maps = [];

    /// <summary>Row by row; a text that is not empty makes the cell water and names its tile.</summary>
    public List<string> waters = [];

    public List<SMultiMapBox> boxs = [];
    public List<SMultiMapBox> boxHards = [];
    public List<SStageBonus> bonus = [];

    /// <summary>One start cell for each hero.</summary>
    public List<SStageMatrix> positions = [];

    public string GetWaterData(int x, int y) => waters?.ElementAtOrDefault(x + y * this.x) ?? "";
}

/// <summary>A box kind of an online map: its cell code and how many are placed.</summary>
public sealed class SMultiMapBox
{
    public int id;
    public int number;
}
