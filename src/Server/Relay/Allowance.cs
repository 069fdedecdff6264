namespace Fuseway.Server;

/// <summary>A bucket that fills at a steady rate up to its size: what is taken from it has to have come in first.</summary>
internal sealed class Allowance(double size, double perSecond, TimeSpan now)
{
    private double _used;
    private TimeSpan _filledAt = now;

    /// <param name="now">Of a <see cref="SteadyClock"/>.</param>
    public bool TryTake(double amount, TimeSpan now)
    {
        Fill(now);
        if (size - _used < amount)
            return false;
        _used += amount;
        return true;
    }

    /// <summary>Takes as many whole units of the amount as it holds, and tells how many.</summary>
    public int TakeUpTo(int amount, TimeSpan now)
    {
        Fill(now);

        // What a second adds up to in steps of a fraction should not come a hair short of a whole unit.
        var taken = Math.Clamp((int)Math.Floor(size - _used + 1e-9), 0, Math.Max(0, amount));
        _used += taken;
        return taken;
    }

    /// <summary>Puts back what was taken and then not used.</summary>
    public void GiveBack(int amount) => _used = Math.Max(0, _used - amount);

    /// <summary>Tells whether it is back to its size, so that forgetting it would give nothing away.</summary>
    public bool IsFull(TimeSpan now)
    {
        Fill(now);
        return _used <= 0;
    }

    /// <summary>How much of it has been taken and has not come in again yet.</summary>
    public double Taken(TimeSpan now)
    {
        Fill(now);
        return _used;
    }

    private void Fill(TimeSpan now)
    {
        if (now <= _filledAt)
            return;
        _used = Math.Max(0, _used - (now - _filledAt).TotalSeconds * perSecond);
        _filledAt = now;
    }
}
