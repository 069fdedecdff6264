namespace Fuseway.Game;

/// <summary>
/// Lends networked copies of one template: on the host to be spawned, on a client whenever the host has spawned one.
/// Networked objects set themselves up only once, so each copy is lent only once.
/// </summary>
public sealed class MultiObjectPoolManager : Component
{
    /// <summary>Carries a <see cref="MultiObjectInPool"/> and a <see cref="NetworkComponent"/>.</summary>
    public required Template prefab;

    public required Vector3 hidePosition;

    /// <summary>How many copies are made when the pool is created.</summary>
    public required int amountFirst;

    public readonly List<MultiObjectInPool> pool = [];
    public UInt128 assetId;
    public Action<SceneObject>? OnSpawned;
    public Action<SceneObject>? OnUnSpawned;

    private int count = 1;

    public SceneObject BorrowObject()
    {
        var copy = pool.Find(static marker => !marker.isUsing) ?? CreateObject();
        copy.isUsing = true;
        copy.Object.SetActive(true);
        return copy.Object;
    }

    /// <summary>On the host this withdraws the object, which makes every client give back its own copy.</summary>
    public void GiveBackObject(SceneObject? obj)
    {
        if (obj is null or { IsDestroyed: true })
            return;
        World.Network.Withdraw(obj);
        GameObjectPool.Park(obj, Object, hidePosition);
    }

    public void GiveBackAll()
    {
        foreach (var copy in pool.FindAll(copy => copy.Object.IsActiveSelf))
            GiveBackObject(copy.Object);
    }

    public void InitSpawn(Action<SceneObject>? onSpawned = null, Action<SceneObject>? onUnSpawned = null)
    {
        Log.Info("InitSpawn");
        (OnSpawned, OnUnSpawned, assetId) = (onSpawned, onUnSpawned, Network.AssetIdOf(prefab));
        World.Network.Register(assetId, SpawnObject, UnSpawnObject);
    }

    public void RemoveSpawn() => World.Network.Unregister(assetId);

    public SceneObject SpawnObject(Vector3 position, UInt128 assetId)
    {
        var copy = BorrowObject();
        copy.Position = position;
        OnSpawned?.Invoke(copy);
        return copy;
    }

    public void UnSpawnObject(SceneObject spawned)
    {
        OnUnSpawned?.Invoke(spawned);
        GiveBackObject(spawned);
    }

    public MultiObjectInPool CreateObject()
    {
        var copy = prefab.Instantiate(Object);
        copy.Name += count++;
        copy.LocalPosition = hidePosition;
        var marker = copy.Require<MultiObjectInPool>();
        marker.pool = this;
        pool.Add(marker);
        return marker;
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < amountFirst; i++)
            CreateObject().Object.SetActive(false);
    }

    protected override void OnStart() => InitSpawn();

    protected override void OnDestroy() => RemoveSpawn();
}
