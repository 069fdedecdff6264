namespace Fuseway.Game;

// An explosion. The host's changes the round; each client runs the same steps on its own grid, to show the same flames.
public sealed partial class MultiBattleMapManager
{
    private const float ShakeMagnitude = 0.01f;
    private const float ShakeSeconds = 0.3f;

    public void BoomBuzz(MultiBattleBoom battleBoom)
    {
        heros[battleBoom.heroIndex]?.RemoveBoom(battleBoom);
        AudioController.Instance.PlayAudio(SoundType.BOMB_BUZZ);
        cameraShake.ShakeCamera(ShakeMagnitude, ShakeSeconds);
        booms.Remove(battleBoom);
        SetMapObjectData(battleBoom.x, battleBoom.y, null);

        var centre = battleBoom.Matrix();
        BoomBuzzEffect(battleBoom, centre, centre);
        BlastRays.Spread(centre, battleBoom.range, battleBoom, (boom, cell) => BoomBuzzEffect(boom, centre, cell));

        // Last, so that the clients have lost the boxes and got the drops by the time they replay it.
        if (IsHost)
            battleBoom.Object.Require<MultiObjectInPool>().GiveBack();
    }

    /// <summary>Applies a blast to one cell, and tells whether it goes on past it.</summary>
    public bool BoomBuzzEffect(MultiBattleBoom battleBoom, Cell boomMatrix, Cell matrix)
    {
        if (!Geometry.Contains(matrix))
            return false;
        var occupant = GetMapObject(matrix);
        switch (occupant)
        {
            case { mapType: MapObjectType.WALL or MapObjectType.BOX_HARD }:
                return false;
            case MultiBattleBoom chained:
                if (IsHost)
                    chained.SetBuzz(BlastRays.ChainDelay);
                return false;
            case { mapType: MapObjectType.BOX }:
                BreakBox(occupant);
                break;
            default:
                BurnAway(matrix, battleBoom.boomEffectId);
                break;
        }
        CreateBoomEffect(battleBoom.boomEffectId, battleBoom.heroIndex, boomMatrix, matrix, battleBoom.isTimerBoom);
        if (occupant is not { mapType: MapObjectType.BOX })
            return true;
        buzzObjects[matrix.X, matrix.Y]!.gBoomEffectObject!.Get<BlastLook>()?.AddDebris();
        return battleBoom.isIgnoreBox;
    }

    /// <summary>Shows one blast cell. With <paramref name="ignoreAddMap"/> it is only for show, and harms nothing.</summary>
    public void CreateBoomEffect(
        int boomEffectId, int heroIndex, Cell matrixParent, Cell matrix, bool isTimerBoom, bool ignoreAddMap = false)
    {
        var blast = _assetManager.BorrowPlayerBoomEffect().Require<MultiBattleBoomEffect>();
        blast.Object.Position = GetPositionByMatrix(matrix);
        blast.LoadEffect(boomEffectId, heroIndex, isTimerBoom, matrixParent, matrix, RemoveBoomEffect);
        if (!ignoreAddMap)
            SetBlast(matrix, blast);
    }

    /// <summary>A newer blast in the same cell stays registered.</summary>
    public void RemoveBoomEffect(MultiBattleBoomEffect boomEffect)
    {
        if (At(buzzObjects, boomEffect.Matrix()) == boomEffect)
            SetBlast(boomEffect.Matrix(), null);
    }

    private void SetBlast(Cell cell, MultiBattleBoomEffect? blast)
    {
        buzzObjects[cell.X, cell.Y] = blast;
        arePricesStale = true;
    }

    private void BreakBox(MultiBattleMapObject box)
    {
        if (IsHost)
        {
            World.Network.Withdraw(box.Object);
            box.Object.Destroy();
            CreateBonusItem(box.Matrix(), _battleData.GetRandomBonusItem(), Vector3.Zero, isMove: false);
        }
        SetMapObjectData(box.x, box.y, null);
        AudioController.Instance.PlayAudioOnlyOne(SoundType.DESTROY_OBJECT);
    }

    private void BurnAway(Cell cell, int boomEffectId)
    {
        if (At(buzzObjects, cell) is { } earlier && earlier.id == boomEffectId)
        {
            RemoveBoomEffect(earlier);
            earlier.OptimizeEffect();
        }
        if (At(bonusObjects, cell) is { } bonus)
        {
            RemoveBonusItem(bonus);
            bonus.GiveBack();
        }
    }
}
