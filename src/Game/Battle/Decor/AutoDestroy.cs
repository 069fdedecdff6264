/*
 * Counts delay itself down by unscaled frame time, so changing it mid-wait moves the end; zero or
 * less skips the wait.
 */
namespace Fuseway.Game;

/// <summary>Destroys its object after some real seconds.</summary>
public sealed class AutoDestroy : Component
{
    public float delay;

    protected override void OnStart() => StartRoutine(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        for (; delay > 0; delay -= World.Time.RealDelta)
            yield return Wait.NextFrame;
        Object.Destroy();
    }
}
