namespace Fuseway.Game;

/// <summary>Marks a network pool's copy. Once it has been lent it stays in use, so no copy is ever spawned twice.</summary>
public sealed class MultiObjectInPool : Component
{
    public bool isUsing;
    public MultiObjectPoolManager? pool;

    public void GiveBack() => pool?.GiveBackObject(Object);
}
