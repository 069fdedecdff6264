/*
 * Chooses one act at a time for the player and carries it out through the game's input. Act tests
 * the situations from the most particular to the most general, and Fiddle takes whatever is left
 * over. While an errand is set, it draws taps towards its button and the deals behind it, and away
 * from the buttons that lead back. The tap counts steer the choice towards controls that have been
 * tried less. The random choices come from the dice, so adding, dropping or reordering a draw
 * changes the rest of a run.
 */
namespace Fuseway.Harness;

// What the player does. Pure chance would never win a level, sit through a video or spell a passphrase, so there it gets help.
public sealed partial class Monkey
{
    /// <summary>
    /// The repeated name makes three picks in four enter the same profile again.
    /// </summary>
    private static readonly string[] ProfileNames = ["Ada", "Ada", "Ada", "Bo Peep"];
    private static readonly string[] Scribbles = ["x", " ", "<b>", "%s{0}", "'; --", "Zoë", "💣", new('w', 300)];

    /// <summary>In seconds: from the same step, in the middle of any animation, to a look at the screen.</summary>
    private static readonly double[] Pauses = [0, GameTime.Step, 2 * GameTime.Step, 0.1, 0.2, 0.4, 0.4, 0.8, 1.5];

    /// <summary>The buttons of the main menu behind which it may spend a whole spell.</summary>
    private static readonly string?[] Errands = [null, null, null, "Shop", "Shop", "Settings", "Battle"];

    /// <summary>
    /// Keyed by layer and control name, so controls that share both also share a count.
    /// </summary>
    private readonly Dictionary<string, int> taps = [];
    private string? errand;

    /// <summary>
    /// A null anywhere along the pattern makes this false, so it can be asked outside a battle too.
    /// </summary>
    private bool IsFighting =>
        World.FindSingle<BattleController>() is { battleData.gameState: GameState.RUNING, mapManager.hero.status: CharacterStatus.LIVE };

    /// <summary>
    /// A chance is drawn only if its situation holds, and a failed draw falls through to the next
    /// branch. In a live online battle with no ad or profile dialog, Fight gets 0.8, Mash 0.2 ×
    /// 0.85 = 0.17, and the remaining 0.03 goes to the branches below.
    /// </summary>
    private void Act()
    {
        if (game.IsPlayingAd && Chance(0.5))
            Idle(AdClip.Seconds);
        else if (World.FindSingle<ProfileDialog>() != null && Chance(0.5))
            FillInProfile();
        else if (IsFighting && Chance(0.8))
            Fight();
        else if (World.Network.IsActive && Chance(0.85))
            Mash();
        else if (friend != null && game.FindControl("Battle") is { } online && Chance(0.2))
            MeetFriend(online);
        else if (errand != null && IsSettled && game.FindControl(errand) is { } door)
            Tap(door);
        else if (errand != null && FindDeal() is { } deal && Chance(0.3))
            Tap(deal);
        else
            Fiddle();
        // A pause of 0 takes no step, so the next act can land on top of this one.
        game.Run(dice.Pick(Pauses));
    }

    /// <summary>A button that leads to a purchase or to another account.</summary>
    private Control? FindDeal() => game.FindControl("Buy") ?? game.FindControl("Select") ?? game.FindControl("LOGIN");

    private void Fiddle()
    {
        // Of the 20 values, 13 tap a control, 2 tap a point, 1 drags, 3 press keys and 1 types.
        switch (dice.Range(0, 20))
        {
            case < 13:
                TapControl();
                break;
            case < 15:
                var point = hands.AnyPoint();
                diary.Note($"tap {point}");
                hands.Tap(point);
                break;
            case < 16:
                var (from, to) = (hands.AnyPoint(), hands.AnyPoint());
                diary.Note($"drag {from} to {to} and turn the wheel");
                game.Drag(from, to, dice.Range(1, GameTime.StepsPerSecond));
                World.Input.TurnWheel(dice.Range(-3, 4));
                break;
            case < 19:
                do
                    Press(dice.Pick([InterfaceKey.Back, InterfaceKey.Confirm, InterfaceKey.Confirm, InterfaceKey.Erase, InterfaceKey.NextField]));
                while (Chance(0.3));
                break;
            default:
                diary.Note("type");
                game.Type(dice.Pick(Scribbles));
                break;
        }
    }

    /// <summary>Of two controls in reach, takes the one that it has tapped less.</summary>
    private void TapControl()
    {
        var controls = World.Interface.Reachable<Control>().ToList();
        // Can empty the list when only ways back are in reach, hence the check that follows.
        if (errand != null && Chance(0.7))
            controls.RemoveAll(control => control is Button button && button.Shortcuts.Contains(InterfaceKey.Back));
        if (controls.Count == 0)
            return;
        // With counts of 5 and 2 the second is tapped. Both picks may be the same control, so even
        // a much-tapped one keeps its turn.
        var control = new[] { dice.Pick(controls), dice.Pick(controls) }.MinBy(each => taps.GetValueOrDefault(NameOf(each)))!;
        // Repeats come with no game step between them, and each adds to the count.
        do
            Tap(control);
        while (Chance(0.15));
    }

    private void Tap(Control control)
    {
        var name = NameOf(control);
        taps[name] = taps.GetValueOrDefault(name) + 1;
        diary.Note($"tap {name}");
        hands.Tap(control);
    }

    private void Press(InterfaceKey key)
    {
        diary.Note($"press {key}");
        World.Input.Press(key);
    }

    private void Idle(double seconds)
    {
        diary.Note($"wait {seconds:F0} s");
        game.Run(seconds);
    }

    private void Mash()
    {
        const int Pushes = 8, LongestPush = 30;
        diary.Note("mash the keys");
        for (var i = 0; i < Pushes; i++)
        {
            hands.Mash();
            game.Step(dice.Range(1, LongestPush));
        }
        // Holds last until they are changed, so without this the keys would stay down into the
        // next act.
        hands.LetGo();
    }

    private void Fight()
    {
        const float LongestFlight = 150;
        if (Chance(0.6))
        {
            Mash();
            return;
        }
        // Reached in 0.4 of fights, so about 0.16 of them are reckless and 0.24 played well.
        var pilot = new Autopilot(game) { IsReckless = Chance(0.4) };
        diary.Note(pilot.IsReckless ? "walk into the enemies" : "play well");
        pilot.Play(dice.Range(0, LongestFlight));
    }

    private void FillInProfile()
    {
        var name = dice.Pick(ProfileNames);
        diary.Note($"enter the profile {name}");
        foreach (var (field, text) in new[] { ("ProfileName", name), ("ProfilePassphrase", "open sesame") })
        {
            if (game.FindControl(field) is not TextInput input)
                return;
            hands.Tap(input);
            // Input takes effect only in later steps, so the tap must reach the field before the
            // erasing and typing do.
            game.Step(2);
            foreach (var _ in input.Value)
                World.Input.Press(InterfaceKey.Erase);
            game.Type(text);
        }
        Press(InterfaceKey.Confirm);
    }

    /// <summary>Either of the two may come first, and so be the host.</summary>
    private void MeetFriend(Control online)
    {
        // Whoever hosts gets a head start: the friend 2 seconds before this player taps, or this
        // player 1 second before the friend is asked.
        var friendHosts = Chance(0.5);
        diary.Note(friendHosts ? "follow the friend online" : "lead the friend online");
        friend!.WantsMatch = friendHosts;
        game.Run(friendHosts ? 2 : 0);
        Tap(online);
        game.Run(1);
        // Only sets the wish when this player leads. A plain assignment would cancel a following
        // player's friend who is still searching.
        friend.WantsMatch |= !friendHosts;
    }

    private static string NameOf(Control control) => $"{control.Object.GetInParents<UILayer>()?.layerKey}/{control.Object.Name}";
}
