namespace Fuseway.Content;

/// <summary>Where a piece of a screen goes in its parent, in canvas units.</summary>
public readonly record struct Spot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static Spot Fill => Inside(default);

    /// <summary>The parent less a margin on each side.</summary>
    public static Spot Inside(Insets margin) => new(
        Anchor.BottomLeft, Anchor.TopRight, Anchor.Centre,
        new Vector2(margin.Left - margin.Right, margin.Bottom - margin.Top) / 2,
        -new Vector2(margin.Left + margin.Right, margin.Bottom + margin.Top));

    /// <summary>With its middle at (x, y) from the parent's middle, y up.</summary>
    public static Spot At(float x, float y, float width, float height) => At(Anchor.Centre, x, y, width, height);

    /// <summary>With its middle at (x, y) from one of the parent's <see cref="Anchor"/> points, y up.</summary>
    public static Spot At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, Anchor.Centre, new Vector2(x, y), new Vector2(width, height));

    /// <summary>In the parent's middle, or wherever a <see cref="StackLayout"/> puts it.</summary>
    public static Spot Sized(float width, float height) => At(0, 0, width, height);

    /// <summary>Tucked into a corner or against an edge of the parent, with these margins from it.</summary>
    public static Spot Docked(Vector2 anchor, float marginX, float marginY, float width, float height)
    {
        var position = new Vector2(anchor.X > 0.5f ? -marginX : marginX, anchor.Y > 0.5f ? -marginY : marginY);
        return At(anchor, 0, 0, width, height) with { Position = position + (Anchor.Centre - anchor) * new Vector2(width, height) };
    }
}
