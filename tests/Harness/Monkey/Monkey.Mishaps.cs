/*
 * Draws the troubles of a run from the dice, so that the seed repeats them. ChangeWeather sets the
 * conditions for a spell, and MeetMishap, called before each action, rolls for one event such as a
 * stopped server, a restart or an absence. A restart hands its game to TakeOver, which resets
 * startedAt, the date from which absences are limited. Endow is the line's handler for meeting a
 * player and gives some of them a past.
 */
namespace Fuseway.Harness;

// What happens to the player.
public sealed partial class Monkey
{
    /// <summary>A sign-in lasts a week, and the game renews it only when it starts.</summary>
    private static readonly TimeSpan LongestRun = TimeSpan.FromDays(6);

    private static readonly TimeSpan[] Absences =
        [TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(40), TimeSpan.FromMinutes(11), TimeSpan.FromHours(3), TimeSpan.FromDays(1)];

    private static readonly (int, int)[] WindowSizes = [(1334, 750), (1024, 576), (1024, 768), (1920, 1200)];

    private readonly HashSet<string> players = [];
    private DateTimeOffset startedAt;

    private void ChangeWeather()
    {
        line.Trouble = dice.Pick([0, 0.1f, 0.3f, 0.6f]);
        server.Relay.LagSteps = dice.Pick([0, 3, 20]);
        server.Relay.Refuses = Chance(0.05);
        diary.Note($"{line.Trouble:P0} of requests in trouble; the relay {(server.Relay.Refuses ? "refuses" : "works")}");
        if (friend == null && Chance(0.25))
        {
            diary.Note("a friend starts a game");
            friend = new Friend(server, line, dice);
            // Starting the friend's game must not leave its world current, as the monkey's own
            // game goes on from here.
            World.MakeCurrent();
        }
    }

    private void MeetMishap()
    {
        if (!server.IsRunning && Chance(0.1))
            BringServerBack();
        // The first match wins, so each case covers what the ones above left: 0 and 1 stop the
        // server, 2 and 3 restart, 4 to 8 stay away. From 22 on nothing happens.
        switch (dice.Range(0, 400))
        {
            case < 2:
                diary.Note("the server goes away");
                server.Stop();
                // The relay is an object apart from the server and outlasts Stop, so its lines are
                // cut separately.
                server.Relay.HangUpOnAll();
                break;
            case < 4:
                Restart();
                break;
            case < 9:
                StayAway(minimises: !World.Screen.RunsWhileMinimised);
                break;
            case < 11:
                StayAway(minimises: false);
                break;
            case < 13:
                (World.Screen.Width, World.Screen.Height) = dice.Pick(WindowSizes);
                diary.Note($"resize to {World.Screen.Size}");
                break;
            case < 17 when friend != null:
                diary.Note("the friend's game is closed");
                friend.Dispose();
                friend = null;
                World.MakeCurrent();
                break;
            // The lower bound matters: without a friend, rolls of 13 to 16 fall past the case
            // above and must do nothing.
            case >= 17 and < 22:
                Idle(dice.Range(3f, 20f));
                break;
        }
    }

    private void BringServerBack()
    {
        diary.Note("the server is back");
        server.Start();
    }

    private void Restart()
    {
        if (Chance(0.5))
        {
            diary.Note("start the game on another computer");
            game.Dispose();
            TakeOver(new TestGame(server, dice.Range(0, int.MaxValue)));
            return;
        }
        // A factor of -1 sets the date back, and 9 turns 3 hours into 27.
        var shift = dice.Pick(Absences) * dice.Pick([-1, 1, 1, 9]);
        diary.Note($"restart with the date moved by {shift}");
        // AdjustTime accepts an earlier date, which Advance refuses. TakeOver follows, so
        // startedAt holds the moved date.
        server.Clock.AdjustTime(server.Clock.GetUtcNow() + shift);
        TakeOver(game.Restart());
    }

    /// <summary>Without minimising, this is a computer that sleeps: the date jumps and the game is not told.</summary>
    private void StayAway(bool minimises)
    {
        var absence = dice.Pick(Absences);
        // Five days and two hours after the start, a day away would make more than six and is
        // skipped, while 3 hours still pass.
        if (server.Clock.GetUtcNow() + absence - startedAt > LongestRun)
            return;
        diary.Note($"{(minimises ? "minimise" : "sleep")} for {absence}");
        World.SetApplicationPaused(minimises);
        server.Clock.Advance(absence);
        World.SetApplicationPaused(false);
        // The menu must settle afresh after the absence before balances are checked.
        since.Remove(nameof(IsSettled));
    }

    /// <summary>A third of the players are new. The others have come some way, and have money and little energy.</summary>
    private void Endow(string userId)
    {
        // Add comes first, so each id is decided on once, even if it is left as new. The friend
        // skips the draw.
        if (!players.Add(userId) || (userId != friend?.UserId && Chance(1.0 / 3)))
            return;
        server.Edit(userId, user =>
        {
            (user.Coin, user.Diamond) = (dice.Pick([900, 9000, 500_000]), dice.Pick([4, 90, 5000]));
            (user.StageOpen, user.LevelOpen) = dice.Pick([(2, 1), (2, 10), (3, 5), (4, 9), (5, 10), (5, 11)]);
            user.Energy = dice.Range(0, 2 * user.Energy);
            diary.Note($"   a player at {user.StageOpen}-{user.LevelOpen} with {user.Coin} coins, {user.Diamond} diamonds");
        });
    }
}
