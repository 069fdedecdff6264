namespace Fuseway.Tests;

public class MainMenuTests
{
    private const string EndOnline = "end-multiplayer-battle";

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
        menu.Clock.Advance(TimeSpan.FromDays((day - DayOfWeek.Wednesday + 7) % 7));
        Database.Instance.user.DailyBossAttack = [attacks, attacks];

        var entry = UILayerController.Instance.ShowLayer(UILayerKey.LMainMenu).Object.GetAllInChildren<UILMainMenuBossItem>()[boss];

        Assert.Equal(backIn == null, entry.allowAttack);
        Assert.Equal(backIn, entry.countDown.Object.IsActive ? entry.countDown.txtCountDown.Value : null);
    }

    [Fact]
    public void An_online_result_is_kept_until_the_backend_has_taken_it()
    {
        using var game = TestGame.AtMenu(user => user.Coin = 0);
        var lobby = BoomLobbyNetwokManager.Instance;
        WebServiceController.Instance.OnWebServiceResponse += (code, _, data, _) =>
        {
            if (code == WebServiceCode.PvPStartBattle)
                lobby.battleResult = new MPvPResultBattle { Id = RecordJson.Read<MPvPStartBattle>(data).Id, Coin = 4, Result = 1 };
        };
        game.HostRelayMatch();
        SendRequest.SendPvPStartBattleRequest($"[\"{game.User.UserId}\"]");
        game.RunUntil(() => lobby.battleResult != null);
        game.Run(1);

        foreach (var failure in new[] { null, "<html>Bad gateway</html>", """{"Message":"An error has occurred."}""" })
        {
            game.Server.Misbehave(EndOnline, failure);
            Reenter(game);
            Assert.NotNull(lobby.battleResult);
        }

        game.Server.Behave();
        Reenter(game);
        Assert.Null(lobby.battleResult);
        Assert.Equal((40, 1), (game.Saved.Coin, game.Saved.PvPData.Win));
        Assert.Equal("40", UILayerController.Instance.GetLayer<LReward>()!.uiItems[0].txtNumber.Value);
    }

    [Fact]
    public void An_online_result_that_is_refused_is_not_sent_again()
    {
        using var game = TestGame.AtMenu();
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
        using var server = new TestBackend();
        server.SetRemoteSettings(remoteSettings);
        using var game = TestGame.AtMenu(server: server);
        game.RunUntil(() => game.Shows(notice));
        game.Tap("Ok");
        Assert.Equal([new Uri("https://example.com/a")], game.OpenedLinks);
    }

    private static void Reenter(TestGame game)
    {
        game.LoadScene(BattleController.MenuSceneName);
        game.AssertShowsSavedFigures();
    }
}
