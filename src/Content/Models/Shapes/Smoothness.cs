namespace Fuseway.Content;

/// <summary>Decides how many straight pieces a curve gets: small things get few, large things many.</summary>
/// <param name="Tolerance">How far a straight piece may stray from the true curve.</param>
/// <param name="Most">The most sides any circle gets.</param>
/// <param name="Fixed">A number of sides chosen by the artist, or 0.</param>
internal readonly record struct Smoothness(float Tolerance, int Most, int Fixed = 0)
{
    private const int FewestSides = 5;

    public static Smoothness Of(Detail detail) => detail == Detail.Near ? new(0.0012f, 40) : new(0.008f, 18);

    public bool IsFine => Most > 20;

    /// <summary>The same look for a shape that is enlarged by <paramref name="scale"/> afterwards.</summary>
    public Smoothness Under(float scale) => this with { Tolerance = Tolerance / scale };

    public int Sides(float radius) =>
        Fixed > 0 ? Fixed : Math.Clamp((int)MathF.Round(MathF.PI * MathF.Sqrt(radius / (2 * Tolerance))), FewestSides, Most);

    /// <summary>The pieces in a quarter circle, such as a bevel.</summary>
    public int Quarter(float radius) => Math.Max(1, ((this with { Fixed = 0 }).Sides(radius) + (IsFine ? 2 : -1)) / 4);

    /// <summary>The pieces that a length of paint needs to follow a curved surface without sinking into it.</summary>
    public int PaintSteps(float length) => Math.Clamp((int)MathF.Ceiling(length / (Tolerance * (IsFine ? 22 : 12))), 1, Most);

    /// <summary>The pieces between two given points of a smoothed line.</summary>
    public int Spans => IsFine ? 5 : 2;
}
