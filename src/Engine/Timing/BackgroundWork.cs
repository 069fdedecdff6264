namespace Fuseway.Engine;

/// <summary>Brings the results of other threads to the world's own, at the start of a step. For the world's thread only.</summary>
public sealed class BackgroundWork(World world)
{
    private readonly List<(Task Task, Action Deliver)> pending = [];

    /// <summary>Everything that has been handed in and not yet delivered.</summary>
    public IEnumerable<Task> InFlight => pending.Select(entry => entry.Task);

    public bool IsIdle => pending.Count == 0;

    /// <summary>Calls back on the world's thread once the task has ended, well or badly.</summary>
    public void WhenDone<TTask>(TTask task, Action<TTask> callback) where TTask : Task => pending.Add((task, () => callback(task)));

    /// <summary>Calls back at the start of the next step.</summary>
    public void Post(Action callback) => pending.Add((Task.CompletedTask, callback));

    internal void Deliver()
    {
        for (int i = 0, left = pending.Count; left > 0; left--)
        {
            var (task, deliver) = pending[i];
            if (!task.IsCompleted)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            world.Guard(deliver);
        }
    }
}
