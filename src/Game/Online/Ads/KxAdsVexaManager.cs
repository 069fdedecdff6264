/*
 * Serves all three kinds of ad through one IPlacementAdNetwork, which tells them apart by
 * placement id. No ad is held here: each show first asks the network whether the placement is
 * ready, and each call does nothing when there is no network. OnStart registers this object as the
 * listener, and its callbacks go through OnMainThread before they touch any state. A rewarded
 * video ends in DeliverOutcome, called from OnFinished or from OnError.
 */
namespace Fuseway.Game;

/// <summary>The adapter of the <see cref="IPlacementAdNetwork"/>.</summary>
public sealed class KxAdsVexaManager : KxAdsAdapter, IPlacementListener
{
    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    public const string BannerPlacement = "BannerAd";

    public string gameId = "fuseway";
    public string APP_ANDROID_ID = "", APP_IOS_ID = "";
    public string BANNER_PLACEMENT_ID = "", INTERSTITIAL_PLACEMENT_ID = "", VIDEO_REWARD_PLACEMENT_ID = "";

    /// <summary>
    /// Tells whether the current video got as far as playing. It stays true after the end, until
    /// ShowVideoAd shows the next one.
    /// </summary>
    private bool hasVideoStarted;

    private IPlacementAdNetwork? Network => World.Services.Find<IPlacementAdNetwork>();

    public override void RequestInterstitial() => LoadUnlessReady(InterstitialPlacement);

    public override bool ShowInterstitialAd() => ShowIfReady(InterstitialPlacement);

    public override void RequestVideoReward() => LoadUnlessReady(RewardedPlacement);

    public override void ShowVideoAd()
    {
        // Only a video that was really handed to the network awaits an outcome; without a ready
        // one the flags keep their values.
        if (ShowIfReady(RewardedPlacement))
            (AwaitsOutcome, hasVideoStarted) = (true, false);
    }

    public override bool IsVideoAdsLoaded() => IsReady(RewardedPlacement);

    public override void RequestBanner()
    {
        Network?.Load(BannerPlacement);
        Network?.SetBannerPosition(BANNER_POSITION);
    }

    public override void ShowBanner() => ShowIfReady(BannerPlacement);

    public override void HideBanner()
    {
        if (IsReady(BannerPlacement))
            Network?.HideBanner();
    }

    void IPlacementListener.OnReady(string placementId) => OnMainThread(() => Log.Warning($"{placementId}  ad reqady."));

    /// <summary>
    /// The message names no placement, so hasVideoStarted decides: once a video has started, its
    /// outcome is left to OnFinished.
    /// </summary>
    void IPlacementListener.OnError(string message) => OnMainThread(() =>
    {
        Log.Warning($"{message}  ERROR.");

        // A video that never started will never finish either, and its screen is waiting.
        if (!hasVideoStarted)
            DeliverOutcome(false);
    });

    void IPlacementListener.OnStarted(string placementId) => OnMainThread(() =>
    {
        Log.Warning($"{placementId}  ad did start.");
        // An interstitial that starts leaves the flag as it was, because only the rewarded
        // placement can set it.
        hasVideoStarted |= placementId == RewardedPlacement;
    });

    void IPlacementListener.OnFinished(string placementId, PlacementResult result) => OnMainThread(() =>
    {
        // Any result but Finished counts as no reward, and the end of another placement is only
        // logged.
        if (placementId == RewardedPlacement)
            DeliverOutcome(result == PlacementResult.Finished);
        Log.Info($"{placementId}  ad did FINISH.");
    });

    protected override void OnStart() => Network?.Initialize(gameId, TEST_MODE, this);

    private bool IsReady(string placementId) => Network?.IsReady(placementId) == true;

    private void LoadUnlessReady(string placementId)
    {
        if (!IsReady(placementId))
            Network?.Load(placementId);
    }

    private bool ShowIfReady(string placementId)
    {
        if (!IsReady(placementId))
            return false;
        Network?.Show(placementId);
        return true;
    }
}
