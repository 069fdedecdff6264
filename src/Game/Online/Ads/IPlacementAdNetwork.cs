namespace Fuseway.Game;

/// <summary>An ad network whose ads go by the name of their placement.</summary>
public interface IPlacementAdNetwork
{
    void Initialize(string gameId, bool testMode, IPlacementListener listener);

    bool IsReady(string placementId);

    void Load(string placementId);

    void Show(string placementId);

    void SetBannerPosition(BannerPosition position);

    void HideBanner();
}

/// <summary>Hears from an <see cref="IPlacementAdNetwork"/>, on any thread.</summary>
public interface IPlacementListener
{
    void OnReady(string placementId);

    void OnError(string message);

    void OnStarted(string placementId);

    void OnFinished(string placementId, PlacementResult result);
}

/// <summary>How the showing of a placement ended.</summary>
public enum PlacementResult
{
    Failed,
    Skipped,
    Finished,
}
