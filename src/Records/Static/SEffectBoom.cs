/*
 * Describes a blast effect and its price options; a player owns it when their id list contains its
 * id.
 */
namespace Fuseway.Records;

/// <summary>A blast effect.</summary>
public sealed class SEffectBoom
{
    public int id;
    public string name = "";
    public List<SPrice> prices = [];

    public bool IsActiveEBomb(List<int> ownedIds) => ownedIds.Contains(id);
}
