namespace Fuseway.Records;

/// <summary>An enemy kind; its id selects the behaviour and the model.</summary>
public sealed class SEnemy
{
    public int id;
    public int score;

    /// <summary>Cells per second.</summary>
    public float speed = 2;

    /// <summary>How far ahead it probes for the next cell.</summary>
    public float offset = 0.4f;

    /// <summary>A hero nearer than this is hit, and so is the enemy by a blast this near.</summary>
    public float offsetAttack = 0.4f;

    /// <summary>The chance in per cent of turning on entering a cell.</summary>
    public float rateChangeDirection = 1;

    /// <summary>Read by nothing. The files carry it, so it stays.</summary>
    public bool targetBoom;

    /// <summary>When boxed in it may try a random direction instead of standing.</summary>
    public bool targetHero;
}
