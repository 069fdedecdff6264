using System.Runtime.InteropServices;

namespace Fuseway.Desktop;

/// <summary>Sorts without moving or allocating. Items of one rank keep their order, so nothing flickers.</summary>
internal sealed class DrawOrder
{
    private readonly List<(double Rank, int Index)> ranked = [];
    private readonly List<int> indices = [];

    /// <summary>The indices of the items that have a rank, lowest first. They hold until the next call.</summary>
    public ReadOnlySpan<int> Of<T>(List<T> items, Func<T, double?> rankOf)
    {
        ranked.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (rankOf(items[i]) is { } rank)
                ranked.Add((rank, i));
        }
        ranked.Sort();

        indices.Clear();
        foreach (var (_, index) in ranked)
            indices.Add(index);
        return CollectionsMarshal.AsSpan(indices);
    }
}
