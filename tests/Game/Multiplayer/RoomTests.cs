/*
 * Plays the multiplayer room flow with one to three simulated games in a TestParty that share one
 * server and relay: finding a match, failing to join, gathering, starting the battle and listing
 * rooms. Each test taps controls or calls a room's click handler, then moves simulated time with
 * Step, Run or RunUntil until a text, control or state appears. Server replies are bent through
 * Interception and the relay through its flags, both to be set before the action they affect.
 * Lobby and HeroesOnStage read static instances, not a particular game of the party.
 */
using System.Buffers;

namespace Fuseway.Tests;

public class RoomTests
{
    /// <summary>
    /// The toast starts with this text; where a reason is known, it follows after a line break, so
    /// tests compare the whole two-line string.
    /// </summary>
    private const string JoinFailure = "Join Room fail. Please try again!";

    private static BoomLobbyNetwokManager Lobby => BoomLobbyNetwokManager.Instance;

    /// <summary>
    /// A stage without a character counts as 0 whatever heroId it still holds, so [4, 5, 6, 0]
    /// means three taken stages and a vacant fourth.
    /// </summary>
    private static IEnumerable<int> HeroesOnStage =>
        MultiCharacterViewManager.Instance.charactorStages.Select(stage => stage.gChar == null ? 0 : stage.heroId);

    [Fact]
    public void Quick_play_joins_the_first_fresh_match_with_room_and_else_creates_one_named_by_the_time()
    {
        using var party = new TestParty(1);
        // Keeps the steps of the gathering from moving the time, so the name of the created match
        // can be compared to the exact second.
        party.Host.AdvancesClock = false;
        party.Server.Clock.SetUtcNow(new DateTimeOffset(2030, 1, 2, 15, 4, 30, TimeSpan.Zero));
        // None of these four can be joined at 15:04:30: the first is 9 s old, the second lies 10 s
        // ahead, the third has a size of only 1, and the last name holds no time. The game
        // therefore has to create its own match.
        List("01-02-2030 15:04:21");
        List("01-02-2030 15:04:40");
        List("01-02-2030 15:04:29", size: 1);
        List("Meadow-Biscuit");

        party.Gather();
        Assert.Equal((true, "01-02-2030 15:04:30"), (party.Host.World.Network.IsHost, Lobby.MatchName));

        party.Tap(party.Host, "Back");
        // At 15:04:30.9 the match named 15:04:22 is 8.9 s old and still fresh, while 15:04:21 is
        // 9.9 s old. The one named 15:04:30 is fresh too but listed later, so the earlier entry
        // must win.
        party.Server.Clock.Advance(TimeSpan.FromSeconds(0.9));
        List("01-02-2030 15:04:22");
        List("01-02-2030 15:04:30");
        party.Tap(party.Host, "Battle");
        party.Step(5);
        Assert.Equal((false, "01-02-2030 15:04:22"), (party.Host.World.Network.IsHost, Lobby.MatchName));

        // That host never sends a seat.
        party.Tap(party.Host, "Back");
        party.RunUntil(() => party.Host.FindControl("Battle") != null);

        // Each call opens its own connection to the relay, so each match has a separate creator
        // with no game behind it.
        void List(string name, int size = 4) => party.Server.Relay.Connect(asStranger: true).Send(
            Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = name, size = size }).WriteTo(new ArrayBufferWriter<byte>()),
            Delivery.Reliable);
    }

    /// <summary>
    /// Silence is noticed only by waiting, so the first case must end about 10 s after the tap; a
    /// refusal is known at once and must end within 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(true, 9.9, 10.1, "The relay hears nothing.")]
    [InlineData(false, 0, 0.5, "The relay hung up.")]
    public void A_relay_that_is_silent_or_refuses_ends_in_a_toast_that_says_why_and_the_next_try_works(
        bool isSilent, double from, double until, string reason)
    {
        using var party = new TestParty(1);
        var (game, relay) = (party.Host, party.Server.Relay);
        (relay.IsDeaf, relay.Refuses) = (isSilent, !isSilent);

        party.Tap(game, "Battle");
        var start = game.World.Time.RealNow;
        // The limit of 20 s is well above the expected 10 s, so a slow timeout fails at the range
        // check below, which shows the measured time.
        game.RunUntil(() => !UILayerController.Instance.IsLayerLoadingActive(), seconds: 20);

        Assert.InRange(game.World.Time.RealNow - start, from, until);
        game.RunUntil(() => game.Shows(JoinFailure), seconds: 1);
        Assert.Equal($"{JoinFailure}\n{reason}", game.VisibleTexts.Single(text => text.Contains(JoinFailure)));
        (relay.IsDeaf, relay.Refuses) = (false, false);
        // With the relay working again, a full gathering shows that the failed try left nothing
        // behind that blocks the next.
        party.Gather();
    }

    [Fact]
    public void A_player_waits_out_the_hosts_gathering_and_a_start_that_the_server_answers_5_s_late()
    {
        using var party = new TestParty(2);
        var (asked, answer) = (false, new TaskCompletionSource());
        // Holds the start request open until the test completes the answer, then returns null,
        // which leaves the reply to the server. Other requests pass straight through.
        party.Server.Interception = async (request, _) =>
        {
            if (request.RequestUri!.AbsolutePath.EndsWith(ApiRoutes.Of(WebServiceCode.PvPStartBattle)))
            {
                asked = true;
                await answer.Task;
            }
            return null;
        };
        // The host must go on stepping while its request is held; waiting for it would stall the
        // test, since the answer is completed only further down.
        party.Host.WaitsForRequests = false;
        party.Gather();

        // The host's own overlay says that it has asked: when the server hears of it is the machine's affair, not the game's.
        party.RunUntil(() => party.Host.World.FindSingle<UILayerController>()!.IsLayerLoadingActive(), LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers);
        // Lets the whole silence limit pass while the start is unanswered; a client that took this
        // for a lost host would leave and miss the round.
        party.Run(BoomLobbyNetwokManager.SecondsOfSilence);
        answer.SetResult();
        party.Host.WaitsForRequests = true;

        party.RunToRound();
        // Without this check the test could pass although no start request was ever held back.
        Assert.True(asked);
    }

    [Fact]
    public void A_player_leaves_a_room_whose_host_falls_silent_after_the_seats_once_the_gathering_and_5_s_more_are_over()
    {
        using var party = new TestParty(2);
        party.Gather();
        var (client, joinedAt) = (party.All[1], party.All[1].World.Time.RealNow);

        party.Hang(party.Host);
        party.RunUntil(() => client.FindControl("Battle") != null, seconds: 20);

        var gathering = LMultiRoom.SecondsOpen + LMultiRoom.SecondsForLateComers;
        // The client may not leave before the gathering time and the silence limit have both run
        // out, counted from the end of Gather. The upper bound of 6 s leaves it a little time to
        // react.
        Assert.InRange(client.World.Time.RealNow - joinedAt, gathering + BoomLobbyNetwokManager.SecondsOfSilence, gathering + 6);
        Assert.Contains($"{JoinFailure}\n{BoomLobbyNetwokManager.SilenceReason}", client.VisibleTexts);
    }

    [Fact]
    public void Everyone_sees_the_players_and_then_the_bots_and_a_refused_start_leaves_a_way_out()
    {
        using var party = new TestParty(3);
        var players = "";
        // Keeps the request body before failing, so the test can check which players were sent
        // although the start never succeeds.
        party.Server.Interception = async (request, cancellation) =>
        {
            players = System.Net.WebUtility.UrlDecode(await request.Content!.ReadAsStringAsync(cancellation));
            throw new HttpRequestException("The connection was dropped.");
        };
        (party[0].User.HeroId, party[1].User.HeroId, party[2].User.HeroId) = (4, 5, 6);
        party.Gather();
        party.RunUntilAll(_ => HeroesOnStage.SequenceEqual([4, 5, 6, 0]), seconds: 1);
        // Empties the second seat before the start, so a bot is needed between two players and not
        // just at the end.
        party.Tap(party[1], "Back");

        party.RunUntil(() => party.Host.Shows("Start Battle Error\nThe connection failed: The connection was dropped."), LMultiRoom.SecondsOpen + 1);

        var bots = Lobby._battleData.botDatas;
        // Bots are stored by seat, with null where a player sits: here seats 1 and 3 hold bots.
        Assert.Equal([false, true, false, true], bots.Select(bot => bot != null));
        // The decoded body reads "players=" followed by a JSON array, so the prefix is cut off
        // before parsing. The player who left must not be in it.
        Assert.Equal([party.Host.User.UserId, party[2].User.UserId], Json.Read<string[]>(players["players=".Length..])!);
        // Steps the third game before the stages are read, so the line-up with the bots is also
        // checked away from the host.
        party[2].Step();
        Assert.Equal([4, bots[1]!.id, 6, bots[3]!.id], HeroesOnStage);

        party.Tap(party.Host, "Back");
        party.RunUntilAll(game => game.FindControl("Battle") != null);
    }

    [Fact]
    public void Another_player_is_a_rival_in_the_room_and_goes_by_their_name_in_the_round()
    {
        using var party = new TestParty(2);
        party.Gather();
        party.RunUntilAll(game => game.Shows("Rival") && game.Shows("YOU"), seconds: 1);

        party.RunUntilAll(game => game.World.Scene.Name == MultiBattleController.SceneName, LMultiRoom.SecondsOpen + 5);
        party.RunUntilAll(game => game.Shows("YOU"), seconds: 5);
        // With two players, 1 - peer is the other one, so each game must show its opponent's name
        // and no longer the room's "Rival" label.
        Assert.All([0, 1], peer =>
        {
            Assert.True(party[peer].Shows(party[1 - peer].User.UserName), string.Join(" | ", party[peer].VisibleTexts));
            Assert.False(party[peer].Shows("Rival"));
        });
    }

    [Fact]
    public void The_host_cannot_ready_before_its_players_nor_before_the_backend_has_answered()
    {
        using var party = new TestParty(2);
        party.Gather();
        party.Step(3);
        LMultiRoom RoomOf(int player) => party[player].World.FindSingle<LMultiRoom>()!;

        // Calls the handler directly instead of tapping, so the rule is tested in the handler
        // itself. The press must still have no effect 2 s later.
        RoomOf(0).BtReadyClickListener();
        party.Run(2);
        Assert.False(RoomOf(0)._player!.IsReady);

        RoomOf(1).BtReadyClickListener();
        party.Step(3);
        Assert.Equal([false, false, true, true], RoomOf(0).uiPlayers.Select(row => row.IsReady()));
        // Now that the other player has pressed as well, the host's press is answered with a
        // waiting text.
        RoomOf(0).BtReadyClickListener();
        party.RunUntil(() => party.Host.Shows("Waiting for the other players"), seconds: 1);
    }

    [Fact]
    public void The_list_of_rooms_reuses_its_rows_and_a_match_that_has_gone_cannot_be_joined()
    {
        using var party = new TestParty(1);
        var game = party.Host;
        var list = UILayerController.Instance.ShowLayer<LMultiLobby>(UILayerKey.LMultiLobby);

        list.LoadListRoom([new(7, "Snow-Clover", 1, 4), new(8, "Cave-Mochi", 2, 4)]);
        // A shorter list after a longer one: the two rows of the first load stay, one is refilled
        // and the other must no longer show "Cave-Mochi".
        list.LoadListRoom([new(9, "Nameless", 3, 4)]);
        // The remaining row names a match that was only passed to the list and never created on
        // the relay, so joining it has to fail.
        game.Tap("Join");

        Assert.Equal(2, list.uiLMultiLobbyRooms.Count);
        Assert.Equal((true, true, false), (game.Shows("Nameless"), game.Shows("(3/4)"), game.Shows("Cave")));
        game.RunUntil(() => game.Shows(JoinFailure), seconds: 1);
    }
}
