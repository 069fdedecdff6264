namespace Fuseway.Engine;

/// <summary>The world's two clocks, which move only by steps: game time, which a pause freezes, and real time, which it does not.</summary>
public sealed class GameTime
{
    public const int StepsPerSecond = 60;
    public const float Step = 1f / StepsPerSecond;

    /// <summary>Lets a wait of a whole number of steps end on its step in spite of rounding.</summary>
    internal const double Slack = 1e-4;

    /// <summary>1 runs the game, 0 freezes it. A change holds from the next step.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The game seconds of this step.</summary>
    public float Delta { get; private set; } = Step;

    public float RealDelta => Step;
    public double Now { get; private set; }
    private long frame;

    public double RealNow => (double)Frame / StepsPerSecond;
    public long Frame => frame;

    /// <summary>The step that the world is at, as another thread may read it.</summary>
    internal long FrameSeenElsewhere => Volatile.Read(ref frame);

    internal void Advance()
    {
        Volatile.Write(ref frame, frame + 1);
        Delta = Step * Scale;
        Now += (double)Scale / StepsPerSecond;
    }
}
