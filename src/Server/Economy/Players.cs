namespace Fuseway.Server;

/// <summary>Runs a rule on one player as one transaction: load, bring up to the present, change, save.</summary>
internal sealed class Players(Store store, TimeProvider clock)
{
    public Task<T> ChangeAsync<T>(string userId, Func<Player, Tables, T> rule) => store.RunAsync(tables =>
    {
        // A sound token can name a missing player after an older backup was restored.
        var saved = tables.FindPlayer(userId) ?? throw AccountException.InvalidToken();
        var answer = rule(Player.At(saved, clock.GetUtcNow()), tables);
        tables.SavePlayer(saved);
        return answer;
    });
}
