namespace Fuseway.Records;

/// <summary>An encrypted text with its initialisation vector.</summary>
public sealed class CryptData
{
    public string iv = "";
    public string data = "";
}

/// <summary>Holds the enums of the local records.</summary>
public static class DEnum
{
    /// <summary>How an ad is presented.</summary>
    public enum AdsType
    {
        POPUP = 0,
        BANNER = 1,
    }
}

/// <summary>The counterpart of <see cref="StaticDatabase"/> for data that changes in play; it has no fields.</summary>
public sealed class DynamicDatabase;
