namespace Fuseway.Records;

/// <summary>A bomb model. A reward bonus of 0.1 is +10 %.</summary>
public sealed class SBoom
{
    public int id;
    public float xCoin;
    public float xDiamond;

    /// <summary>The hero whose basic skin must be owned before this bomb is for sale; 0 or less for none.</summary>
    public int activeId;

    public string name = "";
    public List<SPrice> prices = [];

    public bool IsActiveBomb(List<int> ownedIds) => ownedIds.Contains(id);
}
