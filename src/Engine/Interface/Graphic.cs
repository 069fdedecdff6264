namespace Fuseway.Engine;

/// <summary>Something drawn in its object's frame.</summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether the pointer stops here. A control needs one such graphic on or under its object.</summary>
    public bool CatchesPointer { get; set; }
}

/// <summary>A picture; with none, a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture { get; set; }

    /// <summary>Fits the picture inside the frame without distorting it. Such an image shows nothing while it has no picture.</summary>
    public bool KeepsAspect { get; set; }
}

/// <summary>A component beside a <see cref="Graphic"/> that tints its corners.</summary>
public interface IVertexTint
{
    /// <summary>Sets the colour of each vertex, which the graphic's own colours are multiplied by.</summary>
    void Tint(ReadOnlySpan<Vector2> positions, Span<Colour> colours);
}
