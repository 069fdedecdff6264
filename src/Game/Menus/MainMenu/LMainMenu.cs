/*
 * Keeps the hub's figures in step with the data store. ShowLayer, ReloadLayer and a finished
 * count-down lead to ReloadData, which regenerates energy first and then redraws the counters, the
 * count-down, the lock on online battles and the daily reward button. LoadCountDown restarts the
 * timer while energy is below its limit, so completion and restart form a loop that ends once
 * energy is full.
 */
namespace Fuseway.Game;

/// <summary>The hub: the player's coins, diamonds and energy, and the way to every mode and screen.</summary>
public sealed partial class LMainMenu : AnswerLayer
{
    private const int FirstOnlineStage = 2;

    public required Text txtCoin;
    public required Text txtDiamond;
    public required Text txtEnergy;
    public required KxCountDown countDown;
    public required SceneObject gBattleLock;
    public required SceneObject gDailyReward;

    private static Database Store => Database.Instance;

    private static UILayerController Screens => UILayerController.Instance;

    private static bool IsOnlineLocked => Store.user.StageOpen < FirstOnlineStage;

    public override void ShowLayer()
    {
        base.ShowLayer();
        // Paired with the removal in HideLayer: a handler left behind would make ReloadData run
        // twice per completion after the next showing.
        countDown.OnCountDownComplete += OnCountDownComplete;
        ReloadData();
    }

    public override void EnableLayer()
    {
        base.EnableLayer();
        ShowCounters();
    }

    public override void ReloadLayer()
    {
        base.ReloadLayer();
        ReloadData();
    }

    public override void HideLayer()
    {
        base.HideLayer();
        countDown.OnCountDownComplete -= OnCountDownComplete;
    }

    public void ReloadData()
    {
        Store.RegenerateEnergy();
        ShowCounters();
        LoadCountDown();
        gBattleLock.SetActive(IsOnlineLocked);
        gDailyReward.SetActive(!Store.user.DailyReward);
    }

    public void LoadCountDown()
    {
        // With a limit of 30, energy 29 starts the timer, while 30 or a surplus of 45 counts as
        // full and clears it.
        if (Store.user.Energy < Store.staticDB.energy)
        {
            countDown.StartCoundown(Store.CheckUpdateEnergy());
            return;
        }

        Store.user.EnergyCountdown = 0;
        Store.nextUpdate = World.Clock.LocalNow;
        countDown.StopCountDown();
        countDown.txtCountDown.Value = "";
    }

    /// <summary>The backend is not told: it counts for itself, and its next answer replaces the energy.</summary>
    public void OnCountDownComplete() => ReloadData();

    private void ShowCounters()
    {
        txtCoin.Value = Common.ConvertStringMoney(Store.GetCoin());
        txtDiamond.Value = Common.ConvertStringMoney(Store.GetDiamond());
        txtEnergy.Value = $"{Store.user.Energy}/{Store.staticDB.energy}";
    }
}
