/*
 * Checks how GameObjectPool lends, parks and takes back copies of a template. The pool starts with
 * two copies, named "Box1" and "Box2", and further numbers show when it has grown. A Witness
 * component on each copy records the state in which it was told to clear itself.
 */
namespace Fuseway.Tests;

public sealed class GameObjectPoolTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly GameObjectPool pool = new SceneObject("Pool").Add(new GameObjectPool
    {
        prefab = new Template("Box", box => box.Add<Witness>()),
        hidePosition = new Vector3(0, -9, 0),
        amountFirst = 2,
    });

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_earliest_idle_copy_is_lent_and_the_pool_grows_by_one()
    {
        SceneObject[] lent = [pool.BorrowObject(), pool.BorrowObject(), pool.BorrowObject()];
        Assert.Equal(["Box1", "Box2", "Box3"], lent.Where(box => box.IsActive).Select(box => box.Name));

        pool.GiveBackObject(lent[1]);
        // The only idle copy is the one just returned, so it must come back before a new one is
        // made.
        Assert.Same(lent[1], pool.BorrowObject());

        pool.FirstLoadPool(1);
        Assert.Equal("Box4", pool.BorrowObject().Name);
    }

    [Fact]
    public void A_copy_is_told_while_still_active_and_then_parked()
    {
        var box = pool.BorrowObject();
        box.SetParent(new SceneObject("Map"));
        (box.Position, box.EulerAngles, box.LocalScale) = (Vector3.One, new Vector3(0, 90, 0), new Vector3(2));

        pool.GiveBackAll();

        // The second copy was never lent, yet it holds false and not null, so it was told as well.
        Assert.Equal([true, false], pool.pool.Select(copy => copy.Object.Require<Witness>().WasActiveWhenCleared));
        Assert.Equal((pool.Object, false), (box.Parent, box.IsActive));
        Assert.Equal((pool.hidePosition, Quaternion.Identity, Vector3.One), (box.Position, box.Rotation, box.LocalScale));
    }

    [Fact]
    public void A_delayed_return_does_not_take_a_copy_from_its_next_borrower()
    {
        var copy = pool.BorrowObject().Require<ObjectInPool>();
        // This return would fall due at 0.5 seconds, when the copy already has a new borrower. The
        // check at 0.75 shows it was dropped, and the one at 1.25 that the later delay of 1 second
        // still works.
        copy.SetDelayGiveBack(0.5f);
        copy.GiveBack();
        pool.BorrowObject();
        copy.SetDelayGiveBack(1);

        test.Run(0.75);
        Assert.True(copy.isUsing);
        test.Run(0.5);
        Assert.False(copy.isUsing);
    }

    [Fact]
    public void A_destroyed_copy_is_never_lent()
    {
        pool.pool[0].Object.Destroy();
        Assert.Equal("Box2", pool.BorrowObject().Name);
    }

    private sealed class Witness : Component
    {
        public bool? WasActiveWhenCleared { get; private set; }

        public void ObjPoolClear() => WasActiveWhenCleared = Object.IsActive;
    }
}
