namespace Fuseway.Records;

/// <summary>How often ads show and who supplies them. A rate of n is one chance in n.</summary>
public sealed class MRemoteSettingAdsConfig
{
    public int rate_show_ads = 5;
    public int rate_show_banner_ads = 3;
    public int rate_show_custom_ads = 20;

    /// <summary>The least time between interstitials.</summary>
    public int second_show_ads = 45;

    public int max_videoads = 2;

    /// <summary>The ad networks in showing order.</summary>
    public List<int> ads_supplier_android = [0];

    public List<int> ads_supplier_ios = [0];
    public List<MRemoteSettingCustomAds> custom_ads = [];

    public List<int> AdsSupplier() => ads_supplier_android;
}

/// <summary>A house ad: its pictures, its store links and its weights in the draw.</summary>
public sealed class MRemoteSettingCustomAds
{
    public string img_link = "";
    public string icon_link = "";
    public string ios_link = "";
    public string android_link = "";
    public int rate_show_ads;

    /// <summary>Out of 100.</summary>
    public int rate_show_icon;
}
