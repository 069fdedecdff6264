namespace Fuseway.Server;

/// <summary>A bucket that fills at a steady rate up to its size: what is taken from it has to have come in first.</summary>
internal sealed class Allowance(double size, double perSecond, DateTimeOffset now)
{
    private double _used;
    private DateTimeOffset _filledAt = now;

    public bool TryTake(double amount, DateTimeOffset now)
    {
        Fill(now);
        if (size - _used < amount)
            return false;
        _used += amount;
        return true;
    }

    /// <summary>Tells whether it is back to its size, so that forgetting it would give nothing away.</summary>
    public bool IsFull(DateTimeOffset now)
    {
        Fill(now);
        return _used <= 0;
    }

    private void Fill(DateTimeOffset now)
    {
        // A clock that was set back gives nothing, and takes nothing.
        if (now <= _filledAt)
            return;
        _used = Math.Max(0, _used - (now - _filledAt).TotalSeconds * perSecond);
        _filledAt = now;
    }
}
