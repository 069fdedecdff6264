namespace Fuseway.Engine;

/// <summary>Curves from 0 to 1 that shape a movement.</summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float In(float t) => t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Pulls back first, then accelerates.</summary>
    public static float BackIn(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    /// <summary>Overshoots, then settles.</summary>
    public static float BackOut(float t) => 1 - BackIn(1 - t);
}
