/*
 * Runs the host's side of a match, from seating clients to giving each one a player in the play
 * scene. Seats are filled while the phase is Gathering, and each change of readiness or departure
 * checks whether all seats are ready. Once they are, a routine waits, sends the clients to the
 * play scene, loads it here, and then brings clients in one by one as they report it loaded.
 */
namespace Fuseway.Engine;

public partial class LobbyManager
{
    /// <summary>A client that keeps a ready host waiting this long, for its seat or for its play scene, is dropped.</summary>
    public const float SecondsToFollow = 20;

    private const int HostSlot = 0;

    /// <summary>
    /// Holds one routine at a time: the wait for stragglers or the lead into play. Starting the
    /// second stops the first.
    /// </summary>
    private Routine? sceneChange;
    private bool takesPlayers;

    private bool AreAllReady => Seats.All(seat => seat.IsReady);

    /// <summary>Closes the room. A player whose request to join crosses this on its way is turned away here.</summary>
    protected void UnlistMatch(MatchInfo match)
    {
        takesPlayers = false;
        Network.Relay.Unlist(match.Id);
    }

    internal void Admit(Peer client)
    {
        // The lowest free slot, so a leaver's is used again: with four places and slots 0, 1 and 3
        // taken, it is 2. A full room gives NoOwner.
        var slot = Enumerable.Range(0, maxPlayers).Except(Seats.Select(seat => seat.Slot)).FirstOrDefault(NetworkComponent.NoOwner);
        if (!takesPlayers || phase != Phase.Gathering || slot == NetworkComponent.NoOwner)
        {
            Network.Drop(client);
            return;
        }
        Announce(LobbyEvent.ClientConnected);
        client.Slot = slot;
        Network.Introduce(client, client.Sees);
        SpawnFor(slot, seatTemplate, LobbyEvent.SeatAdded);
    }

    internal void ClientLeft()
    {
        Announce(LobbyEvent.SeatRemoved);
        Announce(LobbyEvent.ClientDisconnected);
        // The seat that left may have been the last one not ready.
        BeginIfAllReady();
        OnClientDisconnected();
    }

    internal void SetReady(LobbySeat seat, bool ready)
    {
        if (phase != Phase.Gathering || (ready && !seat.MayBeReady))
            return;
        seat.SetReady(ready);
        if (seat.IsLocalPlayer)
        {
            // The host's own readiness starts the stragglers' time afresh, and taking it back ends
            // it.
            sceneChange?.Stop();
            sceneChange = ready ? StartRoutine(DropStragglers()) : null;
        }
        BeginIfAllReady();
    }

    private void StartHost()
    {
        Enter(asHost: true);
        takesPlayers = true;
        SpawnFor(HostSlot, seatTemplate, LobbyEvent.SeatAdded);
        OnHostStarted();
    }

    private void BeginIfAllReady()
    {
        if (phase != Phase.Gathering || !AreAllReady)
            return;
        Announce(LobbyEvent.AllSeatsReady);
        // Set before the wait, so that later calls return early and nobody joins or changes
        // readiness meanwhile.
        phase = Phase.Loading;
        sceneChange?.Stop();
        sceneChange = StartRoutine(LeadIntoPlay());
    }

    private IEnumerator<Wait> DropStragglers()
    {
        yield return Wait.RealSeconds(SecondsToFollow);
        takesPlayers = false;
        foreach (var client in Network.Peers.Where(client => !SeatOf(client).IsReady).ToList())
            Network.Drop(client);
    }

    private LobbySeat SeatOf(Peer client) => Seats.First(seat => seat.Slot == client.Slot);

    private IEnumerator<Wait> LeadIntoPlay()
    {
        yield return Wait.RealSeconds(secondsBeforePlay);
        // Cleared before the message goes out, so that only an answer to it counts.
        foreach (var client in Network.Peers)
            client.HasLoadedScene = false;
        Network.PostToAll(Network.Begin(MessageType.PlayScene).Finish());
        yield return Wait.For(LoadPlayScene());
        SpawnFor(HostSlot, GamePlayer, LobbyEvent.GamePlayerCreated);

        // Clients come in from the next step on, when the host's own player has started and its state is worth sending.
        var deadline = World.Time.RealNow + SecondsToFollow;
        while (Network.Peers.Where(client => !client.IsPlaying).ToList() is [_, ..] awaited)
        {
            yield return Wait.NextFrame;
            // A client may have left during the wait, so only those still connected are handled.
            foreach (var client in awaited.Intersect(Network.Peers).ToList())
            {
                if (client.HasLoadedScene)
                    BringIntoPlay(client);
                else if (World.Time.RealNow >= deadline)
                    Network.Drop(client);
            }
        }
    }

    private void BringIntoPlay(Peer client)
    {
        Announce(LobbyEvent.ClientReadied);
        // Leaves out what the client already sees, such as objects from the lobby that it was
        // introduced to on joining.
        Network.Introduce(client, target => !client.Sees(target));
        client.IsPlaying = true;
        SpawnFor(client.Slot, GamePlayer, LobbyEvent.GamePlayerCreated);
    }

    private void SpawnFor(int slot, Template template, LobbyEvent happening)
    {
        Announce(happening);
        Network.Spawn(template.Instantiate().Require<NetworkComponent>(), slot, isLocalPlayer: slot == HostSlot);
    }
}
