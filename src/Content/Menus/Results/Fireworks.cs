/*
 * Adds one burst group for each entry of Rockets, and each group runs its own endless loop over a
 * fixed set of sparks. Nothing is created after Add: the loop only moves the sparks and changes
 * the group's alpha.
 */
namespace Fuseway.Content;

/// <summary>Rockets that burst on both sides of a screen's panel, one after another.</summary>
internal static class Fireworks
{
    private const float RoundSeconds = 2.4f;
    private const int Sparks = 14;
    private const float Radius = 136;
    private const float Fall = 40;

    private static readonly (float X, float Y, uint Colour)[] Rockets =
        [(-464, 168, 0xFFD83C), (480, 96, 0xFF7FB0), (-496, -136, 0x6FD4FF), (456, -176, 0x8FE645), (-272, 256, 0xFF9A4F)];

    public static void Add(SceneObject parent)
    {
        // The delays are shares of a round: 0, 0.2, 0.4, 0.6 and 0.8, so bursts start 0.48 seconds
        // apart.
        foreach (var (index, (x, y, colour)) in Rockets.Index())
            AddBurst(parent.AddGroup("Burst", Spot.At(x, y, 0, 0)), Colour.Rgb(colour), delay: (float)index / Rockets.Length);
    }

    private static void AddBurst(SceneObject burst, Colour colour, float delay)
    {
        const float BurningShare = 0.6f;
        var fade = burst.Add(new FadeGroup { Alpha = 0 });
        var sparks = new SceneObject[2 * Sparks];
        for (var i = 0; i < sparks.Length; i++)
        {
            var (size, tint) = i % 2 == 0 ? (32, colour) : (20, Colour.White);
            sparks[i] = burst.AddImage("Menu/Sparkle", Spot.Sized(size, size), tint).Object;
        }

        burst.Loop(RoundSeconds, round =>
        {
            // Adding 1 keeps the remainder from going negative while the delay is below 1. A burst
            // takes 0.6 of the round, or 1.44 seconds, and then t stays at 1 until the next.
            var t = MathF.Min(1, (round + 1 - delay) % 1 / BurningShare);
            fade.Alpha = 1 - Ease.In(Ease.In(t));
            for (var i = 0; i < sparks.Length; i++)
            {
                // There are twice as many images as Sparks, so half a turn divided by Sparks
                // spreads them over the full circle.
                var (sin, cos) = float.SinCosPi((float)i / Sparks);
                var reach = Radius * Ease.Out(Ease.Out(t)) * (i % 2 == 0 ? 1 : 0.6f);
                sparks[i].LocalPosition = new Vector3(cos * reach, sin * reach - Fall * t * t, 0);
            }
        });
    }
}
