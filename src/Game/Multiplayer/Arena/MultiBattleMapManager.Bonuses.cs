namespace Fuseway.Game;

// Putting bonuses on the field, which only the host does.
public sealed partial class MultiBattleMapManager
{
    /// <summary>Spawns a bonus, unless the cell has one. With <paramref name="isMove"/> it flies in from the start position.</summary>
    public bool CreateBonusItem(Cell matrix, BonusItemType type, Vector3 startPosition, bool isMove)
    {
        if (type == BonusItemType.NONE || At(bonusObjects, matrix) != null)
            return false;
        var bonus = _assetManager.BorrowPlayerBonus().Require<MultiBattleBonus>();
        bonus.Object.Position = GetPositionByMatrix(matrix);
        bonus.LoadBonusObject(MapObjectType.BONUSITEM, (int)type, matrix.X, matrix.Y, isMove, startPosition);
        bonusObjects[matrix.X, matrix.Y] = bonus;
        World.Network.Spawn(bonus.Object);
        return true;
    }

    /// <summary>Flings each bonus to a free cell of its own, for as long as there are such cells.</summary>
    public void CreateBonusItemFull(Vector3 position, List<BonusItemType> fullBonus)
    {
        var free = GetListFreeMatrix();
        foreach (var type in fullBonus.Take(free.Count))
        {
            var pick = World.Random.Range(0, free.Count);
            CreateBonusItem(free[pick], type, position, isMove: true);
            free.RemoveAt(pick);
        }
    }

    public void RemoveBonusItem(MultiBattleMapObject item) => bonusObjects[item.x, item.y] = null;
}
