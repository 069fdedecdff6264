namespace Fuseway.Game;

/// <summary>A bonus that lies on the online grid, or is on its way there. Its id is its type.</summary>
public sealed class MultiBattleBonus : MultiBattleMapObject
{
    public SceneObject? gBonusObject;

    /// <summary>Where its flight starts.</summary>
    [Replicated] public Vector3 posStart { get; set => Replicate(ref field, value); }

    [Replicated] public bool isMove { get; set => Replicate(ref field, value); }

    public BonusItemType BonusType => (BonusItemType)id;

    protected override bool IsSound => mapType == MapObjectType.BONUSITEM && Assets.HasModel(mapType, id);

    // A bonus can be taken in the step that drops it, before it has started.
    private BonusLook Look => field ??= new BonusLook(gBonusObject = LoadObject(Assets.BorrowBonus(id)));

    public void LoadBonusObject(MapObjectType mapType, int id, int x, int y, bool isMove, Vector3 posStart)
    {
        LoadMapObject(mapType, id, x, y);
        (this.isMove, this.posStart, isHide) = (isMove, posStart, isMove);
    }

    public void EatBonus() => CallRpcEatBonus();

    public void ShowEffectEated()
    {
        var hasEffect = Look.ShowEaten();
        if (IsHost && hasEffect)
            Tween.Delay(Object, BonusLook.EatEffectSeconds, GiveBack);
        else if (IsHost)
            GiveBack();
    }

    public void GiveBack() => Object.Require<MultiObjectInPool>().GiveBack();

    public void CallRpcEatBonus() => Call(RpcEatBonus);

    [RemoteCall]
    public void RpcEatBonus() => ShowEffectEated();

    protected override void OnStart()
    {
        if (gBonusObject != null)
            return;
        Look.ShowLying();
        if (!isMove)
            return;
        Look.ShowFlying();
        Look.Fly(posStart, Object.Position).Then(Land);
    }

    private void Land()
    {
        gBonusObject!.LocalPosition = Vector3.Zero;
        (isHide, isMove) = (false, false);

        // A client's flight may end after the host has had it taken.
        if (Look.tranItem.IsActiveSelf)
            Look.ShowLying();
    }
}
