namespace Fuseway.Game;

/// <summary>One cell of an online blast. It is never spawned: every peer makes its own. Its id is its style.</summary>
public sealed class MultiBattleBoomEffect : MultiBattleMapObject
{
    public float timeGiveBack = 0.6f;

    /// <summary>Made by a bomb that was set off by hand.</summary>
    public bool isTimerBoom;

    /// <summary>The cell of the bomb that made it.</summary>
    public Cell matrixParent;

    /// <summary>Called when its time is over.</summary>
    public Action<MultiBattleBoomEffect>? callback;

    public SceneObject? gBoomEffectObject;
    public ObjectInPool? objInPool;

    [Replicated] public int heroIndex { get; set => Replicate(ref field, value); }

    protected override bool IsSound => mapType == MapObjectType.BOOM_EFFECT;

    public void LoadEffect(
        int boomEffectId, int heroIndex, bool isTimerBoom, Cell matrixParent, Cell matrix, Action<MultiBattleBoomEffect> callback)
    {
        LoadMapObject(MapObjectType.BOOM_EFFECT, boomEffectId, matrix.X, matrix.Y);
        (this.heroIndex, this.isTimerBoom, this.matrixParent, this.callback) = (heroIndex, isTimerBoom, matrixParent, callback);
        gBoomEffectObject ??= LoadObject(Assets.BorrowBoomEffect(id));
        objInPool = gBoomEffectObject.Require<ObjectInPool>();
        StartRoutine(WaitToGiveBack());
    }

    /// <summary>Makes way at once for a newer blast of the same style, without the callback.</summary>
    public void OptimizeEffect() => GiveBack();

    private IEnumerator<Wait> WaitToGiveBack()
    {
        yield return Wait.Seconds(timeGiveBack);
        callback?.Invoke(this);
        GiveBack();
    }

    private void GiveBack()
    {
        objInPool?.GiveBack();
        (gBoomEffectObject, objInPool) = (null, null);
        Object.Require<ObjectInPool>().GiveBack();
    }
}
