/*
 * Computes an Acting from the time alone, mostly by adding sine waves counted in whole turns.
 * CharacterRig pairs one of these functions for idling with one for moving, and shares the result
 * out among the bones. Whatever a gait does not set stays 0, so a hopper's legs, for one, do not
 * stride.
 */
using static Fuseway.Content.Acting;

namespace Fuseway.Content;

/// <summary>The ways of standing and of getting about, by seconds into the clip.</summary>
internal static class Gaits
{
    /// <summary>
    /// What is subtracted inside a wave is a delay in turns: the head's 0.15 at 0.7 turns a second
    /// trails the body by about 0.2 seconds.
    /// </summary>
    public static Acting Stand(float time) => new()
    {
        Body = new(Swell: Stretch(0.025f * Wave(time * 0.7f))),
        Head = new(2 * Wave(time * 0.7f - 0.15f), 6 * Wave(time * 0.17f), 3.5f * Wave(time * 0.23f)),
        Spread = 4 + 4 * Wave(time * 0.7f - 0.1f),
        Flop = 4 * Wave(time * 0.7f - 0.2f),
        Gape = 0.1f + 0.1f * Wave(time * 0.7f),
    };

    public static Acting Walk(float time)
    {
        var cycle = time * 2.6f;
        // Two bounces to a cycle, one for each step, highest when the legs are furthest apart. The
        // stretch below then runs from -0.06 at the lowest point to 0.04 at the top.
        var bounce = Math.Abs(Wave(cycle));
        return new()
        {
            Body = new(new(0, 0.055f * bounce, 0), new(5, 5 * Wave(cycle), 4 * Wave(cycle)), Stretch(0.1f * (bounce - 0.6f))),
            Head = new(-6 + 3 * Wave(cycle * 2 - 0.2f), -4 * Wave(cycle), -3 * Wave(cycle - 0.1f)),
            Stride = Wave(cycle),
            Spread = 12,
            Flop = 10 + 14 * Wave(cycle * 2 - 0.45f),
            Gape = 0.5f * bounce,
        };
    }

    /// <summary>
    /// Replaces the whole Body but keeps the head, arms and ears of Stand at their slower pace.
    /// </summary>
    public static Acting Wobble(float time) => Stand(time) with { Body = new(Swell: Stretch(0.06f * Wave(time * 1.1f))) };

    public static Acting Hop(float time)
    {
        var cycle = time * 2.1f % 1;
        // The crouch fills the first 0.3 of a hop and the flight the rest. Both are 0 where they
        // meet and where the cycle wraps, so nothing jumps.
        var (crouch, flight) = (Hump(cycle, 0, 0.3f), Hump(cycle, 0.3f, 1));
        return new()
        {
            Body = new(new(0, 0.24f * flight, 0), new(7 * Wave(cycle - 0.15f), 0, 0), Stretch(0.14f * flight - 0.24f * crouch)),
            Spread = 45 * flight,
            Flop = 22 * Wave(cycle - 0.45f),
            Gape = 0.7f * flight,
        };
    }

    /// <summary>
    /// The quarter turn added to the stretch makes the body tallest while it rises fastest, and
    /// flattest while it sinks fastest.
    /// </summary>
    public static Acting Hover(float time) => Stand(time) with
    {
        Body = new(new(0, 0.05f * Wave(time * 0.6f), 0), new(0, 0, 4 * Wave(time * 0.3f)), Stretch(0.03f * Wave(time * 0.6f + 0.25f))),
    };

    public static Acting Glide(float time) => new()
    {
        Body = new(new(0, 0.06f * Wave(time * 1.2f), 0), new(10, 0, 7 * Wave(time * 0.6f)),
            Stretch(0.04f * Wave(time * 1.2f + 0.25f))),
        Head = new(-8, 0, 0),
        Stride = 0.3f * Wave(time * 1.2f),
        Reach = -20,
        Spread = 20 + 12 * Wave(time * 1.2f),
        Flop = 14 + 10 * Wave(time * 1.2f - 0.2f),
        Gape = 0.3f + 0.3f * Wave(time * 1.2f),
    };

    public static Acting Crawl(float time)
    {
        // Body and nod run at half this pace, one wave to two strides. The three parts of the
        // swell add up to 0, so the body thins as it lengthens.
        var cycle = time * 3;
        return new()
        {
            Body = new(Turn: new(0, 5 * Wave(cycle), 2 * Wave(cycle)), Swell: new Vector3(-0.03f, -0.04f, 0.07f) * Wave(cycle / 2)),
            Head = new(3 * Wave(cycle / 2), -6 * Wave(cycle), 0),
            Stride = 0.7f * Wave(cycle),
            Flop = 9 * Wave(cycle - 0.2f),
            Gape = 0.3f + 0.3f * Wave(cycle / 2),
        };
    }
}
