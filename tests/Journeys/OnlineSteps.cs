namespace Fuseway.Tests;

/// <summary>The stretches of an online evening, for a party of whole games.</summary>
internal static class OnlineSteps
{
    /// <summary>Far more than any of these waits takes, so that a slow line or machine cannot run it out.</summary>
    private const double Patience = 120;

    private static readonly string[] Moves = [.. BattleInput.Moves.Select(move => move.Axis)];

    /// <summary>The game's field; none outside a round.</summary>
    public static MultiBattleMapManager? Field(this TestGame game) => game.World.FindSingle<MultiBattleController>()?._mapManager;

    public static int Heroes(this TestGame game) => game.Field()?.heros.Count(hero => hero != null) ?? 0;

    public static void RunToRound(this TestParty party, int heroes = MultiBattleData.Slots) =>
        party.RunUntilAll(game => game.Heroes() == heroes && game.Field()!.localHero != null, Patience);

    /// <summary>
    /// Has the players stroll, bomb and stand by their bombs until the round is decided, and compares all peers along the
    /// way.
    /// </summary>
    /// <param name="party">In a round.</param>
    /// <param name="bystander">Stays at the start and does nothing.</param>
    /// <returns>The games whose heroes won, by the host's word.</returns>
    public static List<TestGame> PlayRound(this TestParty party, TestGame? bystander = null)
    {
        const int StepsPerSpell = 15, SpellsOfStrolling = 6, SpellsPerCycle = 18;
        var (host, dice) = (party.Host.Field()!, new RandomSource(1));
        var seats = party.All.ToDictionary(game => game, game => game.Field()!.localHero!.heroIndex);
        for (var spell = 0; !host.isEndGame; spell++)
        {
            Assert.True(spell * StepsPerSpell * GameTime.Step < 2 * Patience, "The round does not end.");
            foreach (var game in party.All.Where(game => game != bystander))
                game.HoldOnly(spell % SpellsPerCycle < SpellsOfStrolling ? dice.Pick(Moves) : BattleInput.PutBoom);
            party.Step(StepsPerSpell);
            if (host.isEndGame || spell % SpellsPerCycle == SpellsOfStrolling + 1)
                party.AssertAgreement();
        }
        return [.. party.All.Where(game => host.heros[seats[game]]!.HasWon)];
    }

    /// <summary>Stops the game's time on all peers until the traffic has settled; each must then have the host's field.</summary>
    public static void AssertAgreement(this TestParty party)
    {
        foreach (var game in party.All)
        {
            game.HoldOnly(null);
            game.World.Time.Scale = 0;
        }
        party.Step();
        for (var left = Patience * GameTime.StepsPerSecond; left > 0 && party.All.Select(View).Distinct().Count() > 1; left--)
            party.Step();
        foreach (var game in party.All)
        {
            Assert.Equal(View(party.Host), View(game));
            game.World.Time.Scale = 1;
        }

        static string View(TestGame game) => TestRound.Belief(game.Field()!) + string.Concat(
            game.Field()!.heros.Select(hero => hero == null ? "" : $"\nat {game.Field()!.GetMatrixFromPosition(hero.Object.Position)}"));
    }

    /// <summary>Runs until each game has reported its result, and is past its reward and its ad in a menu that takes input.</summary>
    public static void RunToMenus(this TestParty party) => party.RunUntilAll(
        game =>
        {
            if ((game.FindControl("Collect") ?? game.FindControl("CloseAd") ?? game.FindControl("Close")) is { } way)
                game.Tap(way);
            return game.IsIdleInMenu();
        },
        Patience);

    public static (int Wins, int Losses) Record(this TestGame game) => (game.Saved.PvPData.Win, game.Saved.PvPData.Lose);

    public static bool IsIdleInMenu(this TestGame game) => !game.World.Network.IsActive && game.FindControl("Battle") != null
        && game.World.FindSingle<BoomLobbyNetwokManager>()!.battleResult == null;

    private static void HoldOnly(this TestGame game, string? held)
    {
        foreach (var control in Moves.Append(BattleInput.PutBoom))
            game.World.Input.Hold(control, control == held, game);
    }
}
