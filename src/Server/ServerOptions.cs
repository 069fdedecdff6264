using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>How a <see cref="GameServer"/> is set up.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the database and the token keys. It is made when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where to listen, separated by semicolons. Port 0 takes a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// What the relays saw of their matches, which online battles are paid against. The server keeps its own when none is
    /// given; a relay of one's own, such as a <see cref="Switchboard"/> without a socket, may share it.
    /// </summary>
    public Seating Seating { get; init; } = new();

    /// <summary>Adds log outputs; without it the server is silent.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
