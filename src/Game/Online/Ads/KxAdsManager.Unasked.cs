/*
 * Decides whether an unasked ad may appear, from the player's ads-free status, the time since the
 * last ad and random draws at the rates in config. ShowInterstitialAd tries the networks in order
 * and falls back on a house ad, and both restart the interval in lastTimeShowAds. Banners go to
 * admobManager alone, and only while its object is active.
 */
namespace Fuseway.Game;

// The ads that the player did not ask for: interstitials, house ads and banners.
public sealed partial class KxAdsManager
{
    private bool ShowsUnaskedAds => isInit && !isVip;
    private bool HasBanners => admobManager.Object.IsActiveSelf;

    public void RequestInterstitial()
    {
        if (ShowsUnaskedAds)
            adapters.ForEach(adapter => adapter.RequestInterstitial());
    }

    /// <summary>Offers the moment for an ad, and tells whether time and chance let one start.</summary>
    public bool ShowInterstitialAd()
    {
        var now = World.Clock.LocalNow;
        // With second_show_ads at 60, Init dates the last ad 50 seconds back, so the first one can
        // start 10 seconds after it.
        if (!ShowsUnaskedAds || (now - lastTimeShowAds).TotalSeconds < config.second_show_ads)
            return false;
        if (OneChanceIn(config.rate_show_ads))
        {
            // The interval restarts even if no network has an ad ready. A missed draw leaves it
            // alone, so the next call may draw again.
            lastTimeShowAds = now;
            if (adapters.Exists(adapter => adapter.ShowInterstitialAd()))
                return true;
        }
        return OneChanceIn(config.rate_show_custom_ads) && ShowHouseAd();
    }

    public void RequestBanner()
    {
        if (ShowsUnaskedAds && HasBanners)
            admobManager.RequestBanner();
    }

    public void ShowBanner()
    {
        var isHouseAdUp = UILayerController.InstanceOrNull?.IsLayerExisted(UILayerKey.LPopupAds) == true;
        if (ShowsUnaskedAds && HasBanners && !isHouseAdUp && OneChanceIn(config.rate_show_banner_ads))
            admobManager.ShowBanner();
    }

    public void HideBanner()
    {
        // Ads-free players are not excluded here, since a banner may still be up from before
        // SetVip.
        if (HasBanners)
            admobManager.HideBanner();
    }

    private bool OneChanceIn(int rate) => rate > 0 && World.Random.Range(0, rate) == 0;

    private bool ShowHouseAd()
    {
        var settings = KxRemoteSettingManager.Instance;
        var index = settings.GetIndexCustomAds();
        if (config.custom_ads.ElementAtOrDefault(index) is not { } ad
            || !settings.dicTexCustomAdsBanner.TryGetValue(index, out var picture))
            return false;
        lastTimeShowAds = World.Clock.LocalNow;
        UILayerController.Instance.ShowLayer<LPopupAds>(UILayerKey.LPopupAds).Init(ad, picture);
        return true;
    }
}
