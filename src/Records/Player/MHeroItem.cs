namespace Fuseway.Records;

/// <summary>An owned hero with its bought upgrade levels and its skins.</summary>
public sealed class MHeroItem
{
    public int Id;
    public int Speed;
    public int Boom;
    public int BoomRange;
    public List<MRentData> Skins = [];
}
