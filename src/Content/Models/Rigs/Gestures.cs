/*
 * Works out the pose of a clip from a single number and returns it as a new Acting, so nothing is
 * kept between calls. The public methods first cut the clip into phases with Hump, Ramp or Swing,
 * then mix body, limbs and face from those same weights, which keeps the parts in step. Attack and
 * Throw share the timing in Swing. Cheer alone takes a running time and loops, while the others
 * take progress from 0 to 1.
 */
using static Fuseway.Content.Acting;

namespace Fuseway.Content;

/// <summary>The clips that all rigs play alike, by their progress from 0 to 1.</summary>
internal static class Gestures
{
    public static Acting Appear(float progress, bool isEntrance)
    {
        // The landing starts at 0.6, just before the flight ends at 0.62, so the stretch passes
        // into the squash without a pause.
        var (flight, landing) = (Hump(progress, 0.08f, 0.62f), Hump(progress, 0.6f, 0.85f));
        var stretch = 0.2f * flight - 0.26f * landing + 0.06f * Hump(progress, 0.85f, 1);
        var body = new BonePose(new(0, 0.4f * flight, 0), Swell: Stretch(stretch));
        return new()
        {
            Body = isEntrance ? body.Scaled(Ease.BackOut(Math.Min(1, progress / 0.4f))) : body,
            Spread = 80 * flight,
            Flop = 35 * flight - 15 * landing,
            Gape = flight,
            Squint = landing,
            Emphasis = Hump(progress, 0, 1),
        };
    }

    public static Acting Attack(float progress)
    {
        var (windUp, strike) = Swing(progress);
        // Scaled by the wind-up, so the shaking dies away as the strike snaps in.
        var tremble = 3 * windUp * Wave(progress * 14);
        return new()
        {
            Body = new(
                new(0, 0, 0.14f * strike - 0.07f * windUp),
                new(15 * strike - 16 * windUp, 0, tremble),
                new Vector3(0.13f, 0.1f, 0.05f) * windUp + new Vector3(0, -0.1f, 0.16f) * strike),
            Head = new(-12 * windUp - 6 * strike, 0, 0),
            Reach = 150 * windUp + 70 * strike,
            Flop = 25 * strike - 10 * windUp,
            Gape = 0.35f * windUp + strike,
            Squint = 0.45f * windUp,
            Emphasis = windUp + strike,
        };
    }

    public static Acting Throw(float progress)
    {
        var (windUp, strike) = Swing(progress);
        return new()
        {
            Body = new(new(0, 0.25f * Hump(progress, 0.42f, 0.9f), 0), new(10 * windUp - 10 * strike, 0, 0),
                Stretch(0.2f * strike - 0.26f * windUp)),
            Head = new(10 * windUp - 16 * strike, 0, 0),
            Reach = 160 * strike - 40 * windUp,
            Flop = 30 * strike,
            Gape = strike,
            Squint = 0.7f * windUp,
            Emphasis = windUp + strike,
        };
    }

    public static Acting Die(float progress)
    {
        var (flight, fall) = (Hump(progress, 0, 0.6f), Ramp(progress, 0.15f, 0.65f));
        // The last term follows the fall and is not undone, so the body comes to rest 0.2 up once
        // both humps are over.
        var height = 0.45f * flight + 0.07f * Hump(progress, 0.65f, 0.9f) + 0.2f * fall;
        return new()
        {
            Body = new(new(0, height, 0.3f * fall), new(-80 * fall, 0, 14 * fall),
                Stretch(0.2f * flight) - Vector3.UnitZ * 0.3f * fall),
            Head = new(0, 18 * fall, 0),
            Stride = Wave(progress * 4) * (1 - progress),
            Spread = 75 * Ramp(progress, 0, 0.2f),
            Flop = 40 * Ramp(progress, 0, 0.3f),
            Gape = 1,
            Squint = Ramp(progress, 0.05f, 0.2f),
            Emphasis = Ramp(progress, 0, 0.2f),
        };
    }

    public static Acting Cheer(float time)
    {
        // One hop takes two thirds of a unit of time: at time 1 the cycle stands at 0.5, in
        // mid-flight. The sway below runs on time itself at half that rate, so it carries on
        // across hops.
        var cycle = time * 1.5f % 1;
        var (crouch, flight) = (Hump(cycle, 0, 0.28f), Hump(cycle, 0.28f, 1));
        return new()
        {
            Body = new(new(0, 0.3f * flight, 0), new(-6 * flight, 14 * Wave(time * 0.75f), 8 * Wave(time * 0.75f)),
                Stretch(0.12f * flight - 0.2f * crouch)),
            Head = new(-14 * flight, 0, 6 * Wave(time * 0.75f)),
            Stride = 0.5f * flight * Wave(time * 0.75f),
            Spread = 35 + 65 * flight,
            Flop = 18 + 26 * Wave(cycle - 0.5f),
            Gape = flight,
            Squint = crouch,
            Emphasis = 1,
        };
    }

    public static Acting Hide(float progress)
    {
        // Shrinking starts at 0.35, before the leap ends at 0.5, and brings the scale to 0 at the
        // end.
        var (leap, gone) = (Hump(progress, 0, 0.5f), Ramp(progress, 0.35f, 1));
        return new()
        {
            Body = new BonePose(new(0, 0.2f * leap - 0.4f * gone, 0), new(0, 40 * Wave(progress * 3) * gone, 0), Stretch(0.2f * leap))
                .Scaled(1 - gone),
            Stride = Wave(progress * 5),
            Reach = 90 * leap,
            Squint = leap,
            Emphasis = Ramp(progress, 0, 0.3f),
        };
    }

    /// <summary>A slow wind-up that snaps into a strike, which is held and then let go.</summary>
    private static (float WindUp, float Strike) Swing(float progress)
    {
        // Both weights use the same snap, so the strike gains just what the wind-up loses. From
        // 0.4 to 0.78 they add up to 1, which keeps Emphasis level through the blow.
        var snap = Ramp(progress, 0.4f, 0.5f);
        return (Ramp(progress, 0, 0.32f) * (1 - snap), snap * (1 - Ramp(progress, 0.78f, 1)));
    }
}
