namespace Fuseway.Game;

/// <summary>Confirms an attack on a daily boss: the first of the day is free, later ones cost diamonds.</summary>
public sealed class LPopupDailyBossAttack : UILayer
{
    public required Text txtAtacked;
    public required Text txtDiamondAtack;
    public required Text txtEnergy1;
    public required Text txtEnergy2;
    public required SceneObject gBtFree;
    public required SceneObject gBtDiamond;

    /// <summary>By boss id.</summary>
    public required List<SceneObject> gInfos;

    public int idBoss;

    public void Init(int idBoss, int attacked)
    {
        var rules = Database.Instance.staticDB;
        this.idBoss = idBoss;
        txtAtacked.Value = $"({attacked}/{rules.maxPvEDailyBoss})";
        txtEnergy1.Value = txtEnergy2.Value = $"x {rules.energyPvEDailyBoss}";
        txtDiamondAtack.Value = $"x {rules.diamondPvEDailyBoss}";
        foreach (var (id, info) in gInfos.Index())
            info.SetActive(id == idBoss);
        gBtFree.SetActive(attacked <= 0);
        gBtDiamond.SetActive(attacked > 0);
    }

    public void BtFreeClickListener()
    {
        Feedback.Click();
        Attack();
    }

    public void BtDiamondClickListener()
    {
        Feedback.Click();
        if (Feedback.CheckDiamonds(Database.Instance.staticDB.diamondPvEDailyBoss))
            Attack();
    }

    public void BtCloseClickListener()
    {
        Feedback.Click();
        Close();
    }

    /// <summary>The main menu takes the answer and starts the battle.</summary>
    private void Attack()
    {
        UILayerController.Instance.ShowLoading();
        SendRequest.SendPvEStartDailyBossBattleRequest(idBoss);
        Close();
    }
}
