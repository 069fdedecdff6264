namespace Fuseway.Game;

/// <summary>The social network that a player can log in to. It calls back on the world's thread.</summary>
public interface ISocialNetwork
{
    /// <summary>Empty while nobody is logged in.</summary>
    string AccessToken { get; }

    /// <param name="ready">Called when the network can be used.</param>
    /// <param name="gameShown">
    /// Called with false when the network covers the game with a screen of its own, and with true after.
    /// </param>
    void Initialize(Action ready, Action<bool> gameShown);

    /// <param name="readPermissions">What the game may read of the player's page.</param>
    /// <param name="toLink">The login ties a player who is signed in already to the network, rather than signing one in.</param>
    /// <param name="done">Called with the outcome.</param>
    void LogIn(IReadOnlyList<string> readPermissions, bool toLink, Action<SocialResult> done);

    void LogOut();

    /// <summary>Reads a path of the network's graph, such as "/me?fields=name".</summary>
    void Get(string query, Action<SocialResult> done);

    void Share(string link, string linkName, string caption);
}

/// <summary>What the social network answered: JSON text, a picture or, for a login, nothing.</summary>
public sealed record SocialResult
{
    public string Error { get; init; } = "";
    public bool IsCancelled { get; init; }
    public string Text { get; init; } = "";
    public Bitmap? Picture { get; init; }

    public bool Succeeded => Error == "" && !IsCancelled;
}
