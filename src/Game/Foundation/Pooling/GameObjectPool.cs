namespace Fuseway.Game;

/// <summary>Lends copies of one template and takes them back. It grows when all are lent and never shrinks.</summary>
public sealed class GameObjectPool : Component
{
    /// <summary>The message that a copy's components get just before it is parked.</summary>
    private const string ClearMessage = "ObjPoolClear";

    public Template? prefab;

    /// <summary>Where idle copies are parked.</summary>
    public Vector3 hidePosition;

    /// <summary>How many copies are made when the pool is created.</summary>
    public int amountFirst;

    /// <summary>The copies in the order they were made, which is the order they are lent in.</summary>
    public List<ObjectInPool> pool = [];

    private int count = 1;

    /// <summary>A pool on an object of its own, with so many copies ready.</summary>
    public static GameObjectPool Create(string name, Template prefab, Vector3 hidePosition, int amountFirst) =>
        new SceneObject(name).Add(new GameObjectPool { prefab = prefab, hidePosition = hidePosition, amountFirst = amountFirst });

    /// <summary>Puts a copy away under its pool, lets its components clear up, and switches it off.</summary>
    public static void Park(SceneObject copy, SceneObject pool, Vector3 hidePosition)
    {
        copy.MountOn(pool).Position = hidePosition;
        copy.SendMessage(ClearMessage);
        copy.SetActive(false);
    }

    /// <summary>Starts over with this many new idle copies. Earlier copies stay where they are and are not lent again.</summary>
    public void FirstLoadPool(int number)
    {
        pool = [];
        MakeIdleCopies(number);
    }

    /// <summary>An active copy, still at its parking place.</summary>
    public SceneObject BorrowObject()
    {
        var copy = pool.Find(static marker => !marker.isUsing && !marker.IsDestroyed) ?? CreateObject();

        // Marked first, since waking the copy may borrow from this pool again.
        copy.Borrow();
        copy.Object.SetActive(true);
        return copy.Object;
    }

    public void GiveBackObject(SceneObject? obj)
    {
        if (obj is null or { IsDestroyed: true })
            return;
        Park(obj, Object, hidePosition);
        obj.Require<ObjectInPool>().isUsing = false;
    }

    public void GiveBackAll()
    {
        // By index: a copy may borrow, and so grow the list, while it is cleared.
        for (var i = 0; i < pool.Count; i++)
            GiveBackObject(pool[i].Object);
    }

    protected override void OnCreate() => MakeIdleCopies(amountFirst);

    private void MakeIdleCopies(int number)
    {
        for (var i = 0; i < number; i++)
            CreateObject().Object.SetActive(false);
    }

    private ObjectInPool CreateObject()
    {
        var template = prefab ?? throw new InvalidOperationException($"The pool \"{Object}\" has no template.");
        var copy = template.Instantiate(hidePosition);
        copy.Name += count++;
        copy.SetParent(Object);
        copy.LocalPosition = hidePosition;

        var marker = copy.Get<ObjectInPool>() ?? copy.Add<ObjectInPool>();
        marker.pool = this;
        pool.Add(marker);
        return marker;
    }
}
