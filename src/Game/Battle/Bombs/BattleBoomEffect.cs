namespace Fuseway.Game;

/// <summary>One cell of a blast.</summary>
public sealed class BattleBoomEffect : BattleMapObject
{
    public float timeGiveBack = 0.6f;

    /// <summary>The owner of the bomb that made it.</summary>
    public int heroIndex;

    public int boomEffectId;

    /// <summary>The cell of the bomb that made it.</summary>
    public Cell matrixParent;

    /// <summary>Called when its time is over.</summary>
    public Action<BattleBoomEffect>? callback;

    public void LoadEffect(int boomEffectId, int heroIndex, Cell matrixParent, Cell matrix, Action<BattleBoomEffect> callback)
    {
        LoadMapObject(matrix, MapObjectType.BOOM_EFFECT);
        (this.boomEffectId, this.heroIndex, this.matrixParent, this.callback) = (boomEffectId, heroIndex, matrixParent, callback);
        StartRoutine(WaitToGiveBack());
    }

    public IEnumerator<Wait> WaitToGiveBack()
    {
        yield return Wait.Seconds(timeGiveBack);
        callback?.Invoke(this);
        GiveBack();
    }

    /// <summary>Makes way at once for a newer blast of the same look, without the callback.</summary>
    public void OptimizeEffect() => GiveBack();
}
