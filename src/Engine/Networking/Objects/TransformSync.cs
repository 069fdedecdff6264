namespace Fuseway.Engine;

/// <summary>
/// Carries the position and the yaw of a networked object from the peer that moves it (its owner, else the host) to the others,
/// which play the movement back a little late, so that it stays smooth when packets are uneven or lost.
/// </summary>
public sealed class TransformSync : Component
{
    private const int StepsBetweenPoses = 3;
    private const int StepsBetweenPosesAtRest = 30;

    /// <summary>The pose in which a movement ended is repeated for this long, since any one packet may be lost.</summary>
    private const int StepsToSettle = 15;

    private NetworkComponent? identity;
    private PoseTrack track = new(StepsBetweenPoses);
    private Pose lastSent;
    private long? movedAtStep;
    private Pose? toPassOn;

    /// <summary>The newest position this peer knows of, which the object itself reaches a moment later.</summary>
    public Vector3 LatestPosition => track.Newest?.Position ?? Object.Position;

    internal bool IsMovedHere => identity is { } it && (it.IsLocalPlayer || (it.IsHost && it.OwnerSlot == NetworkComponent.NoOwner));

    protected internal override void OnUpdate()
    {
        if (identity is { IsSpawned: true } && track.Play(World.Time.Frame) is var (position, rotation))
            (Object.Position, Object.Rotation) = (position, rotation);
    }

    internal void Begin(NetworkComponent spawned)
    {
        (identity, lastSent, movedAtStep, toPassOn) = (spawned, Pose.Of(Object), null, null);
        track = new PoseTrack(StepsBetweenPoses);
    }

    /// <summary>Whether the pose was taken: one older than the newest known is not.</summary>
    internal bool Receive(Pose pose)
    {
        if (!track.Add(pose, Pose.Of(Object)))
            return false;
        if (identity!.IsHost)
            toPassOn = pose;
        return true;
    }

    /// <summary>
    /// The pose to send in this step, if one is due: this peer's own, or on the host the one that the owner has sent.
    /// </summary>
    internal Pose? TakeDuePose()
    {
        if (!IsMovedHere)
        {
            (var received, toPassOn) = (toPassOn, null);
            return received;
        }

        var step = World.Time.Frame;
        if (step % StepsBetweenPoses != 0)
            return null;
        var pose = Pose.Of(Object);
        if (!pose.IsSamePlace(lastSent))
            movedAtStep = step;

        // Until it has been placed, the object stands wherever it was made, and that must not overrule the others' placing of it.
        if (movedAtStep == null || (step - movedAtStep > StepsToSettle && step % StepsBetweenPosesAtRest != 0))
            return null;
        return lastSent = pose;
    }
}
