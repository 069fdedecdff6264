using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>The one texture that holds the particle shapes and the shadows, worked out from formulas at start-up.</summary>
internal static unsafe class SpriteSheet
{
    /// <summary>The share of a shadow's picture that lies under whatever casts it; the rest is its soft edge.</summary>
    public const float ShadowCore = 0.64f;

    private const int CellPixels = 96;
    private const int Columns = 4;

    private static readonly int ShapeCount = Enum.GetValues<ParticleShape>().Length;

    // Centre and radius.
    private static readonly Vector3[] CloudLobes =
        [new(-0.1f, 0.3f, 0.6f), new(0.47f, 0.12f, 0.47f), new(0.2f, -0.4f, 0.48f), new(-0.45f, -0.24f, 0.49f)];

    public static Rect RoundShadow { get; } = CellAt(ShapeCount);
    public static Rect SquareShadow { get; } = CellAt(ShapeCount + 1);

    /// <summary>A line across the middle of a glow: soft at both edges and the same all along.</summary>
    public static Rect Ribbon { get; } = new(Of(ParticleShape.Glow).At(new(0, 0.5f)), Of(ParticleShape.Glow).At(new(1, 0.5f)));

    public static Rect Of(ParticleShape shape) => CellAt((int)shape);

    public static Texture2D Load()
    {
        const int Side = CellPixels * Columns;
        var pixels = new Color[Side * Side];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % Side, i / Side);
            var point = (new Vector2(x % CellPixels, y % CellPixels) + new Vector2(0.5f)) / (CellPixels / 2) - Vector2.One;
            var (cover, brightness) = Paint(y / CellPixels * Columns + x / CellPixels, point);
            var (grey, _, _, alpha) = new Colour(cover * brightness, 0, 0, cover).ToBytes();
            pixels[i] = new Color(grey, grey, grey, alpha);
        }

        fixed (Color* first = pixels)
        {
            const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
            var image = new Raylib_cs.Image { Data = first, Width = Side, Height = Side, Mipmaps = 1, Format = Format };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static Rect CellAt(int index)
    {
        var corner = new Vector2(index % Columns, index / Columns);
        return new Rect(corner / Columns, (corner + Vector2.One) / Columns);
    }

    /// <param name="point">From -1 to 1 across the cell, with y up.</param>
    private static (float Cover, float Brightness) Paint(int cell, Vector2 point)
    {
        var (radius, folded) = (point.Length(), Vector2.Abs(point));
        var sunward = Vector2.Dot(point, new Vector2(-0.5f, 0.85f));
        if (cell == ShapeCount)
            return (Within(radius, 0.42f, 0.98f), 1);
        if (cell > ShapeCount)
            return (Within(RoundedSquare(folded, 0.5f), 0.08f, 0.48f), 1);

        return (ParticleShape)cell switch
        {
            ParticleShape.Glow => (Within(radius, 0, 0.98f) * (1 - 0.4f * radius), 1),
            ParticleShape.Dot => (Within(radius, 0.75f, 0.95f), 1),
            ParticleShape.Puff => (Within(CloudDistance(point), -0.12f, 0.02f), 0.9f + 0.11f * sunward),
            ParticleShape.Spark => (Within(MathF.Sqrt(folded.X) + MathF.Sqrt(folded.Y), 0.85f, 1.1f) * Within(radius, 0.6f, 0.98f), 1),
            ParticleShape.Star => (Within(StarDistance(radius, MathF.Atan2(point.X, point.Y)), 0.36f, 0.44f), 1),
            ParticleShape.Ring => (Within(radius, 0.88f, 0.97f) * (1 - Within(radius, 0.6f, 0.88f)), 1),
            ParticleShape.Chip =>
                (Within(RoundedSquare(folded * new Vector2(1, 1.7f), 0.62f), 0.2f, 0.32f), 0.75f + 0.25f * Within(-point.Y, 0.1f, 0.25f)),
            _ => (Within((folded + new Vector2(0.5f, 0)).Length(), 0.96f, 1.07f), 0.92f + 0.08f * sunward),
        };
    }

    /// <summary>1 up to <paramref name="inner"/>, easing to 0 at <paramref name="outer"/>.</summary>
    private static float Within(float distance, float inner, float outer) =>
        Ease.InOut(Math.Clamp((outer - distance) / (outer - inner), 0, 1));

    private static float RoundedSquare(Vector2 folded, float core) => Vector2.Max(folded - new Vector2(core), Vector2.Zero).Length();

    private static float CloudDistance(Vector2 point) => CloudLobes.Min(lobe => Vector2.Distance(point, lobe.AsVector2()) - lobe.Z);

    /// <summary>How far out a point is, measured square to the nearest edge of a five-pointed star.</summary>
    private static float StarDistance(float radius, float angle)
    {
        const float EdgeSlant = 1.12f;
        return radius * MathF.Cos(Math.Abs(MathF.IEEERemainder(angle, MathF.Tau / 5)) - EdgeSlant);
    }
}
