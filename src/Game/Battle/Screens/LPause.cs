/*
 * Runs the pause screen of a single-player battle and its ways out: going on, replaying and
 * quitting. The layer listens for web answers from ShowLayer until it closes. Quitting is a round
 * trip: the popup's answer goes to QuitIfConfirmed, which sends the end of the battle, and
 * OnWebServiceResponse leaves for the menu only when the status is OK. The loading cover goes up
 * with the request and comes down with the answer.
 */
namespace Fuseway.Game;

/// <summary>The single-player pause: the two switches, resume, replay, and quitting, which counts as a loss.</summary>
public sealed class LPause : UILayer
{
    public required Toggle toggleSound;
    public required Toggle toggleMusic;

    public override void ShowLayer()
    {
        base.ShowLayer();
        WebServiceController.Instance.OnWebServiceResponse += OnWebServiceResponse;
        Init();
    }

    public override void DisableLayer()
    {
        base.DisableLayer();
        Unsubscribe();
    }

    /// <summary>The battle goes on while this screen closes, and the answer to its own end must not be taken for a quit.</summary>
    public override void BeforeHideLayer()
    {
        base.BeforeHideLayer();
        Unsubscribe();
    }

    public override void HideLayer()
    {
        base.HideLayer();
        Unsubscribe();
        KxAdsManager.InstanceOrNull?.RequestInterstitial();
    }

    public void Init()
    {
        toggleSound.IsOn = Database.Instance.isSoundOn;
        toggleMusic.IsOn = Database.Instance.isMusicOn;
        KxAdsManager.InstanceOrNull?.ShowInterstitialAd();
    }

    public void OnToggleSoundChange(bool isOn)
    {
        // Init sets the toggle from this same stored value, so a call that changes nothing makes
        // no click.
        if (isOn == Database.Instance.isSoundOn)
            return;
        Database.Instance.isSoundOn = isOn;
        Click();
    }

    public void OnToggleMusicChange(bool isOn)
    {
        if (isOn == Database.Instance.isMusicOn)
            return;
        Database.Instance.isMusicOn = isOn;
        AudioController.Instance.ReplayMusic();
        Click();
    }

    public void BtCloseClickListener()
    {
        Click();
        Close();
        BattleController.Instance.GameUnPause();
    }

    public void BtReplayClickListener()
    {
        Click();
        Close();
        // Here GameResume stands for the replay; going on with the same battle is GameUnPause.
        BattleController.Instance.GameResume();
    }

    public void BtHomeClickListener()
    {
        Click();
        LPopup.OpenPopup("QUIT BATTLE", "You want to quit battle? You will lose!", "QUIT", "NO", QuitIfConfirmed, isClose: false, isOkLeaving: true);
    }

    public void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        // These are the answers to the two requests that QuitIfConfirmed can send.
        if (code is not (WebServiceCode.PvEEndBattle or WebServiceCode.PvEEndDailyBossBattle))
            return;
        UILayerController.Instance.HideLoading();
        // After a failure the screen stays open and subscribed, so the player can ask to quit
        // again.
        if (status == WebServiceStatus.Status.OK)
        {
            Database.Instance.GetPvEBattle().IsFinish = true;
            DisableLayer();
            // The scale belongs to the world and not to this screen, so a value left over from the
            // pause would carry into the menu.
            World.Time.Scale = 1;
            StartRoutine(LoadYourAsyncScene());
        }
        else if (!WebServiceController.Instance.IsAnswerExplained)
        {
            // Without this the button would seem dead.
            Feedback.Error(WebServiceController.Instance.AdviceFor(status, baseData));
        }
    }

    public IEnumerator<Wait> LoadYourAsyncScene()
    {
        var load = World.LoadScene(BattleController.MenuSceneName);
        yield return Wait.Until(() => load.IsDone);
    }

    private static void Click() => AudioController.Instance.PlayAudio(SoundType.CLICK);

    private static void QuitIfConfirmed(bool isConfirmed)
    {
        if (!isConfirmed)
            return;
        UILayerController.Instance.ShowLoading();
        // A Boss of 0 already means a daily boss battle; only a negative value means an ordinary
        // one.
        if (Database.Instance.GetPvEBattle().Boss >= 0)
            SendRequest.SendPvEEndDailyBossBattleRequest(0, 0, 0);
        else
            SendRequest.SendPvEEndBattleRequest(0, 0, 0, false);
    }

    /// <summary>
    /// May run more than once for one closing, because removing a handler that is not attached does
    /// nothing. The service itself may already be gone.
    /// </summary>
    private void Unsubscribe() => WebServiceController.InstanceOrNull?.OnWebServiceResponse -= OnWebServiceResponse;
}
