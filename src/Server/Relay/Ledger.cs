using System.Diagnostics.CodeAnalysis;

namespace Fuseway.Server;

/// <summary>
/// Something kept for each of many players, such as an <see cref="Allowance"/> or the end of a wait. An entry is forgotten
/// once it tells no more than a missing one would, which loses nobody anything; they are looked over whenever as many have come
/// as were kept after the last look, so that each costs little however many players pass. For one thread at a time.
/// </summary>
/// <param name="isSpent">Whether an entry, at this time, is as good as none.</param>
internal sealed class Ledger<T>(Func<T, TimeSpan, bool> isSpent)
{
    private readonly Dictionary<string, T> _entries = [];
    private int _keptAfterLook;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out T entry) => _entries.TryGetValue(key, out entry);

    /// <summary>The entry of the key, made now when there is none.</summary>
    public T Of(string key, TimeSpan now, Func<TimeSpan, T> make)
    {
        if (_entries.TryGetValue(key, out var entry))
            return entry;
        Set(key, entry = make(now), now);
        return entry;
    }

    public void Set(string key, T entry, TimeSpan now)
    {
        if (!_entries.ContainsKey(key) && _entries.Count >= _keptAfterLook * 2 + 16)
        {
            foreach (var (spent, _) in _entries.Where(pair => isSpent(pair.Value, now)).ToList())
                _entries.Remove(spent);
            _keptAfterLook = _entries.Count;
        }
        _entries[key] = entry;
    }
}
