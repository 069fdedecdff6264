/*
 * Plays online matches with a party of whole games and compares what the peers see and what is
 * saved at the end. A test gathers the party in a room, runs it to the round, lets it play or
 * drops a player, then runs the games back to their menus and reads their win and loss records.
 * That order matters, because a game has a field only during a round, so the host's field is
 * fetched after RunToRound and kept in a variable. PartyAt brings a party to a chosen Moment for
 * the tests in which somebody leaves.
 */
namespace Fuseway.Tests;

public class OnlineJourneyTests
{
    /// <summary>
    /// The stage an online match has reached when a player quits; PartyAt turns each value into a
    /// condition to wait for.
    /// </summary>
    public enum Moment
    {
        InTheRoom,
        UnderTheClouds,
        WhileLoading,
        InMidRound,
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Players_and_bots_go_from_quick_play_to_the_reported_result(int players)
    {
        using var party = new TestParty(players, seed: players, stageOpen: 5);
        // Set before the party gathers, so that the room, the loading and the round all run with
        // the lag.
        party.Server.Relay.LagSteps = 3;
        party.Gather();
        party.RunToRound();
        var host = party.Host.Field()!;
        var boxes = Boxes();
        // RunToRound has waited for a hero in each slot, so no entry is null here, and the seats
        // without a player must hold bots.
        Assert.Equal(MultiBattleData.Slots - players, host.heros.Count(hero => hero!.isBot));

        var winners = party.PlayRound();

        // At least one box must have been blown up. A field that started without boxes fails too,
        // since nothing lies between 0 and -1.
        Assert.InRange(Boxes(), 0, boxes - 1);
        party.RunToMenus();
        // PlayRound lists only players' games, so when a bot wins the list is empty and each
        // player must have a loss.
        Assert.All(party.All, game => Assert.Equal(winners.Contains(game) ? (1, 0) : (0, 1), game.Record()));

        // Counts afresh at each call on the field captured above, which Field() no longer returns
        // once the round is left.
        int Boxes() => host.mapObjects.OfType<MultiBattleBox>().Count(box => box.mapType == MapObjectType.BOX);
    }

    [Fact]
    public void Four_players_have_two_rounds_in_a_row_and_the_winner_is_paid_what_they_picked_up()
    {
        // The enum's number is also the amount of coins in the bag, so it serves both to create
        // the item and to work out the pay.
        const int Bag = (int)BonusItemType.BAG_1;
        using var party = new TestParty(4);
        party.Server.Relay.LagSteps = 3;
        // One player's balance stands for both winners, which holds because they start alike and
        // neither has won before its turn.
        var coins = party[1].Saved.Coin;

        foreach (var winner in (int[])[1, 0])
        {
            party.Gather();
            party.RunToRound();
            var host = party.Host.Field()!;
            // The bag lies on the winner's own cell and does not move, so the bystander gets it
            // without taking a step.
            host.CreateBonusItem(host.heros[winner]!.matrix, (BonusItemType)Bag, Vector3.Zero, isMove: false);

            Assert.Equal([party[winner]], party.PlayRound(bystander: party[winner]));
            party.RunToMenus();
            Assert.Equal(coins + Bag * Database.Instance.staticDB.rateCoin, party[winner].Saved.Coin);
        }

        // Players 0 and 1 each won one round and lost the other; players 2 and 3 lost both.
        Assert.Equal([(1, 1), (1, 1), (0, 2), (0, 2)], party.All.Select(game => game.Record()));
    }

    [Fact]
    public void Each_card_names_its_player_plainly_within_its_width_and_the_win_names_the_winner()
    {
        string[] names = ["Ann", "<b>Mallory</b> the Magnificent", "Bob", "Cy"];
        // The first 20 characters of the long name. The win message shows exactly these, while the
        // narrower card may cut them further.
        const string Kept = "<b>Mallory</b> the M";
        using var party = new TestParty(names.Length);
        foreach (var (game, name) in party.All.Zip(names))
            game.User.UserName = name;
        party.Gather();
        party.RunToRound();

        foreach (var (game, own) in party.All.Select((game, seat) => (game, seat)))
        {
            var cards = SeatCards(game);
            for (var seat = 0; seat < names.Length; seat++)
            {
                var shown = cards[seat].Value;
                if (seat == own)
                    Assert.Equal("YOU", shown);
                else if (seat != 1)
                    Assert.Equal(names[seat], shown);
                else
                {
                    // Cut to the card, whose label is 124 wide, and shown as it was typed.
                    Assert.True(shown.EndsWith('\u2026') && Kept.StartsWith(shown[..^1]), shown);
                    Assert.InRange(game.World.Services.Get<ITextMeasure>().WidthOf(cards[seat]), 1, 124);
                    Assert.False(cards[seat].ReadsTags);
                }
            }
        }

        Assert.Equal([party[1]], party.PlayRound(bystander: party[1]));
        // The winner reads a line of its own, and the other three read the winner's shortened
        // name.
        party.RunUntilAll(game => game.Shows(game == party[1] ? "YOU WIN!" : $"{Kept} wins!"), 5);
        Assert.All(party.All.Where(game => game != party[1]), game => Assert.False(Shown(game, $"{Kept} wins!").ReadsTags));
    }

    [Fact]
    public void Bots_of_one_hero_go_by_names_of_their_own()
    {
        using var party = new TestParty(1);
        var bots = TestWorld.Content.ReadJson<List<DBattleHeroData>>("Data/bots");
        // With one hero and skin for all bots, nothing but their own names can tell the cards
        // apart. The list has to be in place before the party gathers.
        bots.ForEach(bot => (bot.id, bot.skinId) = (2, 1));
        var lobby = party.Host.World.FindSingle<BoomLobbyNetwokManager>()!;
        lobby.dataBot = new TextAsset("Data/bots", Json.Write(bots));
        party.Gather();
        party.RunToRound();

        var cards = SeatCards(party.Host).Select(card => card.Value).ToList();
        var seated = lobby._battleData.botDatas.Where(bot => bot != null).Select(bot => bot!.name);
        // The lone player has the first seat, and the bots follow in the order of the battle data,
        // whose empty entries are skipped.
        Assert.Equal(["YOU", .. seated], cards);
        Assert.Equal(cards.Count, cards.Distinct().Count());
    }

    [Theory]
    [InlineData(Moment.InTheRoom)]
    [InlineData(Moment.UnderTheClouds)]
    [InlineData(Moment.WhileLoading)]
    [InlineData(Moment.InMidRound)]
    public void When_a_client_leaves_the_others_play_on(Moment moment)
    {
        using var party = PartyAt(moment, players: 4);

        party.Quit(party[1]);

        // A seat given up in the room is filled again before the round, so four heroes appear;
        // later it stays empty and three are left.
        party.RunToRound(heroes: moment == Moment.InTheRoom ? 4 : 3);
        party.Run(3);
        // Three seconds on, the departure alone must not have decided the round.
        Assert.False(party.Host.Field()!.isEndGame);
        party.AssertAgreement();
    }

    [Theory]
    [InlineData(Moment.UnderTheClouds)]
    [InlineData(Moment.InMidRound)]
    public void A_host_whose_rivals_all_leave_wins(Moment moment)
    {
        using var party = PartyAt(moment, players: 4);

        // Quitting takes a game out of the party, so index 1 is the next rival each time, until
        // the host is alone.
        while (party.All.Count > 1)
            party.Quit(party[1]);
        party.RunToMenus();

        Assert.Equal((1, 0), party.Host.Record());
    }

    [Theory]
    [InlineData(Moment.InTheRoom)]
    [InlineData(Moment.UnderTheClouds)]
    [InlineData(Moment.WhileLoading)]
    [InlineData(Moment.InMidRound)]
    public void When_the_host_leaves_the_others_are_back_in_a_menu_from_which_they_can_play(Moment moment)
    {
        using var party = PartyAt(moment, players: 3);

        party.Quit(party.Host);
        party.RunToMenus();

        // A match that loses its host counts neither as a win nor as a loss.
        Assert.All(party.All, game => Assert.Equal((0, 0), game.Record()));
        party.Gather();
        party.RunToRound();
    }

    /// <summary>The name on each seat's card beside the field, by seat.</summary>
    private static Text[] SeatCards(TestGame game) => [.. Enumerable.Range(0, MultiBattleData.Slots)
        .Select(seat => game.World.Scene.Find($"RoundDisplay/Seat{seat}")!.GetInChildren<Text>()!)];

    /// <summary>
    /// Single makes this fail when the text is missing and also when it is shown twice.
    /// </summary>
    private static Text Shown(TestGame game, string value) =>
        game.World.Interface.Place().Select(item => item.Graphic).OfType<Text>().Single(text => text.Value == value);

    private static TestParty PartyAt(Moment moment, int players)
    {
        var party = new TestParty(players);
        party.Server.Relay.LagSteps = 12;
        party.Gather();
        // In the room the condition holds at once. While loading, player 1 has a field but the
        // heroes are not awaited; in mid-round each peer must have its full set.
        party.RunUntil(
            () => moment switch
            {
                Moment.UnderTheClouds => party.Host.World.FindSingle<LCloud>() != null,
                Moment.WhileLoading => party[1].Field() != null,
                Moment.InMidRound => party.All.All(game => game.Heroes() == MultiBattleData.Slots),
                _ => true,
            },
            seconds: 20);
        if (moment == Moment.InMidRound)
        {
            // Player 1 lays a bomb, and the wait lasts until every peer has one on its field, so
            // the departure comes while bombs are in play.
            party[1].World.Input.Hold(BattleInput.PutBoom, true, party);
            party.RunUntilAll(game => game.Field()!.booms.Count > 0);
        }
        return party;
    }
}
