namespace Fuseway.Game;

// What an exploding bomb does to the cells around it.
public sealed partial class BattleMapManager
{
    private const float ShakeMagnitude = 0.026f;
    private const float ShakeSeconds = 0.3f;

    public void BoomBuzz(BattleBoom battleBoom)
    {
        AudioController.Instance.PlayAudio(SoundType.BOMB_BUZZ);
        cameraShake.ShakeCamera(ShakeMagnitude, ShakeSeconds);
        Unregister(battleBoom);
        booms.Remove(battleBoom);

        BoomBuzzEffect(battleBoom, battleBoom.matrix);
        BlastRays.Spread(battleBoom.matrix, battleBoom.range, battleBoom, BoomBuzzEffect);
        battleBoom.GiveBack();
    }

    /// <summary>Applies a blast to one cell, and tells whether it goes on past it.</summary>
    public bool BoomBuzzEffect(BattleBoom battleBoom, Cell matrix)
    {
        if (!Geometry.Contains(matrix))
            return false;
        switch (GetMapObject(matrix))
        {
            case { mapType: MapObjectType.WALL or MapObjectType.BOX_HARD }:
                return false;
            case BattleBoom chained:
                chained.SetBuzz(BlastRays.ChainDelay);
                return false;
            case { mapType: MapObjectType.BOX }:
                BreakBox(battleBoom, matrix);
                return battleBoom.isIgnoreBox;
            default:
                Burn(battleBoom, matrix);
                return true;
        }
    }

    /// <summary>Shows one blast cell. With <paramref name="ignoreAddMap"/> it is only for show, and harms nothing.</summary>
    public void CreateBoomEffect(int boomEffectId, int heroIndex, Cell matrixParent, Cell matrix, bool ignoreAddMap)
    {
        var blast = Stand<BattleBoomEffect>(_assetManager.BorrowBoomEffectObject(boomEffectId), transMapContent, GetPositionByMatrix(matrix));
        blast.LoadEffect(boomEffectId, heroIndex, matrixParent, matrix, RemoveBoomEffect);
        if (ignoreAddMap)
            blast.Object.Get<BlastLook>()?.ShowDebris();
        else
            buzzObjects[matrix.X, matrix.Y] = blast;
    }

    /// <summary>A newer blast in the same cell stays registered.</summary>
    public void RemoveBoomEffect(BattleBoomEffect boomEffect)
    {
        if (BlastAt(boomEffect.matrix) == boomEffect)
            buzzObjects[boomEffect.matrix.X, boomEffect.matrix.Y] = null;
    }

    private void BreakBox(BattleBoom boom, Cell cell)
    {
        RemoveMapObject(cell);
        if (gate.matrix == cell)
            BoomBuzzGate();
        else
            CreateBonusItem(cell, _battleData.GetRandomBonusItem(isEnemyDrop: false));
        AudioController.Instance.PlayAudioOnlyOne(SoundType.DESTROY_OBJECT);

        // Left out of the registry, so that the blast does not burn the bonus it has just uncovered.
        CreateBoomEffect(boom.boomEffectId, boom.heroIndex, boom.matrix, cell, ignoreAddMap: true);
    }

    private void Burn(BattleBoom boom, Cell cell)
    {
        if (BlastAt(cell) is { } earlier && earlier.boomEffectId == boom.boomEffectId)
        {
            RemoveBoomEffect(earlier);
            earlier.OptimizeEffect();
        }
        if (gate.IsShown && gate.matrix == cell)
            BoomBuzzGate();
        CreateBoomEffect(boom.boomEffectId, boom.heroIndex, boom.matrix, cell, ignoreAddMap: false);
    }
}
