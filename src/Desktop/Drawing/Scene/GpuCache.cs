namespace Fuseway.Desktop;

/// <summary>Keeps things on the graphics card while they are in use, and lets go of those that no longer are.</summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> make, Action<TValue> release, int framesKept) : IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> entries = [];
    private int frame;

    public TValue this[TKey key]
    {
        get
        {
            if (!entries.TryGetValue(key, out var entry))
                entries[key] = entry = new Entry(make(key));
            entry.LastUsed = frame;
            return entry.Value;
        }
    }

    public bool Contains(TKey key) => entries.ContainsKey(key);

    /// <summary>Keeps something made elsewhere, as though it had been asked for this frame.</summary>
    public void Add(TKey key, TValue value) => entries.Add(key, new Entry(value) { LastUsed = frame });

    public void EndFrame()
    {
        if (++frame % framesKept == 0)
            ReleaseUnusedSince(frame - framesKept);
    }

    public void Dispose() => ReleaseUnusedSince(int.MaxValue);

    private void ReleaseUnusedSince(int cutOff)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed < cutOff && entries.Remove(key))
                release(entry.Value);
        }
    }

    private sealed record Entry(TValue Value)
    {
        public int LastUsed { get; set; }
    }
}
