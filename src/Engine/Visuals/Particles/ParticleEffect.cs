namespace Fuseway.Engine;

/// <summary>What one particle looks like.</summary>
public enum ParticleShape
{
    Glow,
    Dot,
    Puff,
    Spark,
    Star,
    Ring,
    Chip,
    Petal,
}

/// <summary>One particle at one moment, in its emitter's space.</summary>
/// <param name="Roll">Its turn in radians.</param>
public readonly record struct Particle(Vector3 Position, float Size, float Roll, Colour Colour);

/// <summary>
/// A burst or a stream of particles. Nothing is simulated or stored: each particle follows from its number and the
/// effect's age, so an effect costs nothing unless it is drawn.
/// </summary>
public sealed record ParticleEffect
{
    public ParticleShape Shape { get; init; }

    /// <summary>How many leave at once at the start.</summary>
    public int Burst { get; init; }

    /// <summary>How many leave every second.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds for which <see cref="Rate"/> holds; 0 for ever.</summary>
    public float Duration { get; init; }

    public float Delay { get; init; }

    /// <summary>Seconds after which the whole effect starts again; 0 for never.</summary>
    public float Period { get; init; }

    /// <summary>Seconds. With 0 the burst stays for ever, which makes a halo.</summary>
    public Interval Life { get; init; } = 0.6f;

    public Interval Speed { get; init; }
    public Interval Size { get; init; } = 0.2f;

    /// <summary>The size at the end of a particle's life, as a multiple of the size at its start.</summary>
    public float EndSize { get; init; } = 1;

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>The least and the most degrees between a particle's way and <see cref="Direction"/>; (90, 90) is a ring.</summary>
    public Interval Spread { get; init; } = (0, 180);

    /// <summary>The size of the box in which particles start.</summary>
    public Vector3 Area { get; init; }

    public float Gravity { get; init; }

    /// <summary>How quickly the starting speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The fastest turn, either way, in degrees a second.</summary>
    public float Spin { get; init; }

    public ColourGradient ColourOverLifetime { get; init; } = ColourGradient.Through(Colour.White, Colour.White with { A = 0 });

    /// <summary>At 1 the particles add light and hide nothing.</summary>
    public float Additive { get; init; }

    /// <summary>Lies level, as a ring on the floor does, and does not face the camera.</summary>
    public bool IsLevel { get; init; }

    /// <summary>Fills <paramref name="particles"/>, as far as it reaches, with those alive at an age, and returns their number.</summary>
    public int Sample(float age, int seed, Span<Particle> particles)
    {
        age = (Period > 0 ? age % Period : age) - Delay;
        if (age < 0)
            return 0;

        var count = 0;
        for (var i = 0; i < Burst && count < particles.Length; i++)
            count += TrySample(new Dice(seed, -1 - i), age, out particles[count]) ? 1 : 0;

        var born = (int)MathF.Ceiling((Duration > 0 ? Math.Min(age, Duration) : age) * Rate);
        for (var i = Math.Max(0, (int)((age - Life.Max) * Rate)); i < born && count < particles.Length; i++)
            count += TrySample(new Dice(seed, i), age - i / Rate, out particles[count]) ? 1 : 0;
        return count;
    }

    private bool TrySample(Dice dice, float age, out Particle particle)
    {
        var life = dice.Within(Life);
        var spent = life > 0 ? age / life : 0;
        particle = default;
        if (spent >= 1)
            return false;

        var travel = dice.Within(Speed) * (Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age);
        var position = dice.InBox() * Area / 2 + Heading(ref dice) * travel - Vector3.UnitY * (Gravity * age * age / 2);
        var roll = Spin == 0 ? 0 : dice.Next() * MathF.Tau + float.DegreesToRadians(dice.Signed() * Spin) * age;
        particle = new Particle(position, dice.Within(Size) * float.Lerp(1, EndSize, spent), roll, ColourOverLifetime.At(spent));
        return true;
    }

    private Vector3 Heading(ref Dice dice)
    {
        var axis = Vector3.Normalize(Direction);
        var across = Vector3.Normalize(Vector3.Cross(axis, Math.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = dice.Within((float.CosPi(Spread.Min / 180), float.CosPi(Spread.Max / 180)));
        var (sin, cos) = MathF.SinCos(dice.Next() * MathF.Tau);
        return axis * along + (across * cos + Vector3.Cross(axis, across) * sin) * MathF.Sqrt(Math.Max(0, 1 - along * along));
    }
}
