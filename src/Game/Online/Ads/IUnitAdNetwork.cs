namespace Fuseway.Game;

/// <summary>An ad network that hands out one object for each ad, by the id of its unit.</summary>
public interface IUnitAdNetwork
{
    void Initialize(string appId);

    IAd CreateInterstitial(string unitId);

    IAd CreateRewarded(string unitId);

    IAd CreateBanner(string unitId, BannerPosition position);
}

/// <summary>One ad of an <see cref="IUnitAdNetwork"/>.</summary>
public interface IAd
{
    /// <summary>May be raised on any thread.</summary>
    event Action<AdEvent>? Reported;

    bool IsLoaded { get; }

    void Load();

    void Show();

    /// <summary>Only a banner can be hidden.</summary>
    void Hide();

    void Destroy();
}

/// <summary>What happens to an <see cref="IAd"/>.</summary>
public enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    FailedToShow,
    EarnedReward,
    Closed,

    /// <summary>The player has followed the ad out of the game.</summary>
    LeavingApplication,
}

/// <summary>The edge of the screen that a banner lies on.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
