/*
 * Steps a game that shares its server and request line with others, choosing input from what is on
 * screen. Each Step makes the world current, acts on every twentieth frame, steps the game, then
 * has the line serve its requests. WantsMatch is a one-time wish: Act clears it once the network
 * is active.
 */
namespace Fuseway.Harness;

/// <summary>A second game on the monkey's server. It gets to its menu, looks for a match when asked to, and plays wildly.</summary>
internal sealed class Friend : IDisposable
{
    private const int StepsPerAction = 20;

    private readonly TestGame game;
    private readonly Hands hands;

    public Friend(TestBackend server, FickleLine line, RandomSource dice)
    {
        var ledger = new Ledger();
        game = new TestGame(server, dice.Range(0, int.MaxValue)) { AdvancesClock = false, WaitsForRequests = false };
        hands = new Hands(game, dice);
        Serve = () => line.Serve(game, ledger);
    }

    public bool WantsMatch { get; set; }

    public string? UserId => game.World.FindSingle<KxFirebaseManager>()?.user?.UserId;

    private Action Serve { get; }

    public void Step()
    {
        // This world stays current after the return, so the caller must make its own current again
        // before using static accessors.
        game.World.MakeCurrent();
        if (game.World.Time.Frame % StepsPerAction == 0)
            Act();
        game.Step();
        Serve();
    }

    public void Dispose() => game.Dispose();

    private void Act()
    {
        if (game.World.Network.IsActive)
        {
            WantsMatch = false;
            hands.Mash();
        }
        else if (game.FindControl("Battle") is { } online)
        {
            if (WantsMatch)
                hands.Tap(online);
        }
        else if ((game.FindControl("PlayNow") ?? game.FindControl("Reload") ?? game.FindControl("Collect")) is { } onwards)
        {
            hands.Tap(onwards);
        }
        else if (!WantsMatch || game.World.FindSingle<LMultiRoom>() is not { IsLive: true })
        {
            // A live room gets no key while a match is wanted, which leaves the search
            // undisturbed.
            game.World.Input.Press(game.FindControl("Ok") == null ? InterfaceKey.Back : InterfaceKey.Confirm);
        }
    }
}
