namespace Fuseway.Game;

/// <summary>
/// The screen over the saga drum. It asks the backend to start a level, and leaves for the battle when that agrees.
/// </summary>
public sealed class LSagaMap : AnswerLayer
{
    public override void ShowLayer()
    {
        base.ShowLayer();
        SagaMap.Instance.Show();
        SceneMainCharView.Instance.Hide();
    }

    /// <summary>Also runs when the scene ends, and the drum and the preview may be gone by then.</summary>
    public override void HideLayer()
    {
        base.HideLayer();
        SceneMainCharView.InstanceOrNull?.Show();
        SagaMap.InstanceOrNull?.Hide();
    }

    public void BtBackClickListener()
    {
        Close();
        UILayerController.Instance.ShowLayer(UILayerKey.LMainMenu);
    }

    /// <summary>Starts the furthest open level, wherever the drum has been turned.</summary>
    public void BtPlayClickListener()
    {
        var (stage, level) = SagaMap.Instance.config.Locate(Database.Instance.GetCurrentLevel());
        OpenBattle(stage, level);
    }

    /// <summary>Whether there is energy enough is for the backend to say.</summary>
    public void OpenBattle(int stage, int stageLevel)
    {
        Feedback.Click();
        UILayerController.Instance.ShowLoading();
        SendRequest.SendPvEStartBattleRequest(stage, stageLevel);
    }

    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        UILayerController.Instance.HideLoading();
        if (code != WebServiceCode.PvEStartBattle)
            return;
        if (status != WebServiceStatus.Status.OK)
        {
            Feedback.Error("Start Battle Error", status, baseData);
            return;
        }

        DisableLayer();
        var answer = RecordJson.Read<MPvEStartBattle>(data);
        Database.Instance.UpdatePvEBattle(answer.PvEBattle);
        Database.Instance.SetNextUpdate(answer.Energy, answer.LastUpdateEnergy);
        StartRoutine(LoadYourAsyncScene());
    }

    public IEnumerator<Wait> LoadYourAsyncScene() => LCloud.EnterBattle();

    /// <summary>A player may well wait here for the energy that the next level costs.</summary>
    protected override void OnUpdate() => Database.Instance.RegenerateEnergy();
}
