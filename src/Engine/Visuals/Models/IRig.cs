namespace Fuseway.Engine;

/// <summary>A moment of an animation.</summary>
/// <param name="Time">Seconds into the clip.</param>
/// <param name="Progress">The share of a clip that is over, from 0 to 1; for clips that end.</param>
/// <param name="IsEntrance">The character has only just been shown.</param>
public readonly record struct ClipMoment(string Clip, float Time, float Progress, bool IsEntrance = false);

/// <summary>Knows how the bones of a kind of character move in each clip.</summary>
public interface IRig
{
    /// <param name="age">Seconds that run on from clip to clip, for habits such as blinking.</param>
    BonePose Pose(Bone bone, ClipMoment moment, float age);
}
