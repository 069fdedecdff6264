namespace Fuseway.Game;

/// <summary>Tints the graphic on its object from one colour to another.</summary>
public sealed class Gradient : Component, IVertexTint
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType;

    /// <summary>Above 0 it pushes the blend towards the end colour.</summary>
    public float Offset;

    /// <summary>At the top, or on the right.</summary>
    public Colour StartColor = Colour.White;

    public Colour EndColor = Colour.Black;

    public void Tint(ReadOnlySpan<Vector2> positions, Span<Colour> colours)
    {
        if (!IsLive)
            return;
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var position in positions)
            (lowest, highest) = (MathF.Min(lowest, Along(position)), MathF.Max(highest, Along(position)));

        for (var i = 0; i < positions.Length; i++)
        {
            var share = highest > lowest ? (Along(positions[i]) - lowest) / (highest - lowest) : 1;
            colours[i] = Colour.Lerp(EndColor, StartColor, Math.Clamp(share - Offset, 0, 1));
        }
    }

    private float Along(Vector2 position) => GradientType == Type.Vertical ? position.Y : position.X;
}
