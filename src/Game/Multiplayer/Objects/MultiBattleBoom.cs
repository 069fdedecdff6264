namespace Fuseway.Game;

/// <summary>
/// An online bomb. The host burns its fuse and slides it; a client shows it, and replays the explosion when it is withdrawn.
/// </summary>
public sealed partial class MultiBattleBoom : MultiBattleMapObject, IFuse
{
    /// <summary>The fuse of a bomb that waits to be set off.</summary>
    public const float NoFuse = -1;

    /// <summary>The fuse it was laid with, in seconds. Like the next three, it is known on the host only.</summary>
    public float countdown;

    /// <summary>The fuse time that is left.</summary>
    public float currentTime;

    /// <summary>It has begun to explode, and will not again.</summary>
    public bool isBuzz;

    public bool isTimerBoom;
    public SceneObject? gBoomObject;
    public ObjectInPool? objInPool;

    private double shownAt;

    [Replicated] public int range { get; set => Replicate(ref field, value); }
    [Replicated] public int heroIndex { get; set => Replicate(ref field, value); }
    [Replicated] public int boomEffectId { get; set => Replicate(ref field, value); }
    [Replicated] public bool isIgnoreBox { get; set => Replicate(ref field, value); }

    /// <summary>Clients are not told the fuse, so every peer goes by how long it has seen the bomb.</summary>
    public float Burnt =>
        id == BattleBoom.TimerBoomId ? 0 : MathF.Min(1, (float)(World.Time.Now - shownAt) / Database.Instance.staticDB.timeBoomBuzz);

    protected override bool IsSound =>
        mapType == MapObjectType.BOOM && !Map.IsOutMap(x, y) && MultiBattleMapManager.IsSeat(heroIndex)
        && Assets.HasModel(mapType, id) && Assets.HasModel(MapObjectType.BOOM_EFFECT, boomEffectId);

    public void LoadBoom(int x, int y, int boomId, int range, int heroIndex, int boomEffectId, float countdown, bool isIgnoreBox)
    {
        LoadMapObject(MapObjectType.BOOM, boomId, x, y);
        (this.range, this.heroIndex, this.boomEffectId, this.isIgnoreBox) = (range, heroIndex, boomEffectId, isIgnoreBox);
        (this.countdown, isBuzz, isMove, isTimerBoom) = (countdown, false, false, countdown <= 0);
        if (!isTimerBoom)
            StartRoutine(BurnFuse(countdown));
    }

    /// <summary>Takes its cell and its model, once.</summary>
    public void Appear()
    {
        if (gBoomObject != null)
            return;
        Log.Info("OnStartClient ---------------------");
        Log.Info($"id {id}");
        gBoomObject = LoadObject(Map.AddBoom(this));
        objInPool = gBoomObject.Require<ObjectInPool>();
        shownAt = World.Time.Now;
    }

    /// <summary>Vanishes now and explodes after the time; with 0, within this call.</summary>
    public void SetBuzz(float time)
    {
        if (isBuzz)
            return;
        StopMove();
        gBoomObject?.SetActive(false);
        StopBuzz();
        StartRoutine(BurnFuse(time));
    }

    public void StopBuzz() => StopAllRoutines();

    /// <summary>Sent by the network pool as it takes the bomb back.</summary>
    public void ObjPoolClear()
    {
        objInPool?.GiveBack();
        (gBoomObject, objInPool) = (null, null);
        if (!IsHost)
            Map.BoomBuzz(this);
    }

    protected override void OnStart() => Appear();

    private IEnumerator<Wait> BurnFuse(float time)
    {
        for (currentTime = time; currentTime > 0;)
        {
            currentTime -= World.Time.Delta;
            yield return Wait.NextFrame;
        }
        StopMove();
        isBuzz = true;
        Map.BoomBuzz(this);
    }
}
