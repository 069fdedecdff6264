/*
 * Checks the ads manager for rewarded videos, interstitials and house ads, mostly for two
 * suppliers alike. Start subscribes a list to the reward event, configures the manager and
 * requests a video; the test then shows an ad, ends it by watching, skipping or failing, and
 * compares the list. Running the game plays clips, while the spacing of interstitials is tested by
 * moving the clock.
 */
using Fuseway.Services;
using static Fuseway.Game.KxAdsEnum;

namespace Fuseway.Tests;

public sealed class AdsTests
{
    private static KxAdsManager Ads => KxAdsManager.Instance;

    [Theory]
    [InlineData(AdsSupplier.VEXA)]
    [InlineData(AdsSupplier.ADMOB)]
    public void Each_video_delivers_one_outcome_and_only_a_whole_one_earns(AdsSupplier supplier)
    {
        using var game = OnlineSupport.SignedIn();
        var outcomes = Start(game, new() { ads_supplier_android = [(int)supplier] });
        (Ads.isVip, game.World.Time.Scale) = (true, 0);

        // An ads-free player may still watch a video for a reward, and the clip has to run on
        // although the time scale is 0.
        Ads.ShowVideoAd(AdsVideoReward.REVIRE);
        game.Run(AdClip.Seconds - 0.5);
        Assert.Empty(outcomes);
        game.WatchVideo();
        // The next video has to be loaded after the first one ends; showing it earlier would test
        // a missing video instead of a skipped one.
        game.RunUntil(Ads.IsVideoAdsLoaded, 2);
        Ads.ShowVideoAd(AdsVideoReward.X2_COIN);
        game.SkipVideo();
        // Runs a whole clip length past the skip, so a second, late outcome for the same video
        // would turn up in the list.
        game.Run(AdClip.Seconds);

        Assert.Equal([(AdsVideoReward.REVIRE, true), (AdsVideoReward.X2_COIN, false)], outcomes);
        // The scale was 0 before the videos, so it must come back to 0 and not to a fixed 1.
        Assert.Equal(0, game.World.Time.Scale);
    }

    [Theory]
    [InlineData(AdsSupplier.VEXA)]
    [InlineData(AdsSupplier.ADMOB)]
    public void A_video_that_fails_to_show_is_not_rewarded_and_another_is_loaded(AdsSupplier supplier)
    {
        // Both networks share this one screen, so occupying it blocks whichever supplier the case
        // uses.
        var screen = new HouseAdScreen();
        using var world = OnlineSupport.WithServices(services =>
        {
            services.Set<IUnitAdNetwork>(new HouseUnitNetwork(screen));
            services.Set<IPlacementAdNetwork>(new HousePlacementNetwork(screen));
        });
        var outcomes = Start(world, new() { ads_supplier_android = [(int)supplier] });
        // Takes the screen with another clip first, so the rewarded video below cannot be shown.
        screen.TryPlay(isRewarded: false, _ => { });

        Ads.ShowVideoAd(AdsVideoReward.DAILY_ENERGY);
        world.Run(AdClip.Seconds + 1);

        Assert.Equal([(AdsVideoReward.DAILY_ENERGY, false)], outcomes);
        Assert.True(Ads.IsVideoAdsLoaded());
    }

    [Fact]
    public void With_no_network_to_show_a_video_the_player_gets_a_toast()
    {
        using var world = OnlineSupport.WithServices();
        var outcomes = Start(world, new() { ads_supplier_android = [(int)AdsSupplier.MAX] });

        Ads.ShowVideoAd(AdsVideoReward.REVIRE);
        world.Run(0.5);

        Assert.True(world.Shows(KxLanguage.GetTermLanguageTranslation(TermKey.ADS_NOT_YET)));
        // With no network there is no outcome at all, unlike a video that fails to show, which
        // reports false.
        Assert.Empty(outcomes);
    }

    [Theory]
    [InlineData(AdsSupplier.VEXA)]
    [InlineData(AdsSupplier.ADMOB)]
    public void Interstitials_keep_their_spacing_earn_nothing_and_spare_an_ads_free_player(AdsSupplier supplier)
    {
        using var game = OnlineSupport.SignedIn();
        // Rates of 1 and 0 leave house ads out, so the supplier's interstitial is what gets shown.
        var outcomes = Start(game, new() { ads_supplier_android = [(int)supplier], rate_show_ads = 1, rate_show_custom_ads = 0 });
        Ads.RequestInterstitial();

        // The waits add up: 9 s is too soon and 11 s is enough for the first ad. After it, a
        // further 30 s is still too soon, so the second gap is longer.
        Assert.False(ShowsAfter(9));
        Assert.True(ShowsAfter(2));
        game.WatchVideo();
        game.Run(2);
        Assert.False(ShowsAfter(30));
        Ads.isVip = true;
        // The ads-free flag alone blocks this one: with the flag off again and no more time
        // passed, the next call succeeds.
        Assert.False(ShowsAfter(10));
        Ads.isVip = false;
        Assert.True(ShowsAfter(0));
        Assert.Empty(outcomes);

        bool ShowsAfter(int seconds)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            return Ads.ShowInterstitialAd();
        }
    }

    [Fact]
    public void A_house_ad_without_its_picture_passes_its_turn_and_the_next_opens_its_link()
    {
        using var server = new TestBackend();
        // Only house ads are allowed here. The first has a rate of 1000 against 1 but a missing
        // picture, so the second has to step in.
        server.SetRemoteSettings("""
            { "ads_config": { "rate_show_ads": 0, "rate_show_custom_ads": 1, "custom_ads": [
              { "img_link": "/pictures/missing.png", "android_link": "https://example.org/first", "rate_show_ads": 1000 },
              { "img_link": "/pictures/house-ad-banner.png", "android_link": "https://example.org/second", "rate_show_ads": 1 } ] } }
            """);
        using var game = OnlineSupport.SignedIn(server: server);
        // Gets past the spacing of interstitials, which would otherwise refuse the ad.
        game.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.True(Ads.ShowInterstitialAd());
        game.Tap("Advert");

        Assert.Equal([new Uri("https://example.org/second")], game.OpenedLinks);
    }

    [Theory]
    [InlineData(InterfaceKey.Back)]
    [InlineData(InterfaceKey.Confirm)]
    public void Esc_and_Enter_close_a_house_ad_without_following_its_link(InterfaceKey key)
    {
        using var server = new TestBackend();
        server.SetRemoteSettings("""
            { "ads_config": { "rate_show_ads": 0, "rate_show_custom_ads": 1, "custom_ads": [
              { "img_link": "/pictures/house-ad-banner.png", "android_link": "https://example.org/store", "rate_show_ads": 1 } ] } }
            """);
        using var game = OnlineSupport.SignedIn(server: server);
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(Ads.ShowInterstitialAd());

        game.Press(key);
        game.Run(1);

        Assert.False(UILayerController.Instance.IsLayerExisted(UILayerKey.LPopupAds));
        Assert.Empty(game.OpenedLinks);
    }

    /// <summary>
    /// Subscribes before the manager is set up, so no outcome is missed. The returned list is live
    /// and goes on filling while the test runs.
    /// </summary>
    private static List<(AdsVideoReward, bool)> Start(TestWorld world, MRemoteSettingAdsConfig config)
    {
        var outcomes = new List<(AdsVideoReward, bool)>();
        Ads.OnRewardVideoRewarded += (reward, isRewarded) => outcomes.Add((reward, isRewarded));
        Ads.Init(config);
        Ads.RequestVideoReward();
        world.Step();
        return outcomes;
    }
}
