namespace Fuseway.Engine;

/// <summary>The poses that have arrived for one object, and a play head that follows the sender's clock at a short distance.</summary>
internal sealed class PoseTrack(int stepsBetweenPoses)
{
    /// <summary>Bridges one lost pose, or an equal delay of one.</summary>
    private const int LagSteps = 7;

    /// <summary>A play head that is out by more than this jumps; otherwise it runs a little faster or slower.</summary>
    private const int JumpSteps = 30;

    private const double CatchUpRate = 0.05;
    private const double MaxPaceChange = 0.25;
    private const double ClockSmoothing = 0.1;

    /// <summary>Nothing travels this far in a step: the object was put there.</summary>
    private const float LeapPerStep = 0.5f;

    private const int Capacity = 32;

    private readonly List<Pose> poses = new(Capacity + 2);
    private double senderClockLead;
    private double playHead;
    private bool isAtRest = true;

    public Pose? Newest => poses.Count > 0 ? poses[^1] : null;

    /// <summary>
    /// Takes in a pose, unless a later one is known. <paramref name="here"/> is the object's own, by this peer's clock.
    /// </summary>
    public bool Add(Pose pose, Pose here)
    {
        if (pose.Step <= Newest?.Step)
            return false;

        var lead = (double)pose.Step - here.Step;
        senderClockLead = poses.Count == 0 || Math.Abs(lead - senderClockLead) > JumpSteps
            ? lead
            : double.Lerp(senderClockLead, lead, ClockSmoothing);
        if (poses.Count == 0)
            playHead = (double)pose.Step - LagSteps;

        // A resting object is seldom reported. It set off just now, and has not been creeping since its last report.
        var before = Newest ?? here with { Step = 0 };
        if (isAtRest && pose.Step - before.Step > stepsBetweenPoses)
            poses.Add(before with { Step = pose.Step - (uint)stepsBetweenPoses });
        isAtRest = pose.IsSamePlace(before);
        poses.Add(pose);
        if (poses.Count > Capacity)
            poses.RemoveRange(0, poses.Count - Capacity);
        return true;
    }

    /// <summary>Moves the play head on by one step, and gives the place there; none before the first pose.</summary>
    public (Vector3 Position, Quaternion Rotation)? Play(long step)
    {
        if (poses.Count == 0)
            return null;
        var behind = step + senderClockLead - LagSteps - ++playHead;
        playHead += Math.Abs(behind) > JumpSteps ? behind : Math.Clamp(behind * CatchUpRate, -MaxPaceChange, MaxPaceChange);

        // After a gap the movement goes on from where it stalled, and the play head makes up for the time bit by bit.
        if (!isAtRest)
            playHead = Math.Min(playHead, poses[^1].Step);
        while (poses.Count > 1 && poses[1].Step <= playHead)
            poses.RemoveAt(0);

        var (from, to) = (poses[0], poses[Math.Min(1, poses.Count - 1)]);
        var steps = to.Step - from.Step;
        if (steps == 0 || Vector3.Distance(from.Position, to.Position) > LeapPerStep * steps)
            return (to.Position, to.Rotation);
        var share = (float)Math.Clamp((playHead - from.Step) / steps, 0, 1);
        return (from.Position + (to.Position - from.Position) * share, Quaternion.Slerp(from.Rotation, to.Rotation, share));
    }
}
