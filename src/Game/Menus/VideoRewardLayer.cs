/*
 * Ties a subclass's reward handler to the time its layer is on screen: ShowLayer subscribes it,
 * HideLayer removes it, so the two calls must come in pairs.
 */
namespace Fuseway.Game;

/// <summary>A screen that also hears how each rewarded video ended.</summary>
public abstract class VideoRewardLayer : AnswerLayer
{
    public override void ShowLayer()
    {
        base.ShowLayer();
        KxAdsManager.Instance.OnRewardVideoRewarded += OnRewardVideoRewarded;
    }

    public override void HideLayer()
    {
        base.HideLayer();
        // With the manager already gone there is nothing to unsubscribe from.
        KxAdsManager.InstanceOrNull?.OnRewardVideoRewarded -= OnRewardVideoRewarded;
    }

    public abstract void OnRewardVideoRewarded(KxAdsEnum.AdsVideoReward reward, bool isRewarded);
}
