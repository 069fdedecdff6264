namespace Fuseway.Records;

/// <summary>An owned or rented skin, bomb or blast effect.</summary>
public sealed class MRentData
{
    public int Id;

    /// <summary>The end of the rental in UTC milliseconds since 1970; 0 when owned for good.</summary>
    public long Expired;
}
