using Fuseway.Harness;
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

/// <summary>Battles are paid against what the server's own relay saw of the match.</summary>
public class OnlineRewardTests : ServerTest
{
    [Fact]
    public async Task Only_the_players_seated_in_the_hosts_relay_match_are_paid_once_each_within_the_budgets()
    {
        var (friend, stranger) = (await ApiClient.GuestAsync(Http), await ApiClient.GuestAsync(Http));
        var players = "players=" + RecordJson.Write(new[] { Me.Session.userId, friend.Session.userId, stranger.Session.userId });
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        using var guest = await RelayPeer.OpenAsync(Http, friend.Session.idToken);
        guest.Join(host.Create("room")!.id, welcomedBy: host);

        Assert.Contains("not open", (await Me.TryAsync(PvPStartBattle, players)).message);
        Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.NotEqual(0, (await stranger.TryAsync(PvPStartBattle, players)).code);
        var battle = await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, players);
        Assert.Equal([Me.Session.userId, friend.Session.userId], battle.Data.Players);
        Assert.Contains("already begun", (await Me.TryAsync(PvPStartBattle, players)).message);

        var greedy = $"battleId={battle.Id}&coin=9999&diamond=9999&result=0";
        Assert.Contains("cannot be over yet", (await friend.TryAsync(PvPEndBattle, greedy)).message);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.NotEqual(0, (await stranger.TryAsync(PvPEndBattle, greedy)).code);
        var mine = await Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, $"battleId={battle.Id}&coin=30&diamond=1&result=1");
        Assert.Equal((30 * Data.rateCoin, 1, 1), (mine.Coin, mine.Diamond, mine.PvPData.Win));
        Assert.Equal(RecordJson.Write(mine), await Me.SendAsync(PvPEndBattle, greedy));

        var theirs = await friend.SendAsync<MPvPEndBattleData>(PvPEndBattle, greedy);
        Assert.Equal(battle.Data.Coin * Data.rateCoin, mine.Coin + theirs.Coin);
        Assert.Equal((battle.Data.Diamond, 1), (mine.Diamond + theirs.Diamond, theirs.PvPData.Lose));
    }

    [Fact]
    public async Task A_player_who_moves_on_to_another_match_is_not_in_the_battle_of_the_one_it_left()
    {
        var (otherHost, roamer) = (await ApiClient.GuestAsync(Http), await ApiClient.GuestAsync(Http));
        using var first = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        using var second = await RelayPeer.OpenAsync(Http, otherHost.Session.idToken);
        var (left, joined) = (first.Create("left")!.id, second.Create("joined")!.id);
        using (var line = await RelayPeer.OpenAsync(Http, roamer.Session.idToken))
            Assert.NotNull(line.Join(left));
        using var roaming = await RelayPeer.OpenAsync(Http, roamer.Session.idToken);
        Assert.NotNull(roaming.Join(joined, welcomedBy: second));
        Clock.Advance(TimeSpan.FromSeconds(10));

        var battles = new List<MPvPStartBattle>();
        foreach (var host in new[] { Me, otherHost })
        {
            var players = "players=" + RecordJson.Write(new[] { host.Session.userId, roamer.Session.userId });
            battles.Add(await host.SendAsync<MPvPStartBattle>(PvPStartBattle, players));
        }

        Assert.Equal([[Me.Session.userId], [otherHost.Session.userId, roamer.Session.userId]], battles.Select(battle => battle.Data.Players));
    }

    [Fact]
    public async Task A_script_that_starts_and_ends_battles_in_a_loop_is_paid_for_one_round_of_its_relay_match()
    {
        var me = "players=" + RecordJson.Write(new[] { Me.Session.userId });
        var before = await Me.RecordAsync();
        using var host = await RelayPeer.OpenAsync(Http, Me.Session.idToken);
        host.Create("alone with bots");
        Clock.Advance(TimeSpan.FromSeconds(11));

        var battleId = "";
        for (var round = 0; round < 50; round++)
        {
            if ((await Me.TryAsync(PvPStartBattle, me)) is { code: 0 } started)
                battleId = RecordJson.Read<MPvPStartBattle>(started.data).Id;
            Clock.Advance(TimeSpan.FromSeconds(1));
            await Me.TryAsync(PvPEndBattle, $"battleId={battleId}&coin=125&diamond=3&result=1");
        }

        var record = await Me.RecordAsync();
        Assert.Equal((125 * Data.rateCoin, 3, 1), (record.Coin - before.Coin, record.Diamond - before.Diamond, record.PvPData.Win));
    }
}
