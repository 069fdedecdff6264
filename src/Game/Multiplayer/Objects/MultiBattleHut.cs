namespace Fuseway.Game;

/// <summary>Hides a hero from the others' eyes, though not from a blast. It wobbles when someone goes in or out.</summary>
public sealed class MultiBattleHut : MultiBattleMapObject
{
    public const string WobbleTrigger = "Attack";

    public Animator? _animator;
    public SceneObject? gMapObject;

    protected override bool IsSound => mapType == MapObjectType.HUT && Assets.HasModel(mapType, id);

    /// <summary>Heroes call this on every peer; only the host's call counts, so each passage is shown once.</summary>
    public void PlayAnimInOut()
    {
        if (IsHost)
            CallRpcPlayAnimInOut();
    }

    public void CallRpcPlayAnimInOut() => Call(RpcPlayAnimInOut);

    [RemoteCall]
    public void RpcPlayAnimInOut() => _animator?.SetTrigger(WobbleTrigger);

    protected override void OnStart()
    {
        gMapObject = LoadObject(Assets.BorrowBoxHutObject(id));
        _animator = gMapObject.GetInChildren<Animator>();
        Map.AddMapObject(this);
    }
}
