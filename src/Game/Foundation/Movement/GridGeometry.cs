namespace Fuseway.Game;

/// <summary>Where the cells of a battle grid lie in the world: one unit each, row 0 farthest from the camera.</summary>
public readonly record struct GridGeometry(int Columns, int Rows)
{
    // Integer division keeps every cell centre on whole coordinates, so a grid of even size sits off centre.
    public float xStart => (1 - Columns) / 2;

    public float zStart => (Rows - 1) / 2;

    public bool Contains(Cell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < Columns && cell.Y < Rows;

    /// <summary>The cells just outside the grid, where its wall stands: the far and the near row first, then the sides.</summary>
    public IEnumerable<Cell> Ring()
    {
        for (var x = -1; x <= Columns; x++)
        {
            yield return new Cell(x, -1);
            yield return new Cell(x, Rows);
        }
        for (var y = 0; y < Rows; y++)
        {
            yield return new Cell(-1, y);
            yield return new Cell(Columns, y);
        }
    }

    public Vector3 CentreOf(Cell cell) => new(xStart + cell.X, 0, zStart - cell.Y);

    /// <summary>The nearest cell, which may lie outside the grid. Exact halves go to the even cell.</summary>
    public Cell CellAt(Vector3 position) => new((int)MathF.Round(position.X - xStart), (int)MathF.Round(zStart - position.Z));

    /// <summary>The nearest cell inside the grid.</summary>
    public Cell ClampedCellAt(Vector3 position)
    {
        var cell = CellAt(position);
        return new Cell(Math.Clamp(cell.X, 0, Columns - 1), Math.Clamp(cell.Y, 0, Rows - 1));
    }

    /// <summary>The distance along the ground from a position to the centre of a cell.</summary>
    public float DistanceTo(Vector3 position, Cell cell) => Vector3.Distance(position with { Y = 0 }, CentreOf(cell));
}
