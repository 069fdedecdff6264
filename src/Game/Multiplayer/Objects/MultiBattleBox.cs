namespace Fuseway.Game;

/// <summary>A wall, a hard box or a breakable box.</summary>
public sealed class MultiBattleBox : MultiBattleMapObject
{
    public SceneObject? gMapObject;

    protected override bool IsSound =>
        mapType is MapObjectType.WALL or MapObjectType.BOX_HARD or MapObjectType.BOX && Assets.HasModel(mapType, id);

    protected override void OnStart()
    {
        gMapObject = LoadObject(Assets.BorrowMapBoxObject(mapType, id)!);
        Map.AddMapObject(this);
    }
}
