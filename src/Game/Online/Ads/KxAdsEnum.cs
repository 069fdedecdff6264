namespace Fuseway.Game;

/// <summary>Holds the enums of advertising.</summary>
public static class KxAdsEnum
{
    /// <summary>The ad networks. <see cref="MAX"/> has no adapter and is skipped.</summary>
    public enum AdsSupplier
    {
        VEXA = 0,
        ADMOB = 1,
        MAX = 2,
    }

    public enum AdsPlatform
    {
        IOS = 1,
        ANDROID = 2,
    }

    /// <summary>What a rewarded video pays for.</summary>
    public enum AdsVideoReward
    {
        REVIRE = 1,
        X2_COIN = 2,
        X2_DIAMOND = 3,
        DAILY_ENERGY = 4,
        DAILY_REWARD = 5,
    }
}
