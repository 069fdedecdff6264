/*
 * Turns states that last too long into faults and tallies what the player gets to see. Watch is
 * called before each step but looks only at some of them: it records the sights, holds each bad
 * state against its limit, and checks the balances once the main menu has settled. The limits
 * share one table of start times in diary seconds, which count steps and not the clock's date.
 * GoHome drives the game itself until the main menu is back, under a limit of its own.
 */
namespace Fuseway.Harness;

// What counts as a fault, beside an exception.
public sealed partial class Monkey
{
    private const int StepsPerLook = 15;

    /// <summary>No wait of the game is longer: signing in takes up to three requests, and each may run into its time-out.</summary>
    private const double LongestWait = 4 * WebServiceController.TIME_OUT;

    private const double LongestRound = 600;
    private const double SecondsToSettle = 1.5;

    /// <summary>Since when each of the watched states has held.</summary>
    private readonly Dictionary<string, double> since = [];

    private HashSet<string> inSight = [];
    private string shownPlayer = "";

    private IEnumerable<UILayer> Layers => Screens?.layers.Values.SelectMany(stack => stack) ?? [];
    private MultiBattleController? Round => World.FindSingle<MultiBattleController>();

    /// <summary>The main menu is alone on the screen and waits for nothing.</summary>
    private bool IsSettled => Layers.ToList() is [LMainMenu] && !Screens!.IsLayerLoadingActive() && World.Background.IsIdle;

    private void Watch()
    {
        if (diary.Steps % StepsPerLook != 0)
            return;
        // Goes first, since the limit on standing time and the text of a dead end read the sights
        // it stores.
        CountSights();
        var isLoading = Screens?.IsLayerLoadingActive() == true;
        Limit("the loading overlay stays", isLoading, LongestWait);
        Limit("time stands still", World.Time.Scale == 0 && !inSight.Overlaps([nameof(LPause), nameof(ProfileDialog)]), SecondsToSettle);
        Limit("nothing takes input", !isLoading && Round == null && !World.Interface.Reachable<Control>().Any(), LongestWait);
        Limit("the round does not end", Round != null, LongestRound);
        Limit("a screen is open twice", Layers.Where(layer => layer is not LPopup).CountBy(layer => layer.layerKey).Any(key => key.Value > 1), 0);
        if (HasHeld(nameof(IsSettled), IsSettled && server.IsRunning, SecondsToSettle))
        {
            // HasHeld stays true while the state lasts, so the entry is dropped to make the next
            // check wait another 1.5 s.
            since.Remove(nameof(IsSettled));
            ledger.Check(Screens!.GetLayer<LMainMenu>()!, game.Saved);
            diary.Count("balances");
        }
    }

    /// <summary>With the trouble over, a player who means to must get to a main menu that works.</summary>
    private void GoHome()
    {
        const double Allowance = 180, Pace = 0.5;
        const string Lost = "there is no way back to the main menu";
        diary.Note("go home");
        (line.Trouble, server.Relay.Refuses) = (0, false);
        errand = null;
        server.Start();
        // An earlier trip home may have left its entry, whose old start would use up the allowance
        // at once.
        since.Remove(Lost);
        while (!IsHome())
        {
            // A round clears the entry, so the 180 s start anew after it.
            Limit(Lost, Round == null, Allowance);
            if (Round != null)
                Mash();
            else if (World.FindSingle<ProfileDialog>() == null && WayOut() is { } way && Chance(0.8))
                Tap(way);
            else if (!IsSettled && Chance(0.5))
                Press(InterfaceKey.Back);
            else if (!IsSettled)
                TapControl();
            game.Run(Pace);
        }

        Control? WayOut() => game.FindControl("QUIT") ?? game.FindControl("Home") ?? game.FindControl("HOME") ?? game.FindControl("PlayNow");
    }

    private bool IsHome()
    {
        if (!IsSettled)
            return false;
        // Runs 2.5 s, a second more than settling takes, so that Watch can check the balances
        // before the menu is looked at again.
        game.Run(SecondsToSettle + 1);
        return IsSettled && game.FindControl("Adventure") != null;
    }

    private void CountSights()
    {
        HashSet<string> sights = [.. Layers.Select(layer => layer.layerKey.ToString())];
        See(nameof(AdClip), game.IsPlayingAd);
        See(nameof(ProfileDialog), World.FindSingle<ProfileDialog>() != null);
        See(nameof(MultiBattleController), Round != null);
        See(MonkeyDiary.Company, Round != null && World.FindAll<MultiLobbyPlayer>().Count > 1);
        if (World.FindSingle<Database>()?.user.UserId is { } player)
        {
            // TakeOver empties shownPlayer, so the first player seen after a start is no switch.
            See(MonkeyDiary.Switch, shownPlayer != "" && player != shownPlayer);
            shownPlayer = player;
        }

        // A screen that stays open counts once, and one that was gone at a look counts again.
        foreach (var sight in sights.Except(inSight))
        {
            diary.Count(sight);
            diary.Note($"   see {sight}");
        }
        inSight = sights;

        void See(string sight, bool isThere)
        {
            if (isThere)
                sights.Add(sight);
        }
    }

    private void Limit(string state, bool holds, double seconds)
    {
        if (HasHeld(state, holds, seconds))
            throw DeadEnd(state);
    }

    /// <summary>
    /// The first look at a state only stores the time and returns false, even for a limit of 0.
    /// With a limit of 1.5, a state noted at 10.0 gives true from 11.5 on, unless a look in between
    /// found it gone.
    /// </summary>
    private bool HasHeld(string state, bool holds, double seconds)
    {
        if (!holds)
            since.Remove(state);
        return holds && !since.TryAdd(state, diary.Seconds) && diary.Seconds - since[state] >= seconds;
    }

    private MonkeyFault DeadEnd(string what) =>
        new($"Dead end: {what}. In {World.Scene.Name} with [{string.Join(", ", inSight)}]: {string.Join(" | ", game.VisibleTexts)}");
}
