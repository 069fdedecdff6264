namespace Fuseway.Content;

/// <summary>What a character does at one moment, in terms that suit any body. The rig hands it out to the bones there are.</summary>
internal readonly record struct Acting
{
    /// <summary>The whole body, about the point between its feet.</summary>
    public BonePose Body { get; init; }

    /// <summary>Pitch, yaw and roll of the head, in degrees.</summary>
    public Vector3 Head { get; init; }

    /// <summary>From -1 to 1: one leg forward and the other back, with the arms against them.</summary>
    public float Stride { get; init; }

    /// <summary>Degrees by which both arms swing forward and up.</summary>
    public float Reach { get; init; }

    /// <summary>Degrees by which both arms lift sideways.</summary>
    public float Spread { get; init; }

    /// <summary>Degrees by which the ears trail behind the body's bounce.</summary>
    public float Flop { get; init; }

    /// <summary>From 0, shut, to 1, wide open.</summary>
    public float Gape { get; init; }

    /// <summary>From 0, eyes open, to 1, eyes shut.</summary>
    public float Squint { get; init; }

    /// <summary>How far the bones go into the poses that the model gives them for this clip.</summary>
    public float Emphasis { get; init; }

    /// <summary>A body that is taller by <paramref name="amount"/> and as much thinner as keeps its bulk.</summary>
    public static Vector3 Stretch(float amount) => new(-amount / 2, amount, -amount / 2);

    public static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float Ramp(float time, float from, float to) => Ease.InOut(Math.Clamp((time - from) / (to - from), 0, 1));

    /// <summary>Rises from 0 at <paramref name="from"/> to 1 and falls back to 0 at <paramref name="to"/>.</summary>
    public static float Hump(float time, float from, float to) => float.SinPi(Math.Clamp((time - from) / (to - from), 0, 1));
}
