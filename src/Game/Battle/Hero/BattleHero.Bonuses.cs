/*
 * Holds the hero's powers and applies each bonus to them. EatBonus sends money, shield and poison
 * to their own handling and the rest to PowerUp, listing what that accepts so that Attacked can
 * throw it out again. LoadDefault resets the powers for each life, and LoadCache overwrites them
 * with those of an earlier wave.
 */
using static Fuseway.Records.BonusItemType;

namespace Fuseway.Game;

// The hero's stats, and the bonuses that change them.
public sealed partial class BattleHero : IHeroPowers
{
    private const float NotPoisoned = -1;

    /// <summary>The power-ups picked up in this life, which a hit throws out again.</summary>
    public List<BonusItemType> itemCollecteds = [];

    public int coinBonus;
    public int diamondBonus;

    /// <summary>The seconds for which the controls stay reversed.</summary>
    public float timePoisonControl = NotPoisoned;

    public float currentSpeed { get; set; }
    public int numberBoom { get; set; }
    public int boomRange { get; set; }
    public bool isKickBoom { get; set; }
    public bool isTimerBoom { get; set; }
    public bool isBoomThroughBox { get; set; }
    public MapObjectType mapIgnoreType { get; set; }

    /// <summary>Back to the hero's own stats with the levels bought for it.</summary>
    public void LoadDefault()
    {
        this.ResetPowers(sHero, dHero);
        SetPoison(NotPoisoned);
    }

    /// <summary>
    /// Must come after RevivalHero, which would reset these values and hide the timer button again.
    /// Poison and protection are not carried over.
    /// </summary>
    public void LoadCache(CacheBattleData cacheData)
    {
        (itemCollecteds, mapIgnoreType) = (cacheData.itemCollecteds, cacheData.mapIgnoreType);
        (life, coinBonus, diamondBonus) = (cacheData.life, cacheData.coinBonus, cacheData.diamondBonus);
        (currentSpeed, numberBoom, boomRange) = (cacheData.speed, cacheData.boom, cacheData.boomRange);
        (isKickBoom, isTimerBoom, isBoomThroughBox) = (cacheData.isKickBoom, cacheData.isTimerBoom, cacheData.isBoomThroughBox);
        if (isTimerBoom)
            Controls.ShowButtonTimerBoom();
    }

    public void EatBonus(BonusItemType bonusType)
    {
        // A coin bonus's enum value is its amount, so the cast gives the coins to add. Money never
        // enters itemCollecteds, so a hit does not throw it out.
        if (bonusType.IsCoins())
            coinBonus += (int)bonusType;
        else if (bonusType == DIAMOND)
            diamondBonus++;
        else if (bonusType == PROTECT_SHIELD)
            Protect(BonusRules.ShieldTime);
        else if (bonusType == POISON_CONTROL)
            SetPoison(Rules.timePoisonControl);
        else if (this.PowerUp(bonusType))
            itemCollecteds.Add(bonusType);

        if (bonusType == BOOM_TIMER)
            Controls.ShowButtonTimerBoom();
        AudioController.Instance.PlayAudio(bonusType.Sound());
    }

    private void WearOffPoison(float delta)
    {
        // The last step may pass zero: with 0.01 left and a delta of 0.02 the time becomes -0.01,
        // which hides the sign and stops the countdown.
        if (timePoisonControl > 0)
            SetPoison(timePoisonControl - delta);
    }

    /// <summary>
    /// Sets the time and the sign together so that they agree. A second poison replaces the time
    /// left and does not add to it.
    /// </summary>
    private void SetPoison(float seconds)
    {
        timePoisonControl = seconds;
        gPoisonControl.SetActive(seconds > 0);
    }
}
