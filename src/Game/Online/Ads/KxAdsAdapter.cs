using System.Collections.Concurrent;

namespace Fuseway.Game;

/// <summary>What <see cref="KxAdsManager"/> asks of one ad network. Its object stays inactive unless the network is listed.</summary>
public abstract class KxAdsAdapter : Component
{
    public BannerPosition BANNER_POSITION;
    public bool TEST_MODE;

    private readonly ConcurrentQueue<Action> reports = new();

    /// <summary>A rewarded video has been asked to show and has not yet delivered its outcome.</summary>
    protected bool AwaitsOutcome { get; set; }

    public abstract void RequestInterstitial();

    /// <summary>Tells whether one was ready to show.</summary>
    public abstract bool ShowInterstitialAd();

    public abstract void RequestVideoReward();

    public abstract void ShowVideoAd();

    public abstract bool IsVideoAdsLoaded();

    public abstract void RequestBanner();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void OnUpdate()
    {
        while (reports.TryDequeue(out var report))
            report();
    }

    /// <summary>A network may report from any thread; the game hears of it on its own.</summary>
    protected void OnMainThread(Action report) => reports.Enqueue(report);

    /// <summary>Only the first outcome of a video counts, whatever else its network goes on to report.</summary>
    protected void DeliverOutcome(bool isRewarded)
    {
        if (!AwaitsOutcome)
            return;
        AwaitsOutcome = false;
        KxAdsManager.Instance.RewardCallBack(isRewarded);
    }
}
