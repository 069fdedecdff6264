namespace Fuseway.Game;

/// <summary>Marks a pool's copy: whether it is lent, and where it goes back to.</summary>
public sealed class ObjectInPool : Component
{
    public bool isUsing;
    public GameObjectPool? pool;

    public void Borrow() => isUsing = true;

    /// <summary>Goes back now, dropping a delayed return.</summary>
    public void GiveBack()
    {
        StopDelayGiveBack();
        pool?.GiveBackObject(Object);
    }

    public IEnumerator<Wait> WaitToGiveBack(float time)
    {
        yield return Wait.Seconds(time);
        GiveBack();
    }

    public void SetDelayGiveBack(float time) => StartRoutine(WaitToGiveBack(time));

    public void StopDelayGiveBack() => StopAllRoutines();
}
