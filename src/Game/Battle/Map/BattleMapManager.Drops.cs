namespace Fuseway.Game;

// Putting bonuses and scores on the field.
public sealed partial class BattleMapManager
{
    private const float SecondsBetweenFlings = 0.05f;

    /// <summary>Where a bonus waits for its turn to be flung.</summary>
    private static readonly Cell OutOfSight = new(100, 100);

    public BattleBonusItem? CreateBonusItem(Cell matrix, BonusItemType type)
    {
        if (type == BonusItemType.NONE)
            return null;
        var item = Stand<BattleBonusItem>(_assetManager.BorrowBonusObject(type), transMapContent, GetPositionByMatrix(matrix));
        item.LoadBonus(matrix, type);
        bonusItems.Add(item);
        return item;
    }

    /// <summary>Flings the bonuses one after another, each to a free cell of its own, for as long as there are such cells.</summary>
    public void CreateBonusItemFull(Vector3 position, List<BonusItemType> fullBonus)
    {
        var candidates = GetListFreeMatrix();
        var delay = 0f;
        foreach (var type in fullBonus.TakeWhile(_ => candidates.Count > 0))
        {
            if (CreateBonusItem(OutOfSight, type) is not { } item)
                continue;
            var cell = TakeRandom(candidates);
            delay += SecondsBetweenFlings;
            item.Fling(position, GetPositionByMatrix(cell), cell, delay);
        }
    }

    public void RemoveBonusItem(BattleBonusItem item)
    {
        bonusItems.Remove(item);
        _assetManager.GiveBackBonus(item.bonusType, item.Object);
    }

    public void CreateTextScore(Vector3 position, float score)
    {
        _battleData.AddScore(score);
        var text = _assetManager.BorrowTextScoreObject();
        Stand(text, transMapContent, position with { Y = 0 });
        text.Require<BattleTextScore>().InitScore(score);
    }
}
