namespace Fuseway.Game;

/// <summary>
/// A gift for watching a video. The main menu applies the backend's answer to the player; it subscribed first, so the record
/// is up to date by the time of <see cref="OnClaimed"/>.
/// </summary>
public abstract class DailyGiftLayer(KxAdsEnum.AdsVideoReward video, WebServiceCode claimCode, Action sendClaim) : VideoRewardLayer
{
    public abstract void Init();

    public override void ShowLayer()
    {
        base.ShowLayer();
        Init();
    }

    public void BtVideoClickListener()
    {
        Feedback.Click();
        KxAdsManager.Instance.ShowVideoAd(video);
    }

    public void BtCloseClickListener()
    {
        Feedback.Click();
        Close();
    }

    public override void OnRewardVideoRewarded(KxAdsEnum.AdsVideoReward reward, bool isRewarded)
    {
        if (reward != video || !isRewarded)
            return;
        UILayerController.Instance.ShowLoading();
        sendClaim();
    }

    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        if (code != claimCode)
            return;
        if (status == WebServiceStatus.Status.OK)
            OnClaimed();
        else
            Feedback.WarnIfUntold(status, baseData);
    }

    protected abstract void OnClaimed();
}
