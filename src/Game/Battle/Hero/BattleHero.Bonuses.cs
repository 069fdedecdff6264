using static Fuseway.Records.BonusItemType;

namespace Fuseway.Game;

// The hero's stats, and the bonuses that change them.
public sealed partial class BattleHero
{
    /// <summary>A shield lasts this many times as long as the protection at the start.</summary>
    private const float ShieldFactor = 3;

    private const float NotPoisoned = -1;

    /// <summary>The power-ups picked up in this life, which a hit throws out again.</summary>
    public List<BonusItemType> itemCollecteds = [];

    public int coinBonus;
    public int diamondBonus;

    /// <summary>Cells per second.</summary>
    public float currentSpeed;

    public int numberBoom;
    public int boomRange;
    public bool isKickBoom;
    public bool isTimerBoom;
    public bool isBoomThroughBox;

    /// <summary>The seconds for which the controls stay reversed.</summary>
    public float timePoisonControl = NotPoisoned;

    /// <summary>The one kind of thing it walks through.</summary>
    public MapObjectType mapIgnoreType;

    /// <summary>Back to the hero's own stats with the levels bought for it.</summary>
    public void LoadDefault()
    {
        currentSpeed = sHero.speed + Rules.rateSpeed * dHero.speedAdd;
        numberBoom = sHero.boom + dHero.boomAdd;
        boomRange = sHero.boomRange + dHero.boomRangeAdd;
        isKickBoom = isTimerBoom = isBoomThroughBox = false;
        mapIgnoreType = MapObjectType.EMPTY;
        SetPoison(NotPoisoned);
    }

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
        var sound = SoundType.OTHER_ITEM;
        switch (bonusType)
        {
            case COIN or BAG_1 or BAG_2 or BAG_3:
                coinBonus += (int)bonusType;
                sound = SoundType.COIN_ITEM;
                break;
            case DIAMOND:
                diamondBonus++;
                sound = SoundType.DIAMOND_ITEM;
                break;
            case PROTECT_SHIELD:
                Protect(ShieldFactor * Rules.timeProtectHero);
                break;
            case POISON_CONTROL:
                SetPoison(Rules.timePoisonControl);
                break;
            default:
                PowerUp(bonusType);
                break;
        }
        AudioController.Instance.PlayAudio(sound);
    }

    private void PowerUp(BonusItemType bonusType)
    {
        switch (bonusType)
        {
            case SPEED:
                currentSpeed += Rules.rateSpeed;
                break;
            case BOOM:
                numberBoom++;
                break;
            case RANGE:
                boomRange++;
                break;
            case KICK_BOOM:
                isKickBoom = true;
                break;
            case BOOM_TIMER:
                isTimerBoom = true;
                Controls.ShowButtonTimerBoom();
                break;
            case THROUGH_BOX:
                mapIgnoreType = MapObjectType.BOX;
                break;
            case BOOM_THROUGH_BOX:
                isBoomThroughBox = true;
                break;
            default:
                return;
        }
        itemCollecteds.Add(bonusType);
    }

    private void WearOffPoison(float delta)
    {
        if (timePoisonControl > 0)
            SetPoison(timePoisonControl - delta);
    }

    private void SetPoison(float seconds)
    {
        timePoisonControl = seconds;
        gPoisonControl.SetActive(seconds > 0);
    }
}
