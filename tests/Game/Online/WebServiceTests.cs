/*
 * Exercises the game's web requests from the sending call to the answer that subscribers hear. The
 * tests open a world through OnlineSupport, send through SendRequest, and read the outcome from
 * the return value of Ask, from the events of WebServiceController or from what the interface
 * shows. Some talk to the real server code, while others replace its replies by Interception or
 * Misbehave, or stop it. The controller, its token and the interface layers are reached through
 * static instances, so a world has to be open before a test touches them.
 */
using System.Net;
using static Fuseway.Records.WebServiceCode;
using static Fuseway.Records.WebServiceStatus;

namespace Fuseway.Tests;

public sealed class WebServiceTests
{
    /// <summary>
    /// Plays one account through shop, campaign, boss, rewards and a multiplayer match. The order
    /// matters: later steps use what earlier ones bought or started, and the final checks look back
    /// over the whole run.
    /// </summary>
    [Fact]
    public void The_real_server_accepts_every_request_and_acts_on_its_fields()
    {
        // The starting balance has to cover the hero, bomb, effect and upgrades bought below; an
        // unaffordable purchase would be refused and fail inside Ask.
        using var game = OnlineSupport.SignedIn(user => (user.Coin, user.Diamond) = (50_000, 500));
        var asked = new HashSet<WebServiceCode>();

        Assert.NotEmpty(Ask<StaticDatabase>(SendRequest.SendGetStaticRequest).heros);
        Ask<object>(SendRequest.SendUpdateEnergyRequest);
        Ask<MShopHero>(() => SendRequest.SendBuyCharRequest(2, 1, -1));
        // Buying bomb 3 for 7 days must leave a non-zero Expired, which shows that the day field
        // had an effect and not just the id.
        Assert.NotEqual(
            0, Ask<MShopHero>(() => SendRequest.SendBuyBoomItemRequest(3, 7, BuyBoom)).Booms.Single(bomb => bomb.Id == 3).Expired);
        Ask<MShopHero>(() => SendRequest.SendBuyBoomItemRequest(4, -1, BuyEffectBoom));
        foreach (var stat in new[] { UpgradeSpeed, UpgradeBoom, UpgradeBoomRange })
            Ask<MShopHero>(() => SendRequest.SendUpgradeElementRequest(stat, 2));
        // Four different values, so that two swapped fields would show up when the record is read
        // back at the end as (2, 1, 3, 4).
        Ask<object>(() => SendRequest.SendSelectShopRequest(new() { idHero = 2, idSkin = 1, idBoom = 3, idEffectBoom = 4 }));
        Ask<MShopExchange>(() => SendRequest.SendBuyCoinRequest(10));
        // The purchases above changed the balance several times; comparing the saved and the
        // in-game user shows that they have not drifted apart.
        Assert.Equal((game.Saved.Coin, game.Saved.Diamond), (game.User.Coin, game.User.Diamond));

        Ask<MPvEStartBattle>(() => SendRequest.SendPvEStartBattleRequest(1, 1));
        Ask<MPvERevire>(SendRequest.SendPvERevireRequest);
        var end = Ask<MPvEEndBattle>(() => SendRequest.SendPvEEndBattleRequest(12, 0, 34.6f, isWin: true));
        // The coins come back as sent, the score 34.6 is rounded to 35, and winning level 1 opens
        // level 2.
        Assert.Equal((12, 35, 2), ((int)end.PvEBattle.Coin, end.Score, end.LevelOpen));
        Assert.True(Ask<MPvEX2Coin>(SendRequest.SendRewardX2CoinRequest).Coin > end.Coin);
        Ask<MPvEX2Diamond>(SendRequest.SendRewardX2DiamondRequest);
        Assert.Equal(1, Ask<MPvEStartBattle>(() => SendRequest.SendPvEStartDailyBossBattleRequest(1)).PvEBattle.Boss);
        var boss = Ask<MPvEEndBattle>(() => SendRequest.SendPvEEndDailyBossBattleRequest(7, 0, 99.2f));
        // The boss score 99.2 is rounded to 99 and added to the 35 of the earlier battle, giving
        // 134, while the coins are those of this battle alone.
        Assert.Equal((7, 35 + 99), ((int)boss.PvEBattle.Coin, boss.Score));
        Assert.True(Ask<MDailyReward>(SendRequest.SendGetDailyRewardRequest).DailyReward);
        Assert.Equal(1, Ask<MDailyEnergy>(SendRequest.SendGetDailyEnergyRequest).DailyRewardEnergy);

        game.HostRelayMatch();
        var round = Ask<MPvPStartBattle>(() => SendRequest.SendPvPStartBattleRequest($"[\"{game.User.UserId}\"]"));
        game.Run(1);
        Assert.Equal(
            1, Ask<MPvPEndBattleData>(() => SendRequest.SendPvPEndBattleRequest(new() { Id = round.Id, Result = 1 })).PvPData.Win);
        // Signing in again fetches the user record afresh, so the selection is checked as the
        // server kept it.
        var player = Ask<MUserData>(SendRequest.SendSignInRequest);
        Assert.Equal((2, 1, 3, 4), (player.HeroId, player.SkinHeroId, player.BoomId, player.BoomEffectId));
        // Codes with an empty route can't be requested and are skipped. A code that gains a route
        // fails here until this test asks for it.
        Assert.DoesNotContain(Enum.GetValues<WebServiceCode>(), code => ApiRoutes.Of(code) != "" && !asked.Contains(code));

        // Sends one request and insists on OK, with the code and raw body in the failure message.
        // The code is noted only after that check, so a refused request never counts as covered.
        T Ask<T>(Action send) where T : class
        {
            var answer = game.Ask(send);
            Assert.True(answer.Status == Status.OK, $"{answer.Code}: {answer.BaseData}");
            asked.Add(answer.Code);
            return Json.Read<T>(answer.Data)!;
        }
    }

    /// <summary>
    /// Field order is part of the expectation because bodies are compared as plain text. The cases
    /// also pin the encoding: 34.6 goes out as 35, 99.2 as 99, a space as a plus sign, and
    /// brackets, quotes and commas as percent codes.
    /// </summary>
    [Fact]
    public void Each_request_goes_out_with_its_fields_in_the_catalogue_order_and_a_token_only_when_there_is_one()
    {
        (Action Send, string Method, string Route, string Body)[] cases =
        [
            (() => SendRequest.SendPvEEndBattleRequest(12, 1, 34.6f, isWin: true), "POST", "end-pve-battle",
                "win=1&coin=12&diamond=1&score=35"),
            (() => SendRequest.SendPvEEndDailyBossBattleRequest(12, 1, 99.2f), "POST", "end-pve-dailyboss-battle",
                "score=99&coin=12&diamond=1"),
            (() => SendRequest.SendBuyBoomItemRequest(3, -1, BuyEffectBoom), "POST", "buy-boomeffect", "id=3&day=-1"),
            (() => SendRequest.SendBuyBoomItemRequest(2, 7, BuyBoom), "POST", "buy-boom", "id=2&day=7"),
            (() => SendRequest.SendBuyCharRequest(2, 3, 7), "POST", "buy-hero", "heroId=2&skinId=3&day=7"),
            (() => SendRequest.SendSelectShopRequest(new() { idHero = 1, idSkin = 2, idBoom = 3, idEffectBoom = 4 }), "POST",
                "change-hero", "heroId=1&skinId=2&boomId=3&boomEffectId=4"),
            (() => SendRequest.SendBuyCoinRequest(10), "POST", "/buy-coin", "diamond=10"),
            (() => SendRequest.SendUpgradeElementRequest(UpgradeBoomRange, 5), "POST", "upgrade-boomrange", "id=5"),
            (() => SendRequest.SendPvEStartBattleRequest(2, 3), "POST", "start-pve-battle", "stage=2&level=3"),
            (() => SendRequest.SendPvEStartDailyBossBattleRequest(1), "POST", "start-pve-dailyboss-battle", "boss=1"),
            (() => SendRequest.SendPvPStartBattleRequest("""["a","b c"]"""), "POST", "start-multiplayer-battle",
                "players=%5B%22a%22%2C%22b+c%22%5D"),
            (() => SendRequest.SendPvPEndBattleRequest(new() { Id = "b1", Coin = 4, Diamond = 2, Result = 0 }), "POST",
                "end-multiplayer-battle", "battleId=b1&coin=4&diamond=2&result=0"),
            (SendRequest.SendPvERevireRequest, "GET", "pve-revire", ""),
        ];
        using var game = OnlineSupport.SignedIn();
        // Has to be read before the token is emptied further down, since the expected headers are
        // built from it afterwards.
        var bearer = "Bearer " + WebServiceController.Instance.token;
        var seen = new List<(string, string, string, string?)>();
        // Stands in for the server and records what arrives. The lock keeps the list whole should
        // requests be handled on another thread.
        game.Server.Interception = async (request, cancellation) =>
        {
            var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellation);
            var token = request.Headers.Authorization?.ToString();
            lock (seen)
                seen.Add((request.Method.Method, request.RequestUri!.AbsolutePath, body, token));
            // Code 0 with an empty record is enough of an envelope for the client to report OK,
            // which the loop below relies on.
            return new HttpResponseMessage { Content = new StringContent("""{"code":0,"data":"{}"}""") };
        };

        foreach (var (send, _, _, _) in cases)
            Assert.Equal(Status.OK, game.Ask(send).Status);
        // With an empty token the header must be absent altogether, hence the null in the last
        // expected entry, and not a bare "Bearer ".
        WebServiceController.Instance.token = "";
        game.Ask(SendRequest.SendSignInRequest);

        var expected = cases.Select(sent => (sent.Method, ApiRoutes.Base + sent.Route, sent.Body, (string?)bearer));
        // Compares the whole sequence, so a missing, repeated or reordered request fails as well
        // as a wrong field.
        Assert.Equal([.. expected, ("GET", ApiRoutes.Base + "login", "", null)], seen);
    }

    /// <summary>
    /// The HTTP status doesn't decide: an empty or HTML body with 200 is a SERVER_EXCEPTION, yet
    /// plain text with 502 is only an ERROR. An object holding just Message counts as a server
    /// failure, but with a second field it is senseless. In the cases, a null Data means that the
    /// body itself is handed on, and a null Box that no popup opens.
    /// </summary>
    [Fact]
    public void An_answer_is_judged_by_its_body_alone()
    {
        // The refusal carries a record with 9 coins, against the user's 77, so applying a refused
        // record would be noticed.
        const string Refused = """{"code":3,"message":"Too dear","data":"{\"Coin\":9}"}""";
        const string ServerFailed = "The server failed. Try again later.";
        const string Senseless = "The server's answer makes no sense.";
        (string Body, HttpStatusCode Http, Status Status, string? Data, string? Box, string Why)[] cases =
        [
            ("", HttpStatusCode.OK, Status.SERVER_EXCEPTION, null, null, ServerFailed),
            ("<!doctype html><p>Oops", HttpStatusCode.OK, Status.SERVER_EXCEPTION, null, null, ServerFailed),
            ("""{"Message":"An error has occurred."}""", HttpStatusCode.InternalServerError, Status.SERVER_EXCEPTION, null, null,
                "An error has occurred."),
            ("""{"Message":""}""", HttpStatusCode.InternalServerError, Status.SERVER_EXCEPTION, null, null, ServerFailed),
            ("Bad gateway", HttpStatusCode.BadGateway, Status.ERROR, "", null, Senseless),
            ("[1]", HttpStatusCode.OK, Status.ERROR, "", null, Senseless),
            ("""{"Message":"a","Detail":"b"}""", HttpStatusCode.OK, Status.ERROR, "", null, Senseless),
            ("""{"code":0,"data":"no record"}""", HttpStatusCode.OK, Status.ERROR, "", null, Senseless),
            (Refused, HttpStatusCode.OK, Status.ERROR, """{"Coin":9}""", "Too dear", ""),
        ];
        using var game = OnlineSupport.SignedIn(user => user.Coin = 77);

        // The refusal is the last case and the only one that expects a popup, so no popup left
        // over from it can disturb a case that expects none.
        foreach (var (body, http, status, data, box, why) in cases)
        {
            game.Server.Misbehave("/buy-coin", body, http);
            // Shown anew for each case, so that the check for its absence below proves that the
            // answer took it away.
            UILayerController.Instance.ShowLoading();

            Assert.Equal(new(BuyCoin, status, data ?? body, body), game.Ask(() => SendRequest.SendBuyCoinRequest(10)));
            Assert.Equal(box, UILayerController.Instance.GetLayer<LPopup>()?.txtInfo.Value);
            Assert.Equal(why, WebServiceController.Instance.ReasonFor(status, body));
            Assert.False(UILayerController.Instance.IsLayerLoadingActive());
            Assert.Equal(77, game.User.Coin);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("forged")]
    public void The_real_server_refuses_a_missing_or_forged_token(string token)
    {
        using var game = OnlineSupport.SignedIn();
        WebServiceController.Instance.token = token;

        Assert.Equal(Status.AUTHORIZATION_EXCEPTION, game.Ask(SendRequest.SendSignInRequest).Status);
    }

    [Fact]
    public void Subscribers_of_either_kind_hear_each_answer_in_the_order_in_which_they_subscribed()
    {
        using var game = OnlineSupport.SignedIn();
        var client = WebServiceController.Instance;
        var heard = new List<string>();
        // Kept in a variable because unsubscribing needs an equal delegate; writing the same
        // lambda again would not remove it.
        WebServiceController.WebServiceAnswerDelegate timed = (_, _, _, _, away) => heard.Add($"timed {away.TotalSeconds}");
        client.OnWebServiceResponse += (_, _, _, _) => heard.Add("first");
        client.OnWebServiceAnswer += timed;
        client.OnWebServiceResponse += (_, _, _, _) => heard.Add("last");

        client.RaiseWebServiceResponse(DailyReward, Status.OK, "{}", "{}", TimeSpan.FromSeconds(5));
        client.OnWebServiceAnswer -= timed;
        client.RaiseWebServiceResponse(DailyReward, Status.OK, "{}", "{}");

        // The first raise reaches three subscribers across both events in subscription order, with
        // the 5 seconds passed on; the second reaches the two that remain.
        Assert.Equal(["first", "timed 5", "last", "first", "last"], heard);
    }

    [Fact]
    public void Without_a_connection_only_a_get_warns_the_player()
    {
        using var game = OnlineSupport.SignedIn();
        game.Server.Stop();

        // The POST comes first, since the warning raised by the GET below would spoil the check
        // that nothing is shown.
        Assert.Equal(new(BuyCoin, Status.INTERNET_ERROR, "", ""), game.Ask(() => SendRequest.SendBuyCoinRequest(10)));
        Assert.False(game.Shows("Check Internet connection!"));
        Assert.Equal(Status.INTERNET_ERROR, game.Ask(SendRequest.SendGetDailyRewardRequest).Status);
        Assert.True(game.Shows("Check Internet connection!"));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_sixteen_seconds_even_in_a_pause()
    {
        using var game = OnlineSupport.SignedIn();
        var outcomes = new List<Status>();
        WebServiceController.Instance.OnWebServiceResponse += (_, status, _, _) => outcomes.Add(status);
        // This task never completes by itself and ends only when the client cancels the request.
        game.Server.Interception = (_, cancellation) => new TaskCompletionSource<HttpResponseMessage?>().Task.WaitAsync(cancellation);
        (game.WaitsForRequests, game.World.Time.Scale) = (false, 0);

        SendRequest.SendBuyCoinRequest(10);
        // At 15.9 seconds nothing may have been reported; another 0.2 makes 16.1 and passes the
        // limit.
        game.Run(15.9);
        Assert.Empty(outcomes);
        game.Run(0.2);
        // Waiting for requests again lets the cancelled one finish, and the steps after it give
        // its outcome time to reach the subscriber.
        game.WaitsForRequests = true;
        game.Step(2);

        Assert.Equal([Status.INTERNET_ERROR], outcomes);
    }

    [Fact]
    public void A_world_without_services_carries_on_offline()
    {
        using var world = OnlineSupport.WithServices();
        // The calls to the ads and sign-in managers must return without throwing; afterwards no
        // video is loaded and the sign-in still stands at WAITING.
        KxAdsManager.Instance.Init(new() { ads_supplier_android = [0, 1] });
        KxAdsManager.Instance.RequestVideoReward();
        KxFirebaseManager.Instance.SignInFacebook("token");

        Assert.Equal(Status.INTERNET_ERROR, world.Ask(() => SendRequest.SendPvEStartBattleRequest(1, 1)).Status);
        Assert.False(KxAdsManager.Instance.IsVideoAdsLoaded());
        Assert.Equal(KxFirebaseManager.KxFirebaseStatus.WAITING, KxFirebaseManager.Instance.status);
    }
}
