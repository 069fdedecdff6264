/*
 * Loads, shows and replaces one interstitial, one rewarded video and one banner from the
 * IUnitAdNetwork service. Load creates each ad and passes its reports through OnMainThread to the
 * listener for its kind. Those listeners clear the load flags and, after an interstitial or a
 * video has been shown, request the next one ReloadSeconds later. The first ad of each kind needs
 * a request from outside, and an interstitial or video that is not loaded is not shown.
 */
namespace Fuseway.Game;

/// <summary>The adapter of the <see cref="IUnitAdNetwork"/>: it keeps one ad of each kind loaded.</summary>
public sealed class KxAdsAdmobManager : KxAdsAdapter
{
    private const float ReloadSeconds = 1;

    public string appId = "fuseway";
    public AdUnits liveUnits = new("banner", "interstitial", "rewarded");
    public AdUnits testUnits = new("test-banner", "test-interstitial", "test-rewarded");
    public string APP_ANDROID_ID = "", APP_IOS_ID = "";
    public string BANNER_ANDROID_KEY = "", BANNER_IOS_KEY = "";
    public string INTERSTITIAL_ANDROID_KEY = "", INTERSTITIAL_IOS_KEY = "";
    public string VIDEO_REWARD_ANDROID_KEY = "", VIDEO_REWARD_IOS_KEY = "";

    public bool isBannerShowed;
    /// <summary>
    /// True from a request that created an ad until that ad is shown or fails to load. It does not
    /// mean that the ad is ready, which IsLoaded tells.
    /// </summary>
    public bool isLoadInterstitial;
    public bool isLoadVideoAds;
    public bool isGetRewarded;

    private IAd? bannerView;
    private IAd? interstitial;
    private IAd? rewardedAd;

    /// <summary>The network's ids for the three kinds of ad.</summary>
    public sealed record AdUnits(string Banner, string Interstitial, string Rewarded);

    private AdUnits Units => TEST_MODE ? testUnits : liveUnits;

    public override void RequestInterstitial()
    {
        if (isLoadInterstitial)
            return;
        interstitial?.Destroy();
        interstitial = Load("Interstitial", network => network.CreateInterstitial(Units.Interstitial), OnInterstitial);
        // Load gives null without a network or after an exception, so the flag stays false and the
        // next request tries again.
        isLoadInterstitial = interstitial != null;
    }

    public override bool ShowInterstitialAd()
    {
        if (interstitial is not { IsLoaded: true })
            return false;
        interstitial.Show();
        isLoadInterstitial = false;
        return true;
    }

    public override void RequestVideoReward()
    {
        if (isLoadVideoAds)
            return;
        rewardedAd = Load("Video", network => network.CreateRewarded(Units.Rewarded), OnVideo);
        isLoadVideoAds = rewardedAd != null;
    }

    public override void ShowVideoAd()
    {
        if (rewardedAd is not { IsLoaded: true })
            return;
        (isLoadVideoAds, isGetRewarded, AwaitsOutcome) = (false, false, true);
        // The flags are set before Show because OnVideo never clears isGetRewarded, and a reward
        // from the last video would count for this one.
        rewardedAd.Show();
    }

    public override bool IsVideoAdsLoaded() => rewardedAd is { IsLoaded: true };

    public override void RequestBanner() =>
        bannerView = Load("Banner", network => network.CreateBanner(Units.Banner, BANNER_POSITION), OnBanner);

    public override void ShowBanner()
    {
        isBannerShowed = true;
        bannerView?.Show();
    }

    public override void HideBanner()
    {
        isBannerShowed = false;
        bannerView?.Hide();
    }

    protected override void OnStart()
    {
        if (appId == "")
            return;
        isBannerShowed = false;
        World.Services.Find<IUnitAdNetwork>()?.Initialize(appId);
    }

    private static IEnumerator<Wait> Later(Action request)
    {
        yield return Wait.RealSeconds(ReloadSeconds);
        request();
    }

    // Whatever goes wrong inside an ad network, the game goes on without the ad.
    private IAd? Load(string kind, Func<IUnitAdNetwork, IAd> create, Action<AdEvent> listener)
    {
        if (World.Services.Find<IUnitAdNetwork>() is not { } network)
            return null;
        try
        {
            var ad = create(network);
            // Subscribed before Load, so that no report of the loading is missed.
            ad.Reported += report => OnMainThread(() => listener(report));
            ad.Load();
            return ad;
        }
        catch (Exception exception)
        {
            Log.Warning($"{kind} {exception.Message}");
            return null;
        }
    }

    private void OnInterstitial(AdEvent report)
    {
        if (report == AdEvent.FailedToLoad)
            isLoadInterstitial = false;
        else if (report == AdEvent.Closed)
            StartRoutine(Later(RequestInterstitial));
    }

    private void OnVideo(AdEvent report)
    {
        if (report is AdEvent.Loaded or AdEvent.Opening or AdEvent.LeavingApplication)
            return;
        isLoadVideoAds = false;
        if (report == AdEvent.FailedToLoad)
            return;
        // EarnedReward and Closed half a second apart start two routines; the second finds
        // isLoadVideoAds set by the first and returns.
        StartRoutine(Later(RequestVideoReward));
        // A reward sticks for the later reports of the same video, so Closed after EarnedReward
        // also passes true.
        isGetRewarded |= report == AdEvent.EarnedReward;
        DeliverOutcome(isGetRewarded);
    }

    private void OnBanner(AdEvent report)
    {
        // A banner that loads before ShowBanner was called is hidden at once, while one already
        // asked for stays up.
        if (report == AdEvent.Loaded && !isBannerShowed)
            bannerView?.Hide();
    }
}
