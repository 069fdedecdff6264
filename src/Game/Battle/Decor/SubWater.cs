namespace Fuseway.Game;

/// <summary>A piece of a water tile. Its look does not depend on its surroundings.</summary>
public sealed class SubWater : Component
{
    /// <summary>The codes of the cells to the left and right, above and below, as far as they lie inside the grid.</summary>
    public List<int> LoadWater(int[,] waterMaps, int x, int y)
    {
        var grid = new GridGeometry(waterMaps.GetLength(0), waterMaps.GetLength(1));
        Cell[] around = [(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)];
        return [.. around.Where(grid.Contains).Select(cell => waterMaps[cell.X, cell.Y])];
    }
}
