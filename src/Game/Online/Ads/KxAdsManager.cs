using static Fuseway.Game.KxAdsEnum;

namespace Fuseway.Game;

/// <summary>The game's one front for advertising. It does nothing before <see cref="Init"/>.</summary>
public sealed partial class KxAdsManager : GuardedSingleton<KxAdsManager>
{
    private const int SecondsBeforeFirstInterstitial = 10;

    public required KxAdsAdmobManager admobManager;
    public required KxAdsVexaManager vexaManager;

    /// <summary>What the last video was shown for.</summary>
    public AdsVideoReward adsRewardType;

    public DateTime lastTimeShowAds;

    /// <summary>The networks in showing order.</summary>
    public List<AdsSupplier> adsSupplier = [];

    /// <summary>An ads-free player sees no interstitials and no banners, but may still watch rewarded videos.</summary>
    public bool isVip;

    public bool isInit;
    public MRemoteSettingAdsConfig config = new();

    private List<KxAdsAdapter> adapters = [];

    public delegate void RewardVideoRewarded(AdsVideoReward reward, bool isRewarded);

    /// <summary>Raised exactly once for each video that a network was asked to show.</summary>
    public event RewardVideoRewarded? OnRewardVideoRewarded;

    public void Init(MRemoteSettingAdsConfig config)
    {
        this.config = config;
        lastTimeShowAds = World.Clock.LocalNow.AddSeconds((double)SecondsBeforeFirstInterstitial - config.second_show_ads);
        adsSupplier = [.. config.AdsSupplier().Select(value => (AdsSupplier)value)];
        if (adsSupplier.Count == 0)
            adsSupplier.Add(World.Random.Pick([AdsSupplier.VEXA, AdsSupplier.ADMOB]));
        adapters = [.. adsSupplier.Select(AdapterOf).OfType<KxAdsAdapter>()];
        adapters.ForEach(adapter => adapter.Object.SetActive(true));
        isInit = true;
    }

    public void SetVip(bool isVip) => this.isVip = isVip;

    public void RequestVideoReward() => adapters.ForEach(adapter => adapter.RequestVideoReward());

    public bool IsVideoAdsLoaded() => AdapterWithVideo() != null;

    /// <summary>With no video ready the player gets a toast, and no outcome follows.</summary>
    public void ShowVideoAd(AdsVideoReward reward)
    {
        if (!isInit)
            return;
        adsRewardType = reward;
        if (AdapterWithVideo() is { } adapter)
            adapter.ShowVideoAd();
        else
            KxMessageInfo.Instance.AddMessageTermKey(TermKey.ADS_NOT_YET, KxMessageInfo.MsgType.Normal);
    }

    public void RewardCallBack(bool isOk) => StartRoutine(WaitToSendRewardedCallback(isOk));

    /// <summary>Lets the game be drawn again, clear of the video, before its screens act on the outcome.</summary>
    public IEnumerator<Wait> WaitToSendRewardedCallback(bool isOk)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        OnRewardVideoRewarded?.Invoke(adsRewardType, isOk);
    }

    private KxAdsAdapter? AdapterWithVideo() => adapters.Find(static adapter => adapter.IsVideoAdsLoaded());

    private KxAdsAdapter? AdapterOf(AdsSupplier supplier) => supplier switch
    {
        AdsSupplier.VEXA => vexaManager,
        AdsSupplier.ADMOB => admobManager,
        _ => null,
    };
}
