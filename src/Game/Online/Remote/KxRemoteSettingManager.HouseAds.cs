namespace Fuseway.Game;

// The house ads: their pictures, and which one is next.
public sealed partial class KxRemoteSettingManager
{
    private const int TotalIconRate = 100;

    public int totalRateCustomAds;

    /// <summary>The pictures that have arrived, by the ad's index.</summary>
    public readonly Dictionary<int, Picture> dicTexCustomAdsBanner = [];
    public readonly Dictionary<int, Picture> dicTexCustomAdsIcon = [];

    private List<MRemoteSettingCustomAds> HouseAds => config.ads_config.custom_ads;

    /// <summary>Draws a house ad by weight, or gives -1 when none can be shown.</summary>
    public int GetIndexCustomAds()
    {
        if (totalRateCustomAds <= 0)
            totalRateCustomAds = (int)Math.Clamp(HouseAds.Sum(ad => (long)ad.rate_show_ads), 0, int.MaxValue);
        return Draw(totalRateCustomAds, ad => ad.rate_show_ads, dicTexCustomAdsBanner);
    }

    /// <inheritdoc cref="GetIndexCustomAds"/>
    public int GetIndexIconCustomAds() => Draw(TotalIconRate, ad => ad.rate_show_icon, dicTexCustomAdsIcon);

    public IEnumerator<Wait> LoadImageFromURL(int index, string url, bool isIcon)
    {
        var call = World.Web.Send(new WebRequest(url));
        yield return call.UntilDone;
        if (call.Error == null && World.Services.Find<IImageCodec>()?.Decode(call.Bytes) is { } picture)
            (isIcon ? dicTexCustomAdsIcon : dicTexCustomAdsBanner).TryAdd(index, picture);
    }

    private void ApplyAdsConfig(string json)
    {
        if (Json.Read<MRemoteSettingAdsConfig>(json) is not { } ads || ads.custom_ads.Exists(ad => ad == null))
            return;
        config.ads_config = ads;
        foreach (var (index, ad) in HouseAds.Index())
        {
            StartRoutine(LoadImageFromURL(index, ad.img_link, isIcon: false));
            StartRoutine(LoadImageFromURL(index, ad.icon_link, isIcon: true));
        }
    }

    /// <summary>An ad whose picture is missing passes its turn to the next one that has its own.</summary>
    private int Draw(int total, Func<MRemoteSettingCustomAds, int> weightOf, Dictionary<int, Picture> pictures)
    {
        if (HouseAds.Count == 0)
            return -1;
        var drawn = World.Random.Range(0, total);
        var sum = 0L;
        foreach (var (index, ad) in HouseAds.Index())
        {
            sum += weightOf(ad);
            if (sum > drawn && pictures.ContainsKey(index))
                return index;
        }
        return -1;
    }
}
