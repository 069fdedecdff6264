namespace Fuseway.Records;

/// <summary>A match on the relay.</summary>
public sealed class ListedMatch
{
    public int id;
    public string name = "";
    public int players;
    public int size;
}

/// <summary>Asks for one page of the listed matches whose names contain the filter.</summary>
public sealed class MatchQuery
{
    public string filter = "";
    public int page;
    public int pageSize;
}
