/*
 * Keeps the tweens that register themselves and drops ended ones only after a full pass, so
 * callbacks may add or cancel tweens during it.
 */
namespace Fuseway.Engine;

/// <summary>Advances a world's tweens in the order in which they were made.</summary>
internal sealed class TweenRunner(World world)
{
    private readonly List<Tween> running = [];

    public void Add(Tween tween) => running.Add(tween);

    public void CancelAll(SceneObject owner)
    {
        foreach (var tween in running)
        {
            if (tween.Owner == owner)
                tween.Cancel();
        }
    }

    public void Advance()
    {
        // The count is fixed first: a tween made by a callback waits for the next pass.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i].IsRunning)
                world.Guard(running[i], static tween => tween.Advance());
        }
        running.RemoveAll(static tween => !tween.IsRunning);
    }
}
