namespace Fuseway.Game;

// What boxes, enemies and bosses drop. The backend's record sets the budget of coins and diamonds.
public sealed partial class BattleData
{
    private const int PerCent = 100;
    private const int BossScatterDraws = 100;

    /// <summary>An enemy is this many times as likely as a box to drop money.</summary>
    private const int EnemyToBoxOdds = 3;

    /// <summary>The share of the money drops that are diamonds, while there are some left.</summary>
    private const float DiamondShare = 0.5f;

    public int createdDiamond;

    /// <summary>A working copy of the stage's bonus table.</summary>
    public List<SStageBonus> sBonus = [];

    /// <summary>The coins and bags still to drop, each as its amount, which is also its <see cref="BonusItemType"/>.</summary>
    public List<int> bonusCoins = [];

    public static List<int> CalListCoin(int coin) => Drops.SplitCoins(coin);

    public void LoadBonus()
    {
        isRevire = false;
        sBonus = stageData.bonus.ConvertAll(entry => new SStageBonus(entry));
    }

    public void LoadBonusCoin() => bonusCoins = CalListCoin(Database.Instance.GetPvEBattle().Coin);

    /// <summary>One draw from the bonus table, which uses up what it draws.</summary>
    public BonusItemType GetRandomBonusItem() => Drops.TakeFrom(sBonus, Dice.Range(0, PerCent));

    /// <summary>The drop of one box or one enemy: money if it is lucky, else a draw from the table.</summary>
    public BonusItemType GetRandomBonusItem(bool isEnemyDrop)
    {
        var draw = Dice.Range(0, PerCent);
        var moneyChance = isEnemyDrop ? stageData.rateEnemyDropCoin : stageData.rateEnemyDropCoin / EnemyToBoxOdds;
        if (bonusCoins.Count == 0 || draw >= moneyChance)
            return GetRandomBonusItem();
        if (createdDiamond < pveBattle.Diamond && draw < moneyChance * DiamondShare)
        {
            createdDiamond++;
            return BonusItemType.DIAMOND;
        }
        var piece = (BonusItemType)bonusCoins[0];
        bonusCoins.RemoveAt(0);
        return piece;
    }

    /// <summary>What a boss map scatters at its start.</summary>
    public List<BonusItemType> GetAllBonusItem() =>
        [.. Enumerable.Range(0, BossScatterDraws).Select(_ => GetRandomBonusItem()).Where(type => type != BonusItemType.NONE)];

    /// <summary>A killed boss's shower: all the money that has not dropped yet.</summary>
    public List<BonusItemType> GetAllMoneyItem()
    {
        var shower = bonusCoins.ConvertAll(piece => (BonusItemType)piece);
        bonusCoins.Clear();
        for (; createdDiamond < pveBattle.Diamond; createdDiamond++)
            shower.Add(BonusItemType.DIAMOND);
        return shower;
    }
}
