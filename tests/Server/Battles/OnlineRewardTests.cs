using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class OnlineRewardTests : ServerTest
{
    [Fact]
    public async Task Each_listed_player_is_paid_once_and_all_together_within_the_budgets()
    {
        var (friend, stranger) = (await ApiClient.GuestAsync(Http), await ApiClient.GuestAsync(Http));
        var players = "players=" + RecordJson.Write(new[] { Me.Session.userId, friend.Session.userId });
        Assert.NotEqual(0, (await stranger.TryAsync(PvPStartBattle, players)).code);
        var battle = await Me.SendAsync<MPvPStartBattle>(PvPStartBattle, players);
        var greedy = $"battleId={battle.Id}&coin=9999&diamond=9999&result=0";
        Assert.NotEqual(0, (await stranger.TryAsync(PvPEndBattle, greedy)).code);

        var mine = await Me.SendAsync<MPvPEndBattleData>(PvPEndBattle, $"battleId={battle.Id}&coin=30&diamond=1&result=1");
        Assert.Equal((30 * Data.rateCoin, 1, 1), (mine.Coin, mine.Diamond, mine.PvPData.Win));
        Assert.Equal(RecordJson.Write(mine), await Me.SendAsync(PvPEndBattle, greedy));

        var theirs = await friend.SendAsync<MPvPEndBattleData>(PvPEndBattle, greedy);
        Assert.Equal(battle.Data.Coin * Data.rateCoin, mine.Coin + theirs.Coin);
        Assert.Equal((battle.Data.Diamond, 1), (mine.Diamond + theirs.Diamond, theirs.PvPData.Lose));
    }
}
