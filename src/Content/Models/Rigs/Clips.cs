namespace Fuseway.Content;

/// <summary>The clips that every character has. A rig stretches a clip to its length, so a builder may add it again with another.</summary>
public static class Clips
{
    /// <summary>Pops out of the ground when the character has just been shown; played later it is a leap on the spot.</summary>
    public const string Appear = "Appear";

    public const string Idle = "Idle";
    public const string Move = "Move";

    /// <summary>Rears back, and strikes forward half way through.</summary>
    public const string Attack = "Attack";

    /// <summary>Crouches, and throws upwards half way through.</summary>
    public const string Attack2 = "Attack2";

    public const string Die = "Die";
    public const string Victory = "Victory";

    /// <summary>Digs into the ground and stays there.</summary>
    public const string Hide = "Hide";

    public static IReadOnlyList<AnimationClip> All { get; } =
    [
        new(Appear, 0.8f) { Next = Idle },
        new(Idle, 2) { Loop = true },
        new(Move, 1) { Loop = true },
        new(Attack, 1) { Next = Idle },
        new(Attack2, 1) { Next = Idle },
        new(Die, 0.9f),
        new(Victory, 1) { Loop = true },
        new(Hide, 0.6f),
    ];

    public static AnimationClip? Named(string name) => All.FirstOrDefault(clip => clip.Name == name);
}
