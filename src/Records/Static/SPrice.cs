namespace Fuseway.Records;

/// <summary>One purchase or rental option. It costs both amounts at once.</summary>
public sealed class SPrice
{
    public const int Permanent = -1;

    /// <summary>Days of rental, or <see cref="Permanent"/>.</summary>
    public int day;

    public int coin;
    public int diamond;
}
