namespace Fuseway.Game;

// Laying and kicking bombs.
public sealed partial class MultiBattleMapManager
{
    /// <summary>On the host: lays a bomb, unless the cell is taken.</summary>
    public MultiBattleBoom? CreateBoom(int boomId, int range, int heroIndex, int boomEffectId, float timeBuzz, bool ignoreBox, int x, int y)
    {
        if (HasObject(new Cell(x, y)))
            return null;
        var boom = _assetManager.BorrowPlayerBoom().Require<MultiBattleBoom>();
        boom.LoadBoom(x, y, boomId, range, heroIndex, boomEffectId, timeBuzz, ignoreBox);

        // Within this step nobody else may take the cell, and the bot that laid it must see the danger.
        boom.Appear();
        World.Network.Spawn(boom.Object);
        return boom;
    }

    /// <summary>A model that stands in for the local player's bomb until the host has answered; none when the cell is taken.</summary>
    public SceneObject? CreateBoomTemp(int boomId, Cell matrix)
    {
        if (HasObject(matrix))
            return null;
        var placeholder = _assetManager.BorrowBoom(boomId);
        placeholder.Position = GetPositionByMatrix(matrix);
        return placeholder;
    }

    /// <summary>Registers a bomb that has appeared, and answers with its model: its owner's placeholder, or else a fresh one.</summary>
    public SceneObject AddBoom(MultiBattleBoom battleBoom)
    {
        battleBoom.Object.Position = GetPositionByMatrix(battleBoom.Matrix());
        SetMapObjectData(battleBoom.x, battleBoom.y, battleBoom);
        booms.Add(battleBoom);
        if (heros[battleBoom.heroIndex]?.AddBoom(battleBoom) is not { } placeholder)
            return _assetManager.BorrowBoom(battleBoom.id);
        placeholder.Require<ObjectInPool>().StopDelayGiveBack();
        return placeholder;
    }

    /// <summary>The cell holds a bomb at rest. Whether there is room to slide in the direction is for the host to say.</summary>
    public bool BoomCanKick(Cell matrix, CharacterDirection direction) =>
        GetMapObject(matrix) is MultiBattleBoom { isBuzz: false, isMove: false };

    /// <summary>On the host: sets the cell's bomb sliding, if it has room and nobody stands on it.</summary>
    public bool BoomKicked(int x, int y, CharacterDirection direction)
    {
        var cell = new Cell(x, y);
        if (!BoomCanKick(cell, direction) || HasObject(cell + Common.GetMatrixDirection(direction)))
            return false;
        var boom = (MultiBattleBoom)mapObjects[x, y]!;
        if (HasPlayerOrEnemy(boom.Object.Position))
            return false;
        boom.KickBoom(direction);
        return true;
    }
}
