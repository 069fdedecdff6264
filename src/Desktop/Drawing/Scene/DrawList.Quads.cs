/*
 * Turns shadows, particles and trails into flat quads for the current view. Shadows gather in
 * their own list, while particles and trails share Sprites, each with a sort order. AddModel
 * places a model's bones, then calls AddShadows and, for each emitter, AddParticles; free-standing
 * particle systems and trails come straight from the renderer switch. Begin must have set View and
 * Lighting first, since quads are turned to the eye and shadows pushed by the sun.
 */
namespace Fuseway.Desktop;

internal sealed partial class DrawList
{
    private const int MostParticles = 512;
    private const float LongestParticleNudge = 0.15f;

    // Clear of the floor and of anything painted on it.
    private const float ShadowLift = 0.02f;

    // How far the sun pushes a shadow, as a share of its caster's width or height, whichever is less.
    private const float ShadowReach = 0.34f;

    /// <summary>
    /// Scratch space that each AddParticles call overwrites, so its contents must be used up before
    /// the next call.
    /// </summary>
    private readonly Particle[] particles = new Particle[MostParticles];

    private void AddShadows(ModelShape shape, in Matrix4x4 toWorld, ShadowPlace place, float opacity)
    {
        // Bone 0 stands for the whole body. The matrices are shared between models, so AddModel
        // must have placed this one's bones already.
        var body = boneMatrices[0];
        var (ground, up) = place == ShadowPlace.Floor
            ? (Vector3.Zero, Vector3.UnitY)
            : (toWorld.Translation, Vector3.Normalize(toWorld.Y.AsVector3()));
        Vector3 Flatten(Vector3 way) => way - up * Vector3.Dot(way, up);

        var across = Vector3.Normalize(Flatten(toWorld.X.AsVector3()));
        var along = Vector3.Cross(across, up);
        var height = Vector3.Dot(body.Translation - ground, up);
        // A shadow shrinks as its caster rises: 2 units up it has half its size. Below the ground
        // the height counts as 0.
        var scale = Math.Max(body.X.Length(), body.Z.Length()) / (1 + Math.Max(0, height) / 2);
        var colour = Lighting.Shadow with { A = Lighting.Shadow.A * opacity };

        // A true shadow would fall behind its caster, out of sight. Only the sideways part of the sun's push is kept.
        var awayFromSun = Flatten(View.Right * -Vector3.Dot(Vector3.Normalize(Lighting.SunDirection), View.Right));
        // The negated test also catches a NaN scale. Across is NaN when the model's X axis has no
        // part along the ground, as normalising a zero vector gives NaN.
        if (!(scale > 0) || float.IsNaN(across.X) || (place == ShadowPlace.Floor && height < -0.3f))
            return;

        foreach (var blob in shape.Shadows)
        {
            var (sin, cos) = MathF.SinCos(blob.Turn);
            // Dividing by the core enlarges the quad beyond the blob: a core of 0.5 would double
            // it.
            var half = blob.Size * scale / (2 * SpriteSheet.ShadowCore);
            var centre = ground + Flatten(Vector3.Transform(blob.Centre, toWorld) - ground)
                + up * (blob.Centre.Y + ShadowLift) * toWorld.Y.Length()
                + awayFromSun * Math.Min(blob.Height, blob.Size.X) * scale * ShadowReach;
            var region = blob.IsSquare ? SpriteSheet.SquareShadow : SpriteSheet.RoundShadow;
            var (width, depth) = (across * cos - along * sin, along * cos + across * sin);
            Shadows.Add(Quad.Around(centre, width * half.X, depth * half.Y, region, colour));
        }
    }

    private void AddParticles(
        ParticleEffect effect, float age, int seed, in Matrix4x4 toWorld, Colour tint, int sortOrder, float greyness = 0)
    {
        var scale = ScaleOf(toWorld);
        var (right, up) = effect.IsLevel
            ? (Vector3.Normalize(toWorld.X.AsVector3()), Vector3.Normalize(toWorld.Z.AsVector3()))
            : (View.Right, View.Up);
        // A model scaled to nothing is not sampled at all.
        foreach (var (position, size, roll, colour) in particles.AsSpan(0, scale > 0 ? effect.Sample(age, seed, particles) : 0))
        {
            var (sin, cos) = MathF.SinCos(roll);
            var half = size * scale / 2;
            // The plain mean, so (0.9, 0.3, 0.3) greys to 0.5. The tint is multiplied in
            // afterwards and keeps its hue.
            var grey = (colour.R + colour.G + colour.B) / 3;
            var centre = Vector3.Transform(position, toWorld);

            // Drawn at the near side of the ball that it stands for, a particle is not sliced by what it touches.
            var quad = Quad.Around(
                effect.IsLevel ? centre : centre + Vector3.Normalize(View.Eye - centre) * Math.Min(half, LongestParticleNudge),
                (right * cos + up * sin) * half,
                (up * cos - right * sin) * half,
                SpriteSheet.Of(effect.Shape),
                Colour.Lerp(colour, new Colour(grey, grey, grey, colour.A), greyness) * tint,
                effect.Additive);
            Sprites.Add(new SpriteDraw(quad, sortOrder));
        }
    }

    private void Add(TrailRenderer trail)
    {
        var points = trail.Trace();
        var lastReach = Vector3.Zero;
        for (var i = 1; i < points.Count; i++)
        {
            var (from, to) = (points[i - 1].Position, points[i].Position);
            var spent = (trail.Age - points[i].Age) / trail.Seconds;
            // Half the ribbon's width, across both its run and the line of sight. At width 0.4 and
            // half spent it is 0.1.
            var reach = Vector3.Normalize(Vector3.Cross(to - from, to - View.Eye)) * trail.Width / 2 * (1 - spent);
            var colour = trail.ColourOverLifetime.At(spent);
            var quad = new Quad(
                from - lastReach, from + lastReach, to + reach, to - reach, SpriteSheet.Ribbon, colour, trail.Additive);
            Sprites.Add(new SpriteDraw(quad, trail.SortOrder));
            // The next piece starts with this edge, so the ribbon has no gaps; the first starts
            // from zero, as a point.
            lastReach = reach;
        }
    }
}
