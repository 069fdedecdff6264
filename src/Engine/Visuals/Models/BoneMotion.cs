namespace Fuseway.Engine;

/// <summary>Movement that a bone keeps up by itself: a flame flickers, a bonus bobs, a propeller spins.</summary>
public sealed record BoneMotion
{
    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 Spin { get; init; }

    /// <summary>The far end of a swing to and fro about rest.</summary>
    public BonePose Swing { get; init; }

    /// <summary>Swings a second.</summary>
    public float Rate { get; init; } = 1;

    /// <summary>Where in its swing the bone starts, from 0 to 1.</summary>
    public float Phase { get; init; }

    /// <summary>(seconds since the model was shown, scale) keys. The last holds, unless <see cref="Period"/> repeats them.</summary>
    public Vector2[] Grow { get; init; } = [];

    /// <summary>Seconds after which <see cref="Grow"/> starts again; 0 for never.</summary>
    public float Period { get; init; }

    public BonePose At(float age)
    {
        var pose = Swing * MathF.Sin((age * Rate + Phase) * MathF.Tau) + new BonePose(Turn: Spin * age);
        return Grow.Length == 0 ? pose : pose.Scaled(ScaleAt(Period > 0 ? age % Period : age));
    }

    private float ScaleAt(float age)
    {
        for (var i = 1; i < Grow.Length; i++)
        {
            if (age < Grow[i].X)
                return float.Lerp(Grow[i - 1].Y, Grow[i].Y, Math.Max(0, (age - Grow[i - 1].X) / (Grow[i].X - Grow[i - 1].X)));
        }
        return Grow[^1].Y;
    }
}
