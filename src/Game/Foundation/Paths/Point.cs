/*
 * Holds one pair of grid coordinates that converts implicitly to and from Cell, and that Set
 * overwrites in place as well as returning it.
 */
namespace Fuseway.Game;

/// <summary>One cell of a found path.</summary>
public record struct Point(int x, int y)
{
    public Point(Point other) : this(other.x, other.y) { }

    public static implicit operator Point(Cell cell) => new(cell.X, cell.Y);

    public static implicit operator Cell(Point point) => new(point.x, point.y);

    public Point Set(int x, int y) => this = new Point(x, y);

    public override readonly int GetHashCode() => x ^ y;
}
