namespace Fuseway.Harness;

/// <summary>Whole games that share one server, each in its main menu with online play unlocked.</summary>
public sealed class TestParty : Lockstep<TestGame>
{
    public TestParty(int players, int seed = 1, int stageOpen = 2)
    {
        for (var i = 0; i < players; i++)
        {
            Add(TestGame.AtMenu(user => user.StageOpen = stageOpen, Server, seed + i));

            // Or the prompt would cover the menu now and then.
            Database.Instance.SetRated();
        }
    }

    public TestBackend Server { get; } = new();

    /// <summary>The first game hosts, as long as it stays.</summary>
    public TestGame Host => this[0];

    public static bool IsInRoom(TestGame game) => game.World.FindSingle<LMultiRoom>() is { IsLive: true, _player: not null };

    /// <summary>Has each player in turn press the online button, so that their slots are their places in the party.</summary>
    public void Gather()
    {
        foreach (var game in All)
        {
            Tap(game, "Battle");
            RunUntil(() => IsInRoom(game), BoomLobbyNetwokManager.SecondsToGiveUp);
        }
    }

    /// <summary>Waits, with all the games running, until this one has the control in reach, and taps it.</summary>
    public void Tap(TestGame game, string control)
    {
        RunUntil(() => game.FindControl(control) != null, what: $"\"{control}\" can be tapped");
        game.Tap(game.FindControl(control)!);
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            Server.Dispose();
        }
    }
}
