/*
 * Fills the test server's disk just before a request and checks that the game shows the server's
 * refusal instead of a connection error or a false success. Reach does all that needs a working
 * disk, such as buying an item or entering a level, and returns the last taps as an action; the
 * test fills the disk and only then runs it. EnterLevel starts a battle for the requests that are
 * made from inside one. A second test presses the same button through a full disk and a freed one,
 * to see that the claim survives and is paid once.
 */
namespace Fuseway.Tests;

/// <summary>The server's disk is full: it keeps nothing, and wherever the player asked for something, the game says so.</summary>
public class FullDiskJourneyTests
{
    /// <summary>
    /// The whole text of a label is compared, so a case whose box has a line of its own puts that
    /// line and a newline before this one.
    /// </summary>
    private const string CouldNotSave = "The server could not save it. Try again later.";

    /// <summary>Each request, asked for as a player does, with the text that must then be on the screen whole.</summary>
    [Theory]
    [InlineData("new guest", "Check connection and try again!\n" + CouldNotSave)]
    [InlineData("sign-in", "Load data fail! Please try again!\n" + CouldNotSave)]
    [InlineData("saga level", "Start Battle Error\n" + CouldNotSave)]
    [InlineData("boss attack", "Start Battle Error\n" + CouldNotSave)]
    [InlineData("daily gift", CouldNotSave)]
    [InlineData("free energy", CouldNotSave)]
    [InlineData("purchase", CouldNotSave)]
    [InlineData("upgrade", CouldNotSave)]
    [InlineData("loadout", "Change Hero Error!!!\n" + CouldNotSave)]
    [InlineData("exchange", CouldNotSave)]
    [InlineData("abandoned battle", CouldNotSave)]
    [InlineData("profile", CouldNotSave)]
    [InlineData("lost level", "Your result could not be sent.\n" + CouldNotSave)]
    [InlineData("revive", "The revive failed.\n" + CouldNotSave)]
    [InlineData("quit", CouldNotSave)]
    [InlineData("replay", CouldNotSave)]
    public void A_request_that_the_server_cannot_save_says_so(string request, string shown)
    {
        using var server = new TestBackend();
        // Not a using variable, because the sign-in case puts the restarted game in its place; the
        // finally block disposes whichever is current, before the server goes.
        var game = new TestGame(server);
        try
        {
            // Making the guest is itself the request, so the disk is full from the start. The
            // other cases need a player who is already saved.
            if (request == "new guest")
            {
                server.FillDisk();
                game.Tap("PlayNow");
            }
            else
            {
                // Enough coins and diamonds that no request is turned down for its price.
                game.PlayAsGuest(user => (user.Coin, user.Diamond, user.NoAds) = (5000, 100, true));
                game.RunToMenu();
                var ask = Reach(game, request);
                server.FillDisk();
                if (request == "sign-in")
                    game = game.Restart();
                ask();
            }

            game.RunUntil(() => game.VisibleTexts.Contains(shown), seconds: 20);

            // A defeat that stands is reported, and the box that says why the result was not saved must leave this one be.
            if (request == "revive")
            {
                game.RunUntil(() => game.Shows("NOT SAVED"), seconds: 2);
                game.Run(1);
                Assert.Contains(shown, game.VisibleTexts);
            }
            // The server did answer, so the connection must not be blamed. Unlike the check above,
            // this looks for the words inside any text.
            Assert.DoesNotContain(game.VisibleTexts, text => text.Contains("Check Internet connection!"));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_doubling_that_could_not_be_saved_says_so_at_each_press_and_once_paid_shows_what_it_paid()
    {
        // Starting from 0 diamonds, the saved figure after the level is what the level earned.
        using var game = TestGame.AtMenu(user => (user.Diamond, user.NoAds) = (0, true));
        EnterLevel(game);
        // Makes sure that there is at least one diamond to double.
        BattleController.Instance.mapManager.hero.diamondBonus = 1;
        BattleController.Instance.GameOver();
        game.Tap("Close");
        game.RunUntil(() => game.Shows("DEFEAT"));
        var shown = UILayerController.Instance.GetLayer<LGameOver>()!.txtDiamond;
        var earned = game.Saved.Diamond;
        Assert.Equal(($"{earned}", true), (shown.Value, earned >= 1));

        // The first press plays the video, and the second claims what it earned.
        game.Server.FillDisk();
        foreach (var press in new[] { "with a video", "without" })
        {
            game.Tap("DoubleDiamonds");
            // The video is owed once: after the failed claim, the second press must go straight to
            // the server.
            Assert.Equal(press == "with a video", game.IsPlayingAd);
            if (game.IsPlayingAd)
                game.WatchVideo();
            game.RunUntil(() => game.VisibleTexts.Contains(CouldNotSave), seconds: 2);
            game.Tap("Close");
        }

        game.Server.FreeDisk();
        // Neither failed claim may have changed the record.
        Assert.Equal(earned, game.Saved.Diamond);
        game.Tap("DoubleDiamonds");
        // The step lets the press take effect; without it the wait could end before the loading
        // overlay was up.
        game.Step();
        game.RunUntil(() => !UILayerController.Instance.IsLayerLoadingActive(), seconds: 2);
        // The button goes once it has paid, so the doubling cannot be had twice. If the level
        // earned 1, both the record and the label now say 2.
        Assert.Null(game.FindControl("DoubleDiamonds"));
        Assert.Equal((2 * earned, $"{2 * earned}"), (game.Saved.Diamond, shown.Value));
        game.AssertShowsSavedFigures();
    }

    /// <summary>Takes the game to where the request is one tap or two away, and gives those taps.</summary>
    private static Action Reach(TestGame game, string request)
    {
        // Requests made from the menu return from this switch. The others fall through to
        // EnterLevel and the second switch, so a name that neither knows throws only after a level
        // has been entered.
        switch (request)
        {
            // The restart makes this request, so nothing is left to tap.
            case "sign-in":
                return () => { };
            case "saga level":
                game.OpenSaga();
                return () => game.Tap("Play");
            case "boss attack":
                game.Tap("Golden Boss");
                return () => game.Tap("Free");
            case "daily gift" or "free energy":
                game.Tap(request == "daily gift" ? "DailyReward" : "DailyEnergy");
                game.Tap("Watch");
                // The claim follows the end of the video, so the video is already playing when the
                // disk fills.
                return game.WatchVideo;
            case "purchase" or "upgrade":
                game.Tap("Shop");
                if (request == "upgrade")
                    return () => Tap(game, "UpgradeSpeed", "Upgrade");
                game.Tap("Clover");
                game.Tap("Buy");
                return () => game.Tap("Confirm");
            case "loadout":
                // The purchase must be saved first, and Select appears once it is. The new choice
                // is sent on leaving the shop, which makes Back the tap that asks.
                game.Tap("Shop");
                Tap(game, "Clover", "Buy", "Confirm");
                game.RunUntil(() => game.FindControl("Select") != null);
                game.Tap("Select");
                return () => game.Tap("Back");
            case "exchange":
                game.Tap("Exchange");
                return () => game.Tap("Exchange10");
            case "abandoned battle":
                // Starts a battle on the server but loads the menu instead of the battle scene, so
                // the menu finds it unfinished and offers to continue it.
                SendRequest.SendPvEStartBattleRequest(1, 1);
                game.RunUntil(() => !game.Saved.PvEBattle.IsFinish);
                Database.Instance.UpdatePvEBattle(game.Saved.PvEBattle);
                game.LoadScene(BattleController.MenuSceneName);
                game.RunUntil(() => game.Shows("CONTINUE ATTACK"));
                return () => game.Tap("CANCEL");
            case "profile":
                game.Tap("Settings");
                game.Tap("Facebook");
                return () => game.EnterProfile("Ada", "correct horse battery");
        }

        EnterLevel(game);
        var battle = BattleController.Instance;
        switch (request)
        {
            case "lost level":
                // With the revive marked as used, GameOver goes on to report the defeat; otherwise
                // it offers the revive first, which the next case relies on.
                battle.battleData.isRevire = true;
                return battle.GameOver;
            case "revive":
                battle.GameOver();
                return () => game.Tap("Pay");
            case "quit":
                game.Tap("Pause");
                game.DismissAd();
                return () => Tap(game, "QUIT", "Ok");
            case "replay":
                // The win is played out and its reward layer put away while the disk still works,
                // so the tap on Replay is what meets the full one.
                battle.GameWin();
                game.RunUntil(() => game.Shows("VICTORY"));
                game.DismissAd();
                UILayerController.Instance.HideLayer(UILayerKey.LReward);
                return () => game.Tap("Replay");
        }
        throw new ArgumentException($"No way to ask for {request}.", nameof(request));
    }

    private static void Tap(TestGame game, params string[] controls)
    {
        foreach (var control in controls)
            game.Tap(control);
    }

    /// <summary>Level 1-1, started by the server, with a hero that nothing harms.</summary>
    private static void EnterLevel(TestGame game)
    {
        SendRequest.SendPvEStartBattleRequest(1, 1);
        // The request is answered later. The battle must be in the server's record before it is
        // copied to the game's database, and there before the scene loads.
        game.RunUntil(() => !game.Saved.PvEBattle.IsFinish);
        Database.Instance.UpdatePvEBattle(game.Saved.PvEBattle);
        game.LoadScene(BattleController.SceneName);
        game.RunUntil(() => JoinStickController.Instance.gJoinStick.IsActive);
        // The hero exists only once the scene runs. Protected, it cannot die before the test ends
        // the battle itself.
        BattleController.Instance.mapManager.hero.Protect(float.MaxValue);
    }
}
