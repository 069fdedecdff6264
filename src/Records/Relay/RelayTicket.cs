namespace Fuseway.Records;

/// <summary>Lets a player onto the relay for the next minute. UDP is not encrypted, so the ID token itself never goes there.</summary>
public sealed class RelayTicket
{
    /// <summary>GET, with the ID token as bearer.</summary>
    public const string Route = "/relay/ticket";

    /// <summary>
    /// Begins a request to connect, before the ticket. It changes whenever old and new games could not play together.
    /// </summary>
    public const string Protocol = "fuseway/1 ";

    public string ticket = "";
}
