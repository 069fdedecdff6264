namespace Fuseway.Game;

/// <summary>Something on the online grid. The host says what and where it is; each peer gives it a model when it starts.</summary>
public abstract class MultiBattleMapObject : NetworkComponent
{
    /// <summary>A bonus that is still flying in, and cannot be taken yet.</summary>
    public bool isHide;

    [Replicated] public MapObjectType mapType { get; set => Replicate(ref field, value); }
    [Replicated] public int x { get; set => Replicate(ref field, value); }
    [Replicated] public int y { get; set => Replicate(ref field, value); }

    /// <summary>The model, the bonus type or the blast style.</summary>
    [Replicated] public int id { get; set => Replicate(ref field, value); }

    protected static MultiBattleMapManager Map => MultiBattleController.Instance._mapManager;

    protected static MultiBattleAssetManager Assets => MultiBattleController.Instance._assetManager;

    /// <summary>Whether the replicated fields describe something that this peer can show.</summary>
    protected abstract bool IsSound { get; }

    public void LoadMapObject(MapObjectType mapType, int id, int x, int y)
    {
        (this.mapType, this.id, this.x, this.y) = (mapType, id, x, y);
        isHide = false;
    }

    public SceneObject LoadObject(SceneObject gObj) => gObj.MountOn(Object);

    public Cell Matrix() => new(x, y);

    public bool MatrixEquals(Cell matrix) => Matrix() == matrix;

    public override void Deserialize(ref PacketReader reader, bool initialState)
    {
        base.Deserialize(ref reader, initialState);
        if (!IsSound)
            throw new MalformedPacketException($"a {GetType().Name} is of an unknown kind or in no cell");
    }
}
