namespace Fuseway.Engine;

/// <summary>A distance from each edge of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Insets(float sides, float topAndBottom) : this(sides, topAndBottom, sides, topAndBottom) { }
}
