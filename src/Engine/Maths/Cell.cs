namespace Fuseway.Engine;

/// <summary>A place on a grid, or a step on it: column and row.</summary>
public readonly record struct Cell(int X, int Y)
{
    public static Cell Zero => default;

    public static implicit operator Cell((int X, int Y) pair) => new(pair.X, pair.Y);

    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    public static Cell operator *(Cell cell, int factor) => new(cell.X * factor, cell.Y * factor);

    /// <summary>The straight-line distance.</summary>
    public static float Distance(Cell a, Cell b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    public override string ToString() => $"({X}, {Y})";
}
