namespace Fuseway.Server;

/// <summary>
/// What online play may still pay each player, and when each battle began, on the steady clock, so that setting the
/// machine's clock back or forth refuses no honest result and pays nobody sooner. Both live in memory: a server started
/// again has forgotten at most one round's pay of each player, and its battles began before it did.
/// </summary>
internal sealed class OnlinePay(TimeProvider clock)
{
    /// <summary>
    /// The soonest a result can come. A round whose rivals have all left ends as it begins, and its host stops the network
    /// a second later; only then do the players report.
    /// </summary>
    public static readonly TimeSpan ShortestRound = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A player is paid a round's whole take at once, and one more each this long: a room gathers for 10 s and a round that
    /// is played takes longer than the rest, while no honest player picks up the whole field round after round.
    /// </summary>
    private static readonly TimeSpan RoundEvery = TimeSpan.FromMinutes(1);

    private readonly SteadyClock _steady = new(clock);
    private readonly Lock _lock = new();
    private readonly DateTimeOffset _startedOnTheWall = clock.GetUtcNow();
    private readonly TimeSpan _started = new SteadyClock(clock).Now;
    private readonly Ledger<Purse> _purses = new((purse, now) => purse.IsFull(now));
    private readonly Ledger<TimeSpan> _starts = new((start, now) => now >= start + ShortestRound);

    public TimeSpan Now => _steady.Now;

    /// <summary>
    /// The date of a moment of <see cref="Now"/>: the wall clock's as this server started, and on from there at the steady pace, so
    /// that ages kept in the database grow as time really passes. A battle of an earlier run is as old as the wall clock says.
    /// </summary>
    public DateTimeOffset DateOf(TimeSpan now) => _startedOnTheWall + (now - _started);

    public void Begin(string battleId, TimeSpan at)
    {
        lock (_lock)
            _starts.Set(battleId, at, at);
    }

    /// <summary>Tells whether the battle may be over by now.</summary>
    public bool IsPastShortestRound(string battleId, TimeSpan now)
    {
        lock (_lock)
            return !_starts.TryGetValue(battleId, out var start) || now >= start + ShortestRound;
    }

    /// <summary>
    /// Takes what the player may be paid of this, coins at their rate, and gives it. What the transaction does not keep goes back
    /// to the player's pace, so that a report that failed to be saved is paid in full when it is sent again.
    /// </summary>
    public Haul Take(string userId, Haul pay, TimeSpan now, Tables tables)
    {
        lock (_lock)
        {
            var purse = _purses.Of(userId, now, start => new Purse(start));
            var taken = new Haul(purse.Coins.TakeUpTo(pay.Coin, now), purse.Diamonds.TakeUpTo(pay.Diamond, now));
            tables.OnRollback(() => GiveBack(purse, taken));
            return taken;
        }
    }

    private void GiveBack(Purse purse, Haul taken)
    {
        lock (_lock)
        {
            purse.Coins.GiveBack(taken.Coin);
            purse.Diamonds.GiveBack(taken.Diamond);
        }
    }

    private sealed class Purse(TimeSpan now)
    {
        private static readonly Haul Round = RoundPay(Budgets.Online);

        public Allowance Coins { get; } = new(Round.Coin, Round.Coin / RoundEvery.TotalSeconds, now);
        public Allowance Diamonds { get; } = new(Round.Diamond, Round.Diamond / RoundEvery.TotalSeconds, now);

        public bool IsFull(TimeSpan now) => Coins.IsFull(now) && Diamonds.IsFull(now);
    }

    /// <summary>What a field pays, coins at the player's rate.</summary>
    public static Haul RoundPay(Haul field) => new((int)(Catalogue.Data.rateCoin * field.Coin), field.Diamond);
}
