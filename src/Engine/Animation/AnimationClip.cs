namespace Fuseway.Engine;

/// <summary>One state of an <see cref="Animator"/>. The trigger of the same name plays it.</summary>
public sealed record AnimationClip(string Name, float Length)
{
    public bool Loop { get; init; }

    /// <summary>Called each step with the progress from 0 to 1.</summary>
    public Action<float>? Pose { get; init; }

    /// <summary>Calls at moments of the clip, in seconds from its start.</summary>
    public IReadOnlyList<(float Time, Action Call)> Events { get; init; } = [];

    public Action? OnEnd { get; init; }

    /// <summary>The clip that follows; with none the last pose is held.</summary>
    public string? Next { get; init; }
}
