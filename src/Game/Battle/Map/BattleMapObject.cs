namespace Fuseway.Game;

/// <summary>Anything that stands on a cell of the single-player grid.</summary>
public class BattleMapObject : Component
{
    public Cell matrix;
    public MapObjectType mapType;

    /// <summary>The pool marker of a borrowed object.</summary>
    public ObjectInPool oPool => field ??= Object.Require<ObjectInPool>();

    public void LoadMapObject(Cell matrix, MapObjectType mapType) => (this.matrix, this.mapType) = (matrix, mapType);

    /// <summary>Returns a borrowed object to its pool, which also ends its routines.</summary>
    public void GiveBack() => oPool.GiveBack();
}
