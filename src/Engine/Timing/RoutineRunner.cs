namespace Fuseway.Engine;

/// <summary>Resumes a world's routines in the order in which they started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];

    public void Start(Routine routine)
    {
        routine.Resume(endOfFrame: false);
        if (routine.IsRunning)
            running.Add(routine);
    }

    public void Resume(bool endOfFrame)
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Resume(endOfFrame);
        running.RemoveAll(static routine => !routine.IsRunning);
    }
}
