using static Fuseway.Records.BonusItemType;

namespace Fuseway.Game;

// Picking bonuses up: the host changes the stats, and every copy shows the rest.
public abstract partial class MultiBattleHeroBase
{
    private const float NotPoisoned = -1;

    /// <summary>On the host: the power-ups it has picked up, which its death throws out again.</summary>
    public readonly List<BonusItemType> itemCollecteds = [];

    /// <summary>
    /// The seconds for which the controls stay reversed. Every copy counts them, so that its marker goes when the owner's does;
    /// only the owner's copy reverses anything.
    /// </summary>
    public float timePoisonControl = NotPoisoned;

    /// <summary>On the host.</summary>
    public void EatBonus(MultiBattleBonus bonus)
    {
        var type = bonus.BonusType;
        if (type.IsCoins())
            coin += (int)type;
        else if (type == DIAMOND)
            diamond++;
        else if (this.PowerUp(type))
            itemCollecteds.Add(type);

        if (type.IsCoins() || type == DIAMOND)
            AudioController.Instance.PlayAudio(type.Sound());
        CallRpcEatBonus(bonus.id);
    }

    public void CallRpcEatBonus(int bonusType) => Call(RpcEatBonus, bonusType);

    [RemoteCall]
    public void RpcEatBonus(int bonusType)
    {
        if (!IsAlive)
            return;
        var type = (BonusItemType)bonusType;
        if (IsLocalPlayer)
            AudioController.Instance.PlayAudio(type.Sound());
        switch (type)
        {
            case PROTECT_SHIELD:
                Protect(BonusRules.ShieldTime);
                break;
            case POISON_CONTROL:
                SetPoison(Rules.timePoisonControl);
                break;
            case BOOM_TIMER when IsLocalPlayer:
                Controls.ShowButtonTimerBoom();
                break;
        }
    }

    /// <summary>On every copy, in each step: the poison wears off only while the hero lives, as it does for the owner.</summary>
    protected void WearOffPoison(float delta)
    {
        if (IsAlive && timePoisonControl > 0)
            SetPoison(timePoisonControl - delta);
    }

    private void SetPoison(float seconds)
    {
        timePoisonControl = seconds;
        gPoisonControl.SetActive(seconds > 0 && multiHut == null);
    }
}
