/*
 * Finds paths over a Grid in two ways. FindPath and _ImpFindPath run Search, which leaves a parent
 * on the nodes it reaches, and then Retrace follows those parents back from the target.
 * FindPathCross only walks a straight line and touches no search state. Search writes costs,
 * parents and stamps into the grid's own nodes, so a path has to be read out before the next
 * search on that grid.
 */
namespace Fuseway.Game;

/// <summary>A* and straight-line searches. Paths run from the cell after the start to the target, or are empty.</summary>
public static class Pathfinding
{
    public enum DistanceType
    {
        /// <summary>Eight neighbours.</summary>
        Euclidean = 0,

        /// <summary>Four neighbours.</summary>
        Manhattan = 1,
    }

    private const int StraightCost = 10;
    private const int DiagonalCost = 14;
    private const int PriceScale = 10;

    public static List<Point> FindPath(Grid grid, Point startPos, Point targetPos, DistanceType distance, bool ignorePrices = false)
    {
        Node start = NodeAt(grid, startPos), target = NodeAt(grid, targetPos);
        return Search(grid, start, target, distance, ignorePrices)
            ? Retrace(start, target, node => new Point(node.gridX, node.gridY))
            : [];
    }

    /// <summary>The same path as nodes, or null when there is none.</summary>
    public static List<Node>? _ImpFindPath(
        Grid grid, Point startPos, Point targetPos, DistanceType distance, bool ignorePrices = false)
    {
        Node start = NodeAt(grid, startPos), target = NodeAt(grid, targetPos);
        return Search(grid, start, target, distance, ignorePrices) ? RetracePath(grid, start, target) : null;
    }

    /// <summary>The unbroken line along a shared row or column. Prices play no part in it.</summary>
    public static List<Point> FindPathCross(Grid grid, Point startPos, Point targetPos, bool ignorePrices = false)
    {
        var path = new List<Point>();
        int xChange = Math.Sign(targetPos.x - startPos.x), yChange = Math.Sign(targetPos.y - startPos.y);
        KxDebug.Log($"startPos: x = {startPos.x}, y = {startPos.y}");
        KxDebug.Log($"targetPos: x = {targetPos.x}, y = {targetPos.y}");
        KxDebug.Log($"xChange = {xChange}, yChange = {yChange}");
        if (xChange != 0 && yChange != 0)
            return path;

        // From (2, 5) to (4, 5) this yields (3, 5) and (4, 5); the start is neither added nor
        // tested.
        for (var cell = startPos; cell != targetPos; path.Add(cell))
        {
            cell.Set(cell.x + xChange, cell.y + yChange);
            KxDebug.Log($"x = {cell.x}, y = {cell.y}");
            if (grid.Contains(cell.x, cell.y) && NodeAt(grid, cell).walkable)
                continue;
            path.Clear();
            break;
        }
        return path;
    }

    public static List<Node> RetracePath(Grid grid, Node startNode, Node endNode) => Retrace(startNode, endNode, node => node);

    /// <summary>
    /// Offsets of 5 and 2 give two diagonal and three straight steps: 14 * 2 + 10 * 3 = 58.
    /// </summary>
    public static int GetDistance(Node nodeA, Node nodeB)
    {
        int dx = Math.Abs(nodeA.gridX - nodeB.gridX), dy = Math.Abs(nodeA.gridY - nodeB.gridY);
        return DiagonalCost * Math.Min(dx, dy) + StraightCost * Math.Abs(dx - dy);
    }

    private static Node NodeAt(Grid grid, Point point) => grid.nodes[point.x, point.y];

    private static bool Search(Grid grid, Node start, Node target, DistanceType distance, bool ignorePrices)
    {
        // A new number makes the stamps of earlier searches stale at once, with no pass over the
        // nodes.
        var search = ++grid.searches;
        var open = grid.openNodes;
        open.Clear();
        open.Add(start);

        // A cost carried over from search to search would overflow in a long battle.
        start.gCost = 0;

        while (open.Count > 0)
        {
            var current = TakeCheapest(open);
            // Tested when taken, not when first reached, since a cheaper way in may turn up while
            // the target waits in the open list.
            if (current == target)
                return true;
            current.closedInSearch = search;

            foreach (var next in grid.GetNeighbours(current, distance))
            {
                if (!next.walkable || next.closedInSearch == search)
                    continue;
                // A straight step into a cell of price 1 costs 10 * 10 = 100, a diagonal one 140;
                // with prices ignored, 10 and 14. The cast drops fractions, so price 1.25 counts
                // as 12.
                var cost = current.gCost + GetDistance(current, next) * (ignorePrices ? 1 : (int)(next.price * PriceScale));
                var isOpen = next.reachedInSearch == search;
                // An equal cost keeps the earlier parent, which is one way the order of the
                // neighbour steps settles ties.
                if (isOpen && cost >= next.gCost)
                    continue;

                next.gCost = cost;
                next.hCost = GetDistance(next, target);
                next.parent = current;
                next.reachedInSearch = search;
                if (!isOpen)
                    open.Add(next);
            }
        }
        return false;
    }

    private static Node TakeCheapest(List<Node> open)
    {
        var best = 0;
        for (var i = 1; i < open.Count; i++)
        {
            var difference = open[i].fCost - open[best].fCost;
            // Equal totals go to the node nearer the target, then to the one that stands earlier
            // in the list.
            if (difference < 0 || (difference == 0 && open[i].hCost < open[best].hCost))
                best = i;
        }
        var node = open[best];
        open.RemoveAt(best);
        return node;
    }

    private static List<T> Retrace<T>(Node start, Node end, Func<Node, T> convert)
    {
        var length = 0;
        // The parents must lead from end back to start, as they do after a successful search. When
        // both are one node the path is empty.
        for (var node = end; node != start; node = node.parent!)
            length++;

        var path = new List<T>(length);
        for (var node = end; node != start; node = node.parent!)
            path.Add(convert(node));
        path.Reverse();
        return path;
    }
}
