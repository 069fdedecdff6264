namespace Fuseway.Server;

/// <summary>Coins and diamonds as they lie on the field, before the coin rate and any bonus.</summary>
internal readonly record struct Haul(int Coin, int Diamond)
{
    public Haul AtMost(int coin, int diamond) => new(Math.Min(Coin, coin), Math.Min(Diamond, diamond));
}
