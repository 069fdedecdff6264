namespace Fuseway.Engine;

/// <summary>
/// Runs a match from end to end: finds or creates it on the relay, seats its players, takes all of them to the play scene when
/// every seat is ready, and returns to the lobby scene when the network stops. The first one made stays for good.
/// </summary>
public partial class LobbyManager : Component
{
    public required int maxPlayers;

    /// <summary>Carries a <see cref="LobbySeat"/>.</summary>
    public required Template seatTemplate;

    /// <summary>Names a template with a <see cref="NetworkComponent"/>, of which each player owns one in the play scene.</summary>
    public required string gamePlayerPath;

    public required string lobbyScene;
    public required string playScene;

    /// <summary>The time between the last seat's readying and the change of scene, for a transition to cover the screen.</summary>
    public float secondsBeforePlay;

    private Phase phase;

    private enum Phase
    {
        Idle,
        Gathering,
        Loading,
        Playing,
    }

    /// <summary>The relay's last list; none when the request failed.</summary>
    public IReadOnlyList<MatchInfo>? Matches { get; private set; }

    /// <summary>The name of the match that was last created or asked to join.</summary>
    public string MatchName { get; private set; } = "";

    public IEnumerable<LobbySeat> Seats => Network.Spawned.OfType<LobbySeat>().Where(seat => !seat.IsDestroyed);

    protected Network Network => World.Network;

    /// <summary>In a match whose players are still being seated: its play scene has not been asked for.</summary>
    protected bool IsGathering => phase == Phase.Gathering;

    /// <summary>This client has been told all that its play scene needs. A host that sends it there sooner is dropped.</summary>
    protected virtual bool IsPreparedForPlay => true;

    private Template GamePlayer => World.Resources.Require<Template>(gamePlayerPath);

    /// <summary>Ends the match for every peer, at the end of this step.</summary>
    public void StopHost()
    {
        if (Network.IsHost)
            Network.Stop();
    }

    /// <summary>Leaves the match, at the end of this step, telling the relay whether the host is to blame.</summary>
    public void StopClient(HostFault fault = HostFault.None) => Network.Stop(fault);

    protected void ListMatches(string filter, int page, int pageSize) => Network.Relay.List(filter, page, pageSize);

    protected void CreateMatch(string name) => Network.Relay.Create(MatchName = name, maxPlayers);

    protected void JoinMatch(MatchInfo match)
    {
        MatchName = match.Name;
        Network.Relay.Join(match.Id);
    }

    /// <summary>Gives up on the relay's answers; none of them will come after this.</summary>
    protected void CancelRequests()
    {
        if (!Network.IsActive)
            Network.Relay.Leave();
    }

    protected override void OnCreate()
    {
        if (!World.Claim(this))
        {
            Object.Destroy();
            return;
        }
        Object.KeepAcrossScenes();
        Network.Lobby = this;
        Network.Register(seatTemplate);
    }

    /// <summary>Comes for each event, before whatever else is done about it.</summary>
    protected internal virtual void Announce(LobbyEvent happening) { }

    protected virtual void OnMatchList(IReadOnlyList<MatchInfo>? matches) { }

    /// <summary>With a match, the host has started by now.</summary>
    protected virtual void OnMatchCreated(MatchInfo? match) { }

    /// <summary>With a match, the client has started by now.</summary>
    protected virtual void OnMatchJoined(MatchInfo? match) { }

    protected virtual void OnHostStarted() { }

    /// <summary>On the host, when a client's seat and its game player are gone.</summary>
    protected virtual void OnClientDisconnected() { }

    /// <summary>On a client that has left its match for its host's fault, before the lobby scene loads.</summary>
    protected virtual void OnLeftForFault(HostFault fault) { }

    internal void Listed(IReadOnlyList<MatchInfo>? matches)
    {
        Announce(LobbyEvent.MatchListed);
        OnMatchList(Matches = matches);
    }

    internal void Created(MatchInfo? match)
    {
        Announce(LobbyEvent.MatchCreated);
        if (match != null)
            StartHost();
        OnMatchCreated(match);
    }

    internal void Joined(MatchInfo? match)
    {
        Announce(LobbyEvent.MatchJoined);
        if (match != null)
            Enter(asHost: false);
        OnMatchJoined(match);
    }

    internal void Receive(Peer sender, MessageType type, ref PacketReader reader)
    {
        var flag = type == MessageType.SeatReady && reader.Bool();
        reader.ExpectEnd();
        switch (type)
        {
            case MessageType.SeatReady when Network.IsHost:
                SetReady(SeatOf(sender), flag);
                break;
            case MessageType.SceneLoaded when Network.IsHost:
                sender.HasLoadedScene = phase >= Phase.Loading;
                break;
            case MessageType.PlayScene when !Network.IsHost && IsPreparedForPlay:
                if (phase != Phase.Gathering)
                    break;
                sceneChange = StartRoutine(LoadPlayScene());
                Network.HeardFromHost();
                break;
            default:
                throw new MalformedPacketException($"a message of type {type} is not one for this peer");
        }
    }

    internal void Stopped(bool wasHost, HostFault fault)
    {
        phase = Phase.Idle;
        sceneChange?.Stop();
        Announce(LobbyEvent.LobbyLeft);
        Announce(wasHost ? LobbyEvent.HostStopped : LobbyEvent.ClientStopped);
        if (fault != HostFault.None)
            OnLeftForFault(fault);
        World.LoadScene(lobbyScene);
    }

    private void Enter(bool asHost)
    {
        Network.Start(asHost);
        phase = Phase.Gathering;
        Announce(asHost ? LobbyEvent.HostStarted : LobbyEvent.ClientStarted);
        Announce(LobbyEvent.LobbyEntered);
    }

    private IEnumerator<Wait> LoadPlayScene()
    {
        phase = Phase.Loading;
        var load = World.LoadScene(playScene);

        // Routines resume after the new scene's components have started, so their spawn handlers are in place.
        yield return Wait.Until(() => load.IsDone);
        phase = Phase.Playing;
        Network.Register(GamePlayer);
        Announce(Network.IsHost ? LobbyEvent.ServerSceneChanged : LobbyEvent.ClientSceneChanged);
        if (!Network.IsHost)
            Network.PostToAll(Network.Begin(MessageType.SceneLoaded).Finish());
    }
}
