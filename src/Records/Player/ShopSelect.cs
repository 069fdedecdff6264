namespace Fuseway.Records;

/// <summary>The loadout chosen in the shop.</summary>
public sealed class ShopSelect
{
    public int idHero;
    public int idSkin;
    public int idBoom;
    public int idEffectBoom;
}
