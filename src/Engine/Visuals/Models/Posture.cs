namespace Fuseway.Engine;

/// <summary>All that decides where a model's bones and particles are.</summary>
/// <param name="Age">Seconds since the model was shown.</param>
/// <param name="Former">The clip that is fading out, and <paramref name="FormerShare"/> how much of it is left.</param>
public readonly record struct Posture(
    float Age, int Seed = 0, ClipMoment? Moment = null, ClipMoment? Former = null, float FormerShare = 0)
{
    // Puts the characters out of step with one another, so that they do not all blink at once.
    private const float HabitOffset = 0.73f;
    private const int HabitVariants = 16;

    /// <summary>Gives each bone the matrix that takes its meshes from the model's space to the world.</summary>
    public void Place(IRig? rig, ReadOnlySpan<Bone> bones, in Matrix4x4 toWorld, Span<Matrix4x4> matrices)
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var pose = PoseOf(bone, rig);
            var parent = bone.Parent < 0 ? toWorld : matrices[bone.Parent];
            matrices[i] = pose == default ? parent : bone.InverseFrame * pose.ToMatrix() * bone.Frame * parent;
        }
    }

    private BonePose PoseOf(Bone bone, IRig? rig)
    {
        var own = bone.Motion?.At(Age) ?? default;
        if (rig is null || Moment is not { } moment)
            return own;

        var habitAge = Age + Seed % HabitVariants * HabitOffset;
        var pose = rig.Pose(bone, moment, habitAge);
        if (FormerShare > 0 && Former is { } former)
            pose = pose * (1 - FormerShare) + rig.Pose(bone, former, habitAge) * FormerShare;
        return own + pose;
    }
}
