namespace Fuseway.Game;

/// <summary>The service that holds the game's remote settings.</summary>
public interface IRemoteConfig
{
    /// <summary>Calls back on the world's thread with each key's text (JSON for a record), or with no keys after a failure.</summary>
    void Fetch(string userId, string environmentId, Action<IReadOnlyDictionary<string, string>> completed);
}
