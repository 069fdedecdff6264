namespace Fuseway.Game;

// Laying, kicking and eating bombs.
public sealed partial class BattleMapManager
{
    /// <summary>Lays a bomb on the cell under a position, unless something stands there. A fuse of 0 or less makes a timer bomb.</summary>
    public BattleBoom? CreateBoom(int boomId, int range, int heroIndex, int boomEffectId, float timeBuzz, bool ignoreBox, Vector3 position)
    {
        var cell = GetMatrixFromPosition(position);
        if (HasObject(cell))
            return null;
        var boom = Stand<BattleBoom>(_assetManager.BorrowBoomObject(boomId), Object, GetPositionByMatrix(cell));
        boom.LoadBoom(cell, range, heroIndex, boomEffectId, timeBuzz, ignoreBox);
        SetMapObjectData(cell.X, cell.Y, boom);
        booms.Add(boom);
        return boom;
    }

    /// <summary>Sends the bomb in a cell sliding, if it can go. It keeps that cell until it has the next, however soon it is stopped.</summary>
    public bool BoomKicked(Cell matrix, CharacterDirection direction)
    {
        if (GetMapObject(matrix) is not BattleBoom { isBuzz: false } boom)
            return false;
        if (HasObject(matrix + Common.GetMatrixDirection(direction)) || HasPlayerOrEnemy(boom.Object.Position))
            return false;

        // The kicker follows into the cell, so it would walk through a bomb that is stopped on its first step.
        if (HasPlayerOrEnemy(boom.PositionAfterStep(Common.GetMoveByDirection(direction))))
            return false;
        AudioController.Instance.PlayAudio(SoundType.PUSH_BOMB);
        boom.KickBoom(direction);
        return true;
    }

    /// <summary>Hands a bomb's registration on to a free cell.</summary>
    public void MoveBoom(BattleBoom battleBoom, Cell matrix)
    {
        Unregister(battleBoom);
        battleBoom.matrix = matrix;
        SetMapObjectData(matrix.X, matrix.Y, battleBoom);
    }

    public void EnemyEatBoom(BattleEnemy battleEnemy)
    {
        EatAt(battleEnemy.matrix);
        if (battleEnemy.matrixMove != battleEnemy.matrix)
            EatAt(battleEnemy.matrixMove);

        void EatAt(Cell cell)
        {
            if (GetMapObject(cell) is not BattleBoom { isBuzz: false } boom
                || !IsRangeWapped(boom, MapObjectType.BOOM, battleEnemy.Object.Position, battleEnemy.sEnemy.offsetAttack))
                return;
            AudioController.Instance.PlayAudio(SoundType.EAT_BOMB);
            BoomEated(boom);
        }
    }

    public void BoomEated(BattleBoom battleBoom)
    {
        battleBoom.StopBuzz();
        Unregister(battleBoom);
        booms.Remove(battleBoom);
        battleBoom.GiveBack();
    }

    // A thrown bomb has no cell while it flies, and must not free one that something else has taken.
    private void Unregister(BattleBoom boom)
    {
        if (GetMapObject(boom.matrix) == boom)
            SetMapObjectData(boom.matrix.X, boom.matrix.Y, null);
    }
}
