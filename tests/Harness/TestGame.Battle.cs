namespace Fuseway.Harness;

// Into a single-player battle and out of it, by the pointer.
public partial class TestGame
{
    /// <summary>Runs until a single-player battle has started and its title has cleared.</summary>
    public BattleController RunToBattle()
    {
        RunUntil(() => FindControl("Pause") != null, seconds: 15);
        return BattleController.Instance;
    }

    /// <summary>Leaves a running battle through the pause screen.</summary>
    public void QuitBattle()
    {
        Tap("Pause");
        DismissAd();
        Tap("QUIT");
        Tap("Ok");
        RunToMenu();
    }

    /// <summary>Sits through the interstitial that may follow a battle.</summary>
    public void DismissAd()
    {
        Run(0.5);
        if (IsPlayingAd)
            WatchVideo();
        if (UILayerController.Instance.IsLayerExisted(UILayerKey.LPopupAds))
            Tap("Close");
    }
}
