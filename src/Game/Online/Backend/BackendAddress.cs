namespace Fuseway.Game;

/// <summary>The server that a world talks to. Only an address that tokens may be sent to can be made into one.</summary>
public sealed class BackendAddress
{
    private readonly string root;

    /// <param name="server">The server's web address.</param>
    /// <param name="allowPlainHttp">Lets tokens travel unencrypted to a machine other than this one.</param>
    /// <exception cref="NotSupportedException">The address is not on the web, or it is not safe for tokens.</exception>
    public BackendAddress(Uri server, bool allowPlainHttp = false)
    {
        if (!server.IsAbsoluteUri || server.Scheme is not ("http" or "https"))
            throw new NotSupportedException("The server's address must begin with http:// or https://.");
        if (server.Scheme == "http" && !server.IsLoopback && !allowPlainHttp)
            throw new NotSupportedException($"Sign-in tokens are not sent to {server.Host} over plain HTTP.");
        Server = server;
        root = server.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    public Uri Server { get; }

    /// <summary>The server that the game runs inside its own process, rather than one shared with others.</summary>
    public bool IsBuiltIn { get; init; }

    /// <summary>The full address of a route that begins with a slash.</summary>
    public string Of(string route) => root + route;
}
