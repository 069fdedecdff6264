/*
 * Serves ad placements on the spot, with clips on the shared HouseAdScreen and a banner of its
 * own. Results go to the listener given to Initialize; until then no placement is ready and
 * reports are dropped.
 */
namespace Fuseway.Services;

/// <summary>Stands in for the ad network that works by placements. They are ready from the start and never run out.</summary>
public sealed class HousePlacementNetwork(HouseAdScreen screen) : IPlacementAdNetwork
{
    private readonly HouseBanner banner = new();
    private IPlacementListener? listener;

    public void Initialize(string gameId, bool testMode, IPlacementListener listener) => this.listener = listener;

    public bool IsReady(string placementId) => listener != null;

    public void Load(string placementId) => listener?.OnReady(placementId);

    public void Show(string placementId)
    {
        // A banner reports nothing. A clip asked for while another plays is refused by the screen,
        // and finishes as Failed without having started.
        if (placementId == KxAdsVexaManager.BannerPlacement)
            banner.Show();
        else if (screen.TryPlay(placementId == KxAdsVexaManager.RewardedPlacement, OnClosed))
            listener?.OnStarted(placementId);
        else
            listener?.OnFinished(placementId, PlacementResult.Failed);

        void OnClosed(bool wasWatched) =>
            listener?.OnFinished(placementId, wasWatched ? PlacementResult.Finished : PlacementResult.Skipped);
    }

    /// <summary>
    /// Read when the banner opens, so one already showing moves only after it is hidden and shown
    /// again.
    /// </summary>
    public void SetBannerPosition(BannerPosition position) => banner.Position = position;

    public void HideBanner() => banner.Hide();
}
