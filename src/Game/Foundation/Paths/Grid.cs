/*
 * Holds the cells of a map as nodes and hands a search the neighbours of a given one. Both
 * constructors and both whole-map updates go through Refill, which reprices the existing nodes if
 * the size is unchanged. The grid also carries what its searches share: the open list, the running
 * search number and the neighbour buffer. One grid therefore serves one search at a time.
 */
namespace Fuseway.Game;

/// <summary>The weighted cells that <see cref="Pathfinding"/> searches, indexed [x, y].</summary>
public sealed class Grid
{
    // The order decides between equally good paths.
    private static readonly (int X, int Y)[] StraightSteps = [(-1, 0), (1, 0), (0, -1), (0, 1)];
    private static readonly (int X, int Y)[] AllSteps = [(-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1)];

    public Node[,] nodes = new Node[0, 0];

    internal readonly List<Node> openNodes = [];
    internal long searches;

    private readonly Node[] neighbours = new Node[AllSteps.Length];

    public Grid(float[,] costs) => UpdateGrid(costs);

    public Grid(bool[,] walkable) => UpdateGrid(walkable);

    public int gridSizeX => nodes.GetLength(0);

    public int gridSizeY => nodes.GetLength(1);

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < gridSizeX && y < gridSizeY;

    public float GetPrice(int x, int y) => nodes[x, y].price;

    public void UpdateGrid(float[,] costs) => Refill(costs, cost => cost);

    public void UpdateGrid(bool[,] walkable) => Refill(walkable, open => open ? 1 : 0);

    public void UpdateGrid(int x, int y, bool walkable) => nodes[x, y].Update(walkable, x, y);

    public void UpdateGrid(int x, int y, float cost) => nodes[x, y].Update(cost, x, y);

    /// <summary>Adds to the price of a cell. A blocked cell stays blocked.</summary>
    public void UpdateGridValue(int x, int y, float add)
    {
        var price = GetPrice(x, y);
        // Price 1 with -3 added becomes 0, which blocks the cell, and no later addition here
        // reopens it.
        if (price > 0)
            UpdateGrid(x, y, MathF.Max(price + add, 0));
    }

    /// <summary>The nodes around a node. The answer is good until the next call.</summary>
    public ReadOnlySpan<Node> GetNeighbours(Node node, Pathfinding.DistanceType distanceType)
    {
        var steps = distanceType switch
        {
            Pathfinding.DistanceType.Manhattan => StraightSteps,
            Pathfinding.DistanceType.Euclidean => AllSteps,
            _ => [],
        };
        var count = 0;
        foreach (var step in steps)
        {
            int x = node.gridX + step.X, y = node.gridY + step.Y;
            // In the corner (0, 0), eight directions leave three neighbours. Blocked cells are
            // handed out too; the search skips them.
            if (Contains(x, y))
                neighbours[count++] = nodes[x, y];
        }
        return neighbours.AsSpan(0, count);
    }

    private void Refill<T>(T[,] cells, Func<T, float> priceOf)
    {
        int columns = cells.GetLength(0), rows = cells.GetLength(1);
        // Kept nodes still carry old search stamps, which match no later search since the number
        // only grows.
        if (columns != gridSizeX || rows != gridSizeY)
            nodes = new Node[columns, rows];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
                (nodes[x, y] ??= new Node(false, x, y)).Update(priceOf(cells[x, y]), x, y);
        }
    }
}
