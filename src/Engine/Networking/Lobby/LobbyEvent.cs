namespace Fuseway.Engine;

/// <summary>The moments in the life of a match that a <see cref="LobbyManager"/> announces.</summary>
public enum LobbyEvent
{
    MatchListed,
    MatchCreated,
    MatchJoined,
    HostStarted,
    ClientStarted,
    LobbyEntered,
    ClientConnected,
    SeatAdded,
    AllSeatsReady,
    ServerSceneChanged,
    ClientSceneChanged,
    ClientReadied,
    GamePlayerCreated,
    ServerError,
    ClientError,
    ConnectionDropped,
    SeatRemoved,
    ClientDisconnected,
    LobbyLeft,
    HostStopped,
    ClientStopped,
}
