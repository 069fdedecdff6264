namespace Fuseway.Game;

/// <summary>A timer that its owner drives once a frame. It sends one message when its time is up.</summary>
public sealed class WaitTimeByFrame
{
    public bool isStart;
    public float time;
    public float countTime;
    public SceneObject? delegateTarget;
    public string nameDelegate = "";

    public void Start(float seconds, SceneObject target, string message) =>
        (isStart, time, countTime, delegateTarget, nameDelegate) = (true, seconds, 0, target, message);

    public void Update()
    {
        if (!isStart)
            return;
        if (countTime <= time)
        {
            countTime += World.Current.Time.Delta;
            return;
        }
        isStart = false;
        if (delegateTarget?.SendMessage(nameDelegate) != true)
            Log.Error($"\"{delegateTarget}\" has no receiver for {nameDelegate}.");
    }
}
