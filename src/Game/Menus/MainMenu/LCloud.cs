namespace Fuseway.Game;

/// <summary>The clouds that close over the menu on the way into a battle.</summary>
public sealed class LCloud : UILayer
{
    private const float CoverSeconds = 1;

    public required Animator animCloud;

    /// <summary>Closes the clouds and loads the battle that the data store holds.</summary>
    public static IEnumerator<Wait> EnterBattle()
    {
        UILayerController.Instance.ShowLayer(UILayerKey.LCloud);
        yield return Wait.Seconds(CoverSeconds);
        var load = World.Current.LoadScene(BattleController.SceneName);
        yield return Wait.Until(() => load.IsDone);
    }

    public override void ShowLayer()
    {
        base.ShowLayer();
        animCloud.SetTrigger(LMainGame.CloseTrigger);
    }

    public void BtBackClickListener()
    {
        Close();
        UILayerController.Instance.ShowLayer(UILayerKey.LMainMenu);
    }
}
