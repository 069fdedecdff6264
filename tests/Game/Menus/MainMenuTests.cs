/*
 * Checks the boss entries, the reporting of an online result and the notices on the main menu. The
 * boss test builds a bare TestWorld and moves its clock, while the others run a TestGame against a
 * test server. PlayRound leaves a finished result in the lobby, and Reenter loads the menu scene,
 * which is when a waiting result is sent. The lobby's battleResult is the state that links the two
 * steps: it must survive a failed report and be null once the server has paid or refused it.
 */
namespace Fuseway.Tests;

public class MainMenuTests
{
    private const string EndOnline = "end-multiplayer-battle";
    /// <summary>
    /// Serves as a marker in the failures table as well as a description: the loop compares against
    /// it and fills the disk instead of sending it as an answer.
    /// </summary>
    private const string FullDisk = "as on a full disk";

    /// <summary>
    /// An attack count of 3 shuts boss 1 on Wednesday, where 2 does not, yet the same 3 leaves it
    /// open on Sunday. Boss 0 is shut on Wednesday even with no attacks made, and its 14 hours run
    /// out as Thursday begins.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Wednesday, 1, 2, null)]
    [InlineData(DayOfWeek.Wednesday, 0, 0, "14:00:00")]
    [InlineData(DayOfWeek.Wednesday, 1, 3, "01 days - 14:00:00")]
    [InlineData(DayOfWeek.Thursday, 0, 0, null)]
    [InlineData(DayOfWeek.Saturday, 0, 3, "14:00:00")]
    [InlineData(DayOfWeek.Sunday, 1, 3, null)]
    public void A_boss_is_ready_on_its_days_and_otherwise_says_when_it_is_back(DayOfWeek day, int boss, int attacks, string? backIn)
    {
        using var menu = new TestWorld();
        menu.AddScreens();
        new Template("Online", root => root.AddOnline()).Instantiate(menu.World.Scene);
        // The clock starts on a Wednesday, and the added 7 keeps the remainder from going
        // negative: Sunday is 0 - 3 + 7 = 4 days on.
        menu.Clock.Advance(TimeSpan.FromDays((day - DayOfWeek.Wednesday + 7) % 7));
        // Both entries get the same count, so the row's boss number alone decides which of them is
        // looked at.
        Database.Instance.user.DailyBossAttack = [attacks, attacks];

        var entry = UILayerController.Instance.ShowLayer(UILayerKey.LMainMenu).Object.GetAllInChildren<UILMainMenuBossItem>()[boss];

        Assert.Equal(backIn == null, entry.allowAttack);
        // A hidden countdown counts as null, so text left over in an inactive label cannot fail a
        // boss that is ready.
        Assert.Equal(backIn, entry.countDown.Object.IsActive ? entry.countDown.txtCountDown.Value : null);
    }

    [Fact]
    public void An_online_result_is_kept_until_the_backend_has_taken_it()
    {
        using var game = TestGame.AtMenu(user => user.Coin = 0);
        var lobby = BoomLobbyNetwokManager.Instance;
        PlayRound(game, new MPvPResultBattle { Coin = 4, Result = 1 });

        (string? Answer, string Why)[] failures =
        [
            (null, "Check Internet connection!\nThe connection failed: The connection was dropped."),
            ("<html>Bad gateway</html>", "The server's answer makes no sense."),
            ("""{"Message":"An error has occurred."}""", "An error has occurred."),
            (FullDisk, "The server could not save it. Try again later."),
        ];
        // The full disk comes last because Behave opens the passes but FreeDisk is called only
        // after the loop.
        foreach (var (failure, why) in failures)
        {
            game.Server.Behave();
            if (failure == FullDisk)
                game.Server.FillDisk();
            else
                game.Server.Misbehave(EndOnline, failure);
            game.LoadScene(BattleController.MenuSceneName);
            var shown = $"Your online result is kept, and sent again when you next come back here.\n{why}";
            game.RunUntil(() => game.VisibleTexts.Contains(shown), seconds: 2);
            // The kept result is what the next pass sends, so losing it here would leave the later
            // failures with nothing to report.
            Assert.NotNull(lobby.battleResult);
        }

        game.Server.FreeDisk();
        Reenter(game);
        Assert.Null(lobby.battleResult);
        // The purse began at 0, so 40 is the pay for the 4 coins reported, and a single win shows
        // that the failed reports were not counted as well.
        Assert.Equal((40, 1), (game.Saved.Coin, game.Saved.PvPData.Win));
        Assert.Equal("40", UILayerController.Instance.GetLayer<LReward>()!.uiItems[0].txtNumber.Value);
    }

    /// <summary>
    /// A round's whole take in coins, diamonds or both, then the whole take within a minute: the second report is paid only what
    /// the pace has refilled since, in what the first one used up.
    /// </summary>
    [Theory]
    [InlineData(125, 3)]
    [InlineData(125, 0)]
    [InlineData(0, 3)]
    public void A_result_that_the_backend_pays_in_part_shows_what_the_totals_rose_by_as_the_menu_does(int firstCoin, int firstDiamond)
    {
        using var game = TestGame.AtMenu(user => (user.Coin, user.Diamond) = (0, 0));
        var shown = new List<string[]>();
        var rises = new List<string[]>();
        foreach (var (coin, diamond) in new[] { (firstCoin, firstDiamond), (125, 3) })
        {
            PlayRound(game, new MPvPResultBattle { Coin = coin, Diamond = diamond, Result = 1 });
            // Read after the round but before the menu reports it, so the rise measures this one
            // payment.
            var before = game.Saved;
            Reenter(game);
            var after = game.Saved;
            var tiles = UILayerController.Instance.GetLayer<LReward>()!.uiItems.Take(2);
            shown.Add([.. tiles.Select(tile => tile.Object.IsActive ? tile.txtNumber.Value : "")]);
            // A rise of zero becomes an empty string, just as a hidden tile does above, so the two
            // lists can be compared directly.
            rises.Add([.. new[] { after.Coin - before.Coin, after.Diamond - before.Diamond }.Select(rise => rise > 0 ? $"{rise}" : "")]);
            UILayerController.Instance.HideLayer(UILayerKey.LReward);
        }

        Assert.Equal([firstCoin > 0 ? "1250" : "", firstDiamond > 0 ? "3" : ""], shown[0]);
        // A currency left out of the first report is still paid whole in the second. With (0, 3)
        // the second shows 1250 coins, but not 3 diamonds.
        Assert.Equal([firstCoin > 0, firstDiamond > 0], new[] { shown[1][0] != "1250", shown[1][1] != "3" });
        Assert.Equal(rises, shown);
    }

    [Fact]
    public void An_online_result_that_is_refused_is_not_sent_again()
    {
        using var game = TestGame.AtMenu();
        // The result is placed in the lobby by hand with an id that no started round supplied, so
        // the server refuses it rather than failing to answer.
        BoomLobbyNetwokManager.Instance.battleResult = new MPvPResultBattle { Id = "unknown", Coin = 4 };
        Reenter(game);
        Assert.Null(BoomLobbyNetwokManager.Instance.battleResult);
        Assert.False(UILayerController.Instance.IsLayerExisted<LReward>());
    }

    [Theory]
    [InlineData("""{"config":{"maintain_android":{"info":"Back at noon","link":"https://example.com/a"}}}""", "Back at noon")]
    [InlineData("""{"android_version":"9.0.0","link_update_android":"https://example.com/a"}""", "Fuseway 9.0.0 is out.")]
    public void A_notice_opens_its_link(string remoteSettings, string notice)
    {
        // Created before the game, so the settings are in place when the menu starts, and disposed
        // after it, since using declarations are undone in reverse order.
        using var server = new TestBackend();
        server.SetRemoteSettings(remoteSettings);
        using var game = TestGame.AtMenu(server: server);
        game.RunUntil(() => game.Shows(notice));
        game.Tap("Ok");
        Assert.Equal([new Uri("https://example.com/a")], game.OpenedLinks);
    }

    /// <summary>Hosts a round alone on the relay and ends it with this result, which waits in the lobby to be reported.</summary>
    private static void PlayRound(TestGame game, MPvPResultBattle result)
    {
        var lobby = BoomLobbyNetwokManager.Instance;
        // Takes the round's id from the server's answer to the start request. Other responses
        // arrive through the same event and are passed over, and setting battleResult is what ends
        // the wait below.
        void Started(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
        {
            if (code != WebServiceCode.PvPStartBattle)
                return;
            result.Id = RecordJson.Read<MPvPStartBattle>(data).Id;
            lobby.battleResult = result;
        }
        WebServiceController.Instance.OnWebServiceResponse += Started;
        game.HostRelayMatch();
        SendRequest.SendPvPStartBattleRequest($"[\"{game.User.UserId}\"]");
        game.RunUntil(() => lobby.battleResult != null);
        // Without this, the handler would answer the next round's start too and put this old
        // result in the lobby again.
        WebServiceController.Instance.OnWebServiceResponse -= Started;
        game.Run(1);
    }

    private static void Reenter(TestGame game)
    {
        game.LoadScene(BattleController.MenuSceneName);
        game.AssertShowsSavedFigures();
    }
}
