namespace Fuseway.Game;

/// <summary>The offer to play on after a level's first defeat: for diamonds or a video, within ten seconds.</summary>
public sealed class LRevire : VideoRewardLayer
{
    private const int OfferSeconds = 10;

    /// <summary>Esc also pauses, so a key meant for the pause as the hero fell must not throw the offer away.</summary>
    private const double KeysIgnoredSeconds = 1;

    public required SceneObject gVideoRevire;
    public required Text txtDiamondRevire;
    public required RadialImage imgProgress;
    public required Text txtProgress;

    /// <summary>The close button, which Esc presses too.</summary>
    public required Button btClose;

    /// <summary>A revive video is playing, and the count-down waits for it.</summary>
    public bool isWaitingAds;

    private Routine? countDown;

    /// <summary>The screen listens until it has finished closing, but the battle must hear only one outcome.</summary>
    private bool isDecided;

    private static int Price => Database.Instance.staticDB.diamondRevire;

    public void Init(bool pveBoss)
    {
        txtDiamondRevire.Value = $"x{Price}";
        gVideoRevire.SetActive(KxAdsManager.Instance.IsVideoAdsLoaded());
        isWaitingAds = isDecided = false;
        btClose.ShortcutsFrom = World.Time.RealNow + KeysIgnoredSeconds;
        countDown = StartRoutine(WaitRevire());
    }

    public void BtDiamondRevireClickListener()
    {
        Feedback.Click();
        countDown?.Stop();
        if (!Feedback.CheckDiamonds(Price))
            return;
        UILayerController.Instance.ShowLoading();
        SendRequest.SendPvERevireRequest();
    }

    public void BtVideoRevireClickListener()
    {
        Feedback.Click();
        isWaitingAds |= KxAdsManager.Instance.IsVideoAdsLoaded();
        KxAdsManager.Instance.ShowVideoAd(KxAdsEnum.AdsVideoReward.REVIRE);
    }

    public void BtCloseClickListener()
    {
        Feedback.Click();
        Decide(revives: false);
    }

    public override void OnRewardVideoRewarded(KxAdsEnum.AdsVideoReward reward, bool isRewarded)
    {
        if (!isRewarded)
            isWaitingAds = false;
        else if (reward == KxAdsEnum.AdsVideoReward.REVIRE)
            Decide(revives: true);
    }

    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        if (code != WebServiceCode.PvERevire)
            return;
        UILayerController.Instance.HideLoading();
        var store = Database.Instance;
        if (status == WebServiceStatus.Status.OK)
        {
            store.UpdateDiamond(RecordJson.Read<MPvERevire>(data).Diamond);
            Decide(revives: true);
            return;
        }

        // If only the answer was lost, the diamonds are gone and the revive is owed.
        var before = store.GetDiamond();
        var warn = Feedback.WarningFor(status, baseData, "The revive failed.");
        WebServiceController.Instance.RecheckRecord(this, () =>
        {
            var revives = store.GetDiamond() == before - Price;
            if (!revives)
                warn();
            Decide(revives);
        });
    }

    private IEnumerator<Wait> WaitRevire()
    {
        var shown = -1;
        for (float left = OfferSeconds; left > 0; left -= World.Time.RealDelta)
        {
            // The number reads 1 until the very end, so that 0 means too late.
            var seconds = Math.Min(OfferSeconds, (int)MathF.Round(left + 1));
            if (seconds != shown)
                (shown, txtProgress.Value) = (seconds, $"{seconds}");
            imgProgress.Fill(left / OfferSeconds);
            do
                yield return Wait.NextFrame;
            while (isWaitingAds);
        }
        txtProgress.Value = "0";
        imgProgress.Fill(0);
        Decide(revives: false);
    }

    private void Decide(bool revives)
    {
        if (isDecided)
            return;
        isDecided = true;
        countDown?.Stop();
        Close();
        if (revives)
            BattleController.Instance.GameRevire();
        else
            BattleController.Instance.GameOver();
    }
}
