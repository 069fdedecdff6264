using System.Globalization;

namespace Fuseway.Game;

/// <summary>The result of a single-player battle, and the ways on: home, again, the next level, or a video that doubles the haul.</summary>
public sealed class LGameOver : VideoRewardLayer
{
    /// <summary>The doubling factor of a battle record once it has been used.</summary>
    private const int Used = -1;

    public required List<SceneObject> gWins;
    public required List<SceneObject> gLoses;
    public required SceneObject gBtNext;
    public required SceneObject gBtReplay;
    public required SceneObject gVideoCoin;
    public required SceneObject gVideoDiamond;
    public required Text txtScore;
    public required Text txtCoin;
    public required Text txtDiamond;

    /// <summary>The doublings whose video has been watched and whose request has not been answered yet.</summary>
    private readonly HashSet<KxAdsEnum.AdsVideoReward> watched = [];

    /// <summary>What the battle earned, as its texts show it. A doubling pays as much again.</summary>
    private (int Coin, int Diamond) earned;

    private static Database Store => Database.Instance;

    private static MPvEBattleData Battle => Store.GetPvEBattle();

    public override void ShowLayer()
    {
        base.ShowLayer();
        KxAdsManager.Instance.ShowInterstitialAd();
    }

    public override void HideLayer()
    {
        base.HideLayer();
        KxAdsManager.InstanceOrNull?.RequestInterstitial();
    }

    public void Init(bool isWin, BattleData battleData)
    {
        ShowOutcome(isWin);
        var user = Store.user;
        // Only a level before the opened one has an open level after it: a loss at the frontier leaves the next one locked, and
        // the backend would refuse to start it. Once the whole saga is won, the opened level lies past its end.
        var isBeforeOpen = battleData.stage < user.StageOpen || (battleData.stage == user.StageOpen && battleData.stageLevel < user.LevelOpen);
        gBtNext.SetActive(battleData.IsSagaLevel && isBeforeOpen && Store.GetStageConfig(user.StageOpen) != null);

        var bonus = Store.GetEquipmentBonus();
        txtScore.Value = $"SCORE - {battleData.score:F0}";
        ShowEarned(AsShown(Store.staticDB.rateCoin * Battle.Coin * (1 + bonus.XCoin)), AsShown(Battle.Diamond * (1 + bonus.XDiamond)));
    }

    /// <summary>The plain figures, and no way on to a next level.</summary>
    public void InitBoss(bool isWin, BattleData battleData)
    {
        ShowOutcome(isWin);
        txtScore.Value = $"{battleData.score:F0}";
        ShowEarned(Battle.Coin, Battle.Diamond);
    }

    public void BtHomeClickListener()
    {
        Feedback.Click();
        DisableLayer();
        StartRoutine(LoadYourAsyncScene());
    }

    public void BtReplayClickListener() => Start(Battle.Stage, Battle.Level);

    public void BtNextClickListener()
    {
        var (stage, level) = (Battle.Stage, Battle.Level);
        Store.CalNextSagaMap(ref stage, ref level);
        Start(stage, level);
    }

    public void BtVideoCoinClickListener() => Double(KxAdsEnum.AdsVideoReward.X2_COIN);

    public void BtVideoDiamondClickListener() => Double(KxAdsEnum.AdsVideoReward.X2_DIAMOND);

    public IEnumerator<Wait> LoadYourAsyncScene()
    {
        HideLayer();
        var load = World.LoadScene(BattleController.MenuSceneName);
        yield return Wait.Until(() => load.IsDone);
    }

    public override void OnRewardVideoRewarded(KxAdsEnum.AdsVideoReward reward, bool isRewarded)
    {
        if (isRewarded && reward is KxAdsEnum.AdsVideoReward.X2_COIN or KxAdsEnum.AdsVideoReward.X2_DIAMOND)
        {
            watched.Add(reward);
            Claim(reward);
        }
    }

    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        UILayerController.Instance.HideLoading();
        var isOk = status == WebServiceStatus.Status.OK;
        switch (code)
        {
            // The battle controller hears the same answer and builds the level.
            case WebServiceCode.PvEStartBattle when isOk:
                Close();
                break;
            case WebServiceCode.PvEStartBattle:
                Feedback.WarnIfUntold(status, baseData);
                break;
            // The backend answers a doubling only once it is used, now or in a request whose answer was lost: either way the
            // battle has paid twice what it earned.
            case WebServiceCode.RewardX2Coin when isOk:
                watched.Remove(KxAdsEnum.AdsVideoReward.X2_COIN);
                Battle.X2Coin = Used;
                Store.UpdateCoin(RecordJson.Read<MPvEX2Coin>(data).Coin);
                txtCoin.Value = $"{2 * earned.Coin}";
                break;
            case WebServiceCode.RewardX2Diamond when isOk:
                watched.Remove(KxAdsEnum.AdsVideoReward.X2_DIAMOND);
                Battle.X2Diamond = Used;
                Store.UpdateDiamond(RecordJson.Read<MPvEX2Diamond>(data).Diamond);
                txtDiamond.Value = $"{2 * earned.Diamond}";
                break;
            case WebServiceCode.RewardX2Coin or WebServiceCode.RewardX2Diamond:
                Unanswered(code == WebServiceCode.RewardX2Coin ? KxAdsEnum.AdsVideoReward.X2_COIN : KxAdsEnum.AdsVideoReward.X2_DIAMOND, status);
                Feedback.WarnIfUntold(status, baseData);
                break;
        }
    }

    private void ShowOutcome(bool isWin)
    {
        var audio = AudioController.Instance;
        audio.PauseMusic(true);
        audio.PlayAudio(SoundType.FIREWORK);
        audio.PlayAudio(isWin ? SoundType.WIN : SoundType.LOSE);
        gWins.ForEach(part => part.SetActive(isWin));
        gLoses.ForEach(part => part.SetActive(!isWin));

        watched.Clear();
        gBtNext.SetActive(false);
        // A daily boss's record names no level, so the backend would refuse to start it again.
        gBtReplay.SetActive(Battle.Boss < 0);
        gVideoCoin.SetActive(CanDouble(Battle.Coin, Battle.X2Coin));
        gVideoDiamond.SetActive(CanDouble(Battle.Diamond, Battle.X2Diamond));
    }

    // Rounded as the backend rounds what it pays.
    private static int AsShown(double amount) => int.Parse($"{amount:F0}", CultureInfo.InvariantCulture);

    private void ShowEarned(int coin, int diamond)
    {
        earned = (coin, diamond);
        txtCoin.Value = $"{coin}";
        txtDiamond.Value = $"{diamond}";
    }

    private static bool CanDouble(int earned, double factor) =>
        factor > 0 && factor * earned >= 1 && KxAdsManager.Instance.IsVideoAdsLoaded();

    private static void Start(int stage, int level)
    {
        Feedback.Click();
        UILayerController.Instance.ShowLoading();
        SendRequest.SendPvEStartBattleRequest(stage, level);
    }

    /// <summary>A video earns the doubling, and a watched one is claimed again without another.</summary>
    private void Double(KxAdsEnum.AdsVideoReward reward)
    {
        Feedback.Click();
        if (watched.Contains(reward))
            Claim(reward);
        else
            KxAdsManager.Instance.ShowVideoAd(reward);
    }

    private void Claim(KxAdsEnum.AdsVideoReward reward)
    {
        UILayerController.Instance.ShowLoading();
        ButtonOf(reward).SetActive(false);
        if (reward == KxAdsEnum.AdsVideoReward.X2_COIN)
            SendRequest.SendRewardX2CoinRequest();
        else
            SendRequest.SendRewardX2DiamondRequest();
    }

    /// <summary>
    /// A request that was lost on its way leaves the doubling owed, so its button comes back. One that the backend refused would
    /// only be refused again.
    /// </summary>
    private void Unanswered(KxAdsEnum.AdsVideoReward reward, WebServiceStatus.Status status)
    {
        if (status == WebServiceStatus.Status.ERROR)
            watched.Remove(reward);
        ButtonOf(reward).SetActive(watched.Contains(reward));
    }

    private SceneObject ButtonOf(KxAdsEnum.AdsVideoReward reward) => reward == KxAdsEnum.AdsVideoReward.X2_COIN ? gVideoCoin : gVideoDiamond;
}
