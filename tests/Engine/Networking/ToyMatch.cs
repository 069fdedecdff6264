/*
 * Builds a match of several worlds that advance together and talk through one in-memory relay. The
 * first player added becomes the host and lends the relay its clock; later ones join the match it
 * created. InPlay takes the players on from the lobby until the pawns are out, after which tests
 * pick a copy by slot and peer. Pawn records what it hears, which makes the order of network
 * events visible.
 */
namespace Fuseway.Tests;

/// <summary>
/// The networking layer under the smallest game there is: empty scenes, plain seats, and a <see cref="Pawn"/> for each
/// player.
/// </summary>
internal sealed class ToyMatch : Lockstep<TestWorld>
{
    public static readonly Template PawnTemplate = new("Pawn", pawn => pawn.Add<Pawn>().Object.Add<TransformSync>());

    private static readonly Template Seat = new("Seat", seat => seat.Add<LobbySeat>());
    private static readonly ResourceLibrary Library = CreateLibrary();

    private MemoryRelay? relay;

    public ToyMatch(int players)
    {
        for (var i = 0; i < players; i++)
            AddPlayer();
    }

    /// <summary>On the host's clock.</summary>
    public MemoryRelay Relay => relay!;

    /// <summary>
    /// Shared by the worlds of the match, so a test sees the lines of host and clients together.
    /// </summary>
    public RecordedLog Log { get; } = new();

    /// <summary>
    /// Returns only when every peer holds as many pawns as there are players, so PawnOf finds any
    /// slot on any peer.
    /// </summary>
    public static ToyMatch InPlay(int players)
    {
        var match = new ToyMatch(players);
        match.ReadyAll();
        match.RunUntilAll(peer => peer.World.FindAll<Pawn>().Count == players);
        match.Step();
        return match;
    }

    public void AddPlayer()
    {
        var peer = Add(new TestWorld(adjust: options => options with { Resources = Library, Log = Log }));
        relay ??= new MemoryRelay(peer.Clock);
        // Must come before Enter, which creates or joins a match through the relay.
        Relay.Serve(peer.World);
        var lobby = new SceneObject("Lobby").Add(
            new ToyLobby { maxPlayers = 4, seatTemplate = Seat, gamePlayerPath = "Pawn", lobbyScene = "Lobby", playScene = "Play" });
        lobby.Enter(asHost: All.Count == 1);
        Step(4);
    }

    public ToyLobby LobbyOf(int peer) => this[peer].World.FindSingle<ToyLobby>()!;

    public void ReadyAll()
    {
        for (var peer = 0; peer < All.Count; peer++)
            LobbyOf(peer).Seats.Single(seat => seat.IsLocalPlayer).RequestReady(true);
    }

    /// <summary>One peer's copy of the pawn of the player in that slot.</summary>
    public Pawn PawnOf(int slot, int on) => this[on].World.FindAll<Pawn>().Single(pawn => pawn.OwnerSlot == slot);

    /// <summary>Sends these bytes past the layer's own rules, and lets them take effect.</summary>
    public void Inject(int from, int to, ReadOnlySpan<byte> packet)
    {
        this[from].World.Services.Get<IRelay>().Send(to, packet, Delivery.Reliable);
        Step(4);
    }

    private static ResourceLibrary CreateLibrary()
    {
        // These names have to agree with lobbyScene, playScene and gamePlayerPath in AddPlayer, or
        // the lobby finds neither its scenes nor its pawn.
        var library = new ResourceLibrary(GameContent.InstalledFolder);
        library.RegisterTemplate("Scenes/Lobby", _ => { });
        library.RegisterTemplate("Scenes/Play", _ => { });
        library.Register("Pawn", () => PawnTemplate);
        return library;
    }
}

internal sealed class ToyLobby : LobbyManager
{
    public const int MatchId = 1;

    /// <summary>
    /// Joiners build this description themselves instead of looking the match up, so joining relies
    /// on the host's match having the number MatchId.
    /// </summary>
    private MatchInfo Match => new(MatchId, "toy", 1, maxPlayers);

    public void Enter(bool asHost)
    {
        if (asHost)
            CreateMatch(Match.Name);
        else
            JoinMatch(Match);
    }

    public void Close() => UnlistMatch(Match);
}

/// <summary>
/// Holds fields in a base class so that Pawn's state spans two classes. The order of declaration
/// counts: WireTests expects Count at mask bit 2 and Name at bit 4.
/// </summary>
internal class Piece : NetworkComponent
{
    [Replicated] public DayOfWeek Day { get; set => Replicate(ref field, value); }
    [Replicated] public int Count { get; set => Replicate(ref field, value); }
}

internal sealed class Pawn : Piece
{
    [Replicated] public string Name { get; set => Replicate(ref field, value); } = "";

    public List<string> Heard { get; } = [];

    public static uint IdOf(string message) => NetworkClass.Of(typeof(Pawn)).Messages.Single(known => known.Body.Name == message).Id;

    public void Say(string text) => Call(CmdSay, text);

    public void Echo(string text) => Call(RpcEcho, text);

    protected override void OnStart() => Heard.Add("start");

    [Command]
    private void CmdSay(string text)
    {
        // Raised before the echo, so the number that RpcEcho records shows whether the field
        // arrived ahead of the call.
        Count++;
        Echo(text);
    }

    [RemoteCall]
    private void RpcEcho(string text) => Heard.Add($"{text} {Count}");
}
