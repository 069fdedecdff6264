namespace Fuseway.Harness;

/// <summary>
/// Plays the whole game at random, through its devices only, while things go wrong around it. It stops at an exception, a dead
/// end or a wrong balance. The seed decides everything, so a longer run begins as a shorter one did.
/// </summary>
public sealed partial class Monkey : IDisposable
{
    private const float ShortestSpell = 15, LongestSpell = 90;

    private readonly RandomSource dice;
    private readonly MonkeyDiary diary;
    private readonly TestBackend server;
    private readonly FickleLine line;
    private readonly Action<TestGame>? sabotage;

    private TestGame game;
    private Hands hands;
    private Ledger ledger;
    private Friend? friend;

    private Monkey(int seed, MonkeyDiary diary, Action<TestGame>? sabotage)
    {
        const int DaysPerWeek = 7;
        (dice, this.diary, this.sabotage) = (new RandomSource(seed), diary, sabotage);
        server = new TestBackend(TestWorld.DefaultStart.AddDays(seed % DaysPerWeek));
        line = new FickleLine(server, dice, diary) { Meeting = Endow };
        TakeOver(new TestGame(server, seed));
    }

    private World World => game.World;
    private UILayerController? Screens => World.FindSingle<UILayerController>();

    /// <param name="seed">Of the monkey and of its games.</param>
    /// <param name="seconds">Of game time. The spell that is under way then is played to its end.</param>
    /// <param name="sabotage">Runs before each step, to plant a fault.</param>
    public static MonkeyDiary Run(int seed, double seconds, Action<TestGame>? sabotage = null)
    {
        // A game that cannot start is no fault for a monkey to find, and every one would report the same.
        TestWorld.RequirePlayableData();
        var diary = new MonkeyDiary(seed);
        try
        {
            using var monkey = new Monkey(seed, diary, sabotage);
            while (diary.Seconds < seconds)
                monkey.PlaySpell();
        }
        catch (Exception fault)
        {
            diary.Fault = fault;
            diary.KeepLog();
        }
        return diary;
    }

    public void Dispose()
    {
        using (server)
        using (line)
        using (friend)
            game.Dispose();
    }

    private void PlaySpell()
    {
        ChangeWeather();
        errand = dice.Pick(Errands);
        for (var end = diary.Seconds + dice.Range(ShortestSpell, LongestSpell); diary.Seconds < end;)
        {
            MeetMishap();
            Act();
        }
        if (Chance(0.5))
            GoHome();
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(game), nameof(hands), nameof(ledger))]
    private void TakeOver(TestGame started)
    {
        (game, hands, ledger) = (started, new Hands(started, dice), new Ledger());
        (game.WaitsForRequests, game.BeforeStep) = (false, BeforeStep);
        (startedAt, shownPlayer) = (server.Clock.GetUtcNow(), "");
        since.Clear();
    }

    private void BeforeStep()
    {
        diary.Steps++;
        line.Serve(game, ledger);
        friend?.Step();
        World.MakeCurrent();
        sabotage?.Invoke(game);
        Watch();
    }

    private bool Chance(double share) => dice.Range(0f, 1f) < share;
}
