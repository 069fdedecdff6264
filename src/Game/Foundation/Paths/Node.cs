namespace Fuseway.Game;

/// <summary>One cell of a <see cref="Grid"/>, with the notes that the latest search left on it.</summary>
public sealed class Node
{
    public bool walkable;
    public int gridX;
    public int gridY;

    /// <summary>The cost factor of entering the cell; 0 means blocked.</summary>
    public float price;

    public int gCost;
    public int hCost;
    public Node? parent;

    // Stamping the nodes spares each search a closed set of its own.
    internal long reachedInSearch;
    internal long closedInSearch;

    public Node(float price, int x, int y) => Update(price, x, y);

    public Node(bool walkable, int x, int y) => Update(walkable, x, y);

    public int fCost => gCost + hCost;

    public void Update(bool walkable, int x, int y) => Update(walkable ? 1f : 0f, x, y);

    public void Update(float price, int x, int y)
    {
        this.price = price;
        walkable = price != 0;
        gridX = x;
        gridY = y;
    }
}
