namespace Fuseway.Engine;

/// <summary>A ribbon that follows its object, thinning and fading towards the tail.</summary>
public sealed class TrailRenderer : Renderer
{
    private const float ShortestLink = 0.04f;

    private readonly List<(Vector3 Position, float Age)> points = [];

    /// <summary>How long a piece of the trail lasts.</summary>
    public float Seconds { get; set; } = 0.3f;

    public float Width { get; set; } = 0.2f;
    public ColourGradient ColourOverLifetime { get; set; } = ColourGradient.Through(Colour.White, Colour.White with { A = 0 });

    /// <summary>At 1 the trail adds light and hides nothing.</summary>
    public float Additive { get; set; }

    public override void Restart()
    {
        base.Restart();
        points.Clear();
    }

    /// <summary>Notes where the object is now, and gives the places it has been, oldest first, with the age at which it was there.</summary>
    public IReadOnlyList<(Vector3 Position, float Age)> Trace()
    {
        while (points.Count > 0 && Age - points[0].Age > Seconds)
            points.RemoveAt(0);
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, Object.Position) >= ShortestLink)
            points.Add((Object.Position, Age));
        return points;
    }
}
