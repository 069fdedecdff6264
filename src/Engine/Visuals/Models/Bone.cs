namespace Fuseway.Engine;

/// <summary>A joint of a model.</summary>
/// <param name="Parent">The index of the bone it hangs on; -1 for the body.</param>
/// <param name="Frame">From the bone's own space, with the joint at the origin, to the model's.</param>
public sealed record Bone(string Name, int Parent, Matrix4x4 Frame)
{
    /// <summary>The mirrored one of a pair. Its frame is mirrored too, so one pose moves both alike.</summary>
    public bool IsTwin { get; init; }

    /// <summary>What the bone does by itself, whichever clip plays.</summary>
    public BoneMotion? Motion { get; init; }

    /// <summary>Poses that the bone strikes during a clip, on top of what the rig does with it.</summary>
    public IReadOnlyDictionary<string, BonePose>? Poses { get; init; }

    public Matrix4x4 InverseFrame { get; } = Matrix4x4.Invert(Frame, out var inverse) ? inverse : Matrix4x4.Identity;
}
