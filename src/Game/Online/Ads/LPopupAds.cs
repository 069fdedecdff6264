/*
 * Shows the picture that ShowHouseAd passes to Init right after opening the layer, and closes on
 * either button.
 */
namespace Fuseway.Game;

/// <summary>A house ad: one picture that leads to a store page.</summary>
public sealed class LPopupAds : UILayer
{
    public required Image imgAds;
    public MRemoteSettingCustomAds? mCustomAds;

    public void Init(MRemoteSettingCustomAds customAds, Picture picture)
    {
        mCustomAds = customAds;
        (imgAds.Picture, imgAds.Colour) = (picture, Colour.White);
        // ShowBanner refuses while this layer exists, so the banner hidden here stays away until
        // the popup is gone.
        KxAdsManager.Instance.HideBanner();
    }

    public void BtOkClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Common.OpenLink(mCustomAds?.android_link);
        Close();
    }

    public void BtCloseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Close();
    }
}
