using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Fuseway.Harness;

/// <summary>
/// The peers of an online round in the real play scene, with the title over and the players in control. Peer n has seat n, and
/// peer 0 is the host. There is no backend, and the room does not wait.
/// </summary>
/// <remarks>
/// A drawn field's cells are parted by spaces: "." free, "#" a hard box, "x" a box, "~" water, "H" a hut, a digit the start of that
/// peer and "B" the start of a bot. Its boxes drop nothing.
/// </remarks>
public sealed partial class TestRound : Lockstep<TestWorld>
{
    public const string BattleId = "round";

    private static readonly ConcurrentDictionary<string, TextAsset> DrawnMaps = new();

    private static readonly Lazy<ResourceLibrary> Library = new(() =>
    {
        var library = GameContent.Create(GameContent.InstalledFolder);
        library.AddLoader(path => DrawnMaps.GetValueOrDefault(path));
        return library;
    });

    /// <summary>The peers' and the relay's, so that the relay counts its shares in the round's own seconds.</summary>
    private readonly FakeTimeProvider clock = new(TestWorld.DefaultStart);

    private TestRound(string mapName, int players, int bots, int seed, MPvPStartBattleData budget)
    {
        TestWorld.RequirePlayableData();
        Relay = new MemoryRelay(clock);
        for (var peer = 0; peer < players; peer++)
            Seat(peer, seed);
        RunUntil(() => Lobby(0).Seats.Count(seat => seat.IsReady) == players - 1);

        var match = Lobby(0)._battleData;
        var loadouts = Library.Value.ReadJson<List<DBattleHeroData>>("Data/bots");
        Common.Shuffle(loadouts);
        for (var bot = 0; bot < bots; bot++)
            match.AddBotData(players + bot, loadouts[bot]);
        match.AddBattleData(new MPvPStartBattle { Id = BattleId, Data = budget });
        Lobby(0).Seats.OfType<MultiLobbyPlayer>().First().Ready();

        // The host has drawn a map by now; this one takes its place before the scene changes.
        RunUntilAll(_ => BoomLobbyNetwokManager.Instance._battleData.mapName != "");
        for (var peer = 0; peer < players; peer++)
            Lobby(peer)._battleData.mapName = mapName;
        RunUntilAll(_ => JoinStickController.InstanceOrNull?.gJoinStick.IsActive == true);
    }

    public MemoryRelay Relay { get; }

    /// <summary>The host's map, whose world is made the current one.</summary>
    public MultiBattleMapManager Host => Map(0);

    /// <summary>A round on one of the game's own maps, with bots in the seats that are left, on a small budget unless given one.</summary>
    public static TestRound On(int map, int players = 1, int seed = 1, MPvPStartBattleData? budget = null) => new(
        MultiBattleData.NameOfMap(map), players, MultiBattleData.Slots - players, seed,
        budget ?? new MPvPStartBattleData { Coin = 25, Diamond = 2 });

    public static TestRound From(string field, int seed = 1)
    {
        var rows = field.Split('\n').Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var cells = (from x in Enumerable.Range(0, rows[0].Length)
                     from y in Enumerable.Range(0, rows.Count)
                     select (At: new SStageMatrix { x = x, y = y }, Sign: rows[y][x][0])).ToList();
        var starts = cells.Where(cell => cell.Sign == 'B' || char.IsDigit(cell.Sign)).OrderBy(cell => cell.Sign).ToList();
        var map = new SMultiMap
        {
            x = rows[0].Length,
            y = rows.Count,
            musicId = 1,
            wallId = 11,
            maps = cells.ConvertAll(cell => CodeOf(cell.Sign)),
            waters = [.. rows.SelectMany(row => row).Select(sign => sign == "~" ? "0-0" : "")],
            positions = starts.ConvertAll(start => start.At),
        };

        var path = $"MultiMap/{Guid.NewGuid():N}";
        DrawnMaps[path] = new TextAsset(path, Json.Write(map));
        var bots = starts.Count(start => start.Sign == 'B');
        var round = new TestRound(Path.GetFileName(path), starts.Count - bots, bots, seed, new MPvPStartBattleData());

        // The generator clears the cells next to each start, whatever was drawn there.
        foreach (var (at, sign) in cells.Where(cell => round.Host.mapObjects[cell.At.x, cell.At.y] == null))
        {
            var id = CodeOf(sign);
            round.Host.CreateMapObject(MultiBattleMapManager.GetMapObjectType(ref id), id, at.x, at.y);
        }
        round.Settle();
        return round;

        static int CodeOf(char sign) => sign switch { 'x' => 11, '#' => 112, '~' => 201, 'H' => 301, _ => 0 };
    }

    public BoomLobbyNetwokManager Lobby(int peer) => this[peer].World.FindSingle<BoomLobbyNetwokManager>()!;

    public MultiBattleMapManager Map(int peer) => this[peer].World.FindSingle<MultiBattleController>()!._mapManager;

    /// <summary>One peer's copy of the hero in a seat.</summary>
    public MultiBattleHeroBase Hero(int seat, int on = 0) => Map(on).heros[seat]!;

    /// <summary>A peer's own hero.</summary>
    public MultiBattleHeroBase Own(int peer) => Hero(peer, on: peer);

    public Cell CellOf(int seat, int on = 0) => Map(on).GetRealMatrixFromPosition(Hero(seat, on).Object.Position);

    /// <summary>Holds an axis or a button on one peer while all of them run.</summary>
    public void Hold(int peer, string control, double seconds = GameTime.Step)
    {
        var input = this[peer].World.Input;
        input.Hold(control, true, this);
        Run(seconds);
        input.Hold(control, false, this);
    }

    /// <summary>Has every player hold a random few of the controls, until this is called again.</summary>
    public void Mash(RandomSource dice)
    {
        const int Odds = 4;
        foreach (var peer in All)
        {
            foreach (var control in BattleInput.Moves.Select(move => move.Axis).Concat([BattleInput.PutBoom, BattleInput.TimerBoom]))
                peer.World.Input.Hold(control, dice.Range(0, Odds) == 0, this);
        }
    }

    /// <summary>The host lays a bomb for a seat. With no fuse it waits to be set off.</summary>
    public MultiBattleBoom Bomb(
        Cell cell, int range = 2, float fuse = MultiBattleBoom.NoFuse, bool throughBoxes = false, int style = 1, int seat = 0) =>
        Host.CreateBoom(1, range, seat, style, fuse, throughBoxes, cell.X, cell.Y)
        ?? throw new InvalidOperationException($"{cell} is taken.");

    /// <summary>Drops bonuses at a hero's feet, one after another, and lets every peer hear of it.</summary>
    public void Give(int seat, params BonusItemType[] bonuses)
    {
        foreach (var bonus in bonuses)
        {
            var cell = CellOf(seat);
            Host.CreateBonusItem(cell, bonus, Vector3.Zero, isMove: false);
            Settle();
        }
    }

    /// <summary>Runs for as long as a question and its answer take.</summary>
    public void Settle() => Step(2 * Relay.LagSteps + 3);

    private void Seat(int peer, int seed)
    {
        var world = Add(new TestWorld(seed * MultiBattleData.Slots + peer, options => options with { Resources = Library.Value, Clock = clock })).World;
        Relay.Serve(world);
        new Template("Services", root =>
        {
            root.AddFoundation(builtInStaticData: true);
            root.AddOnline();
            root.AddLobby();
        }).Instantiate(world.Scene);
        Database.Instance.SetUser(new MUserData
        {
            // In the form of the server's ids, or the host would put the player out.
            UserId = peer.ToString("x32"),
            UserName = $"Player {peer}",
            HeroId = 1,
            SkinHeroId = 1,
            BoomId = 1,
            BoomEffectId = 1,
            StageOpen = 2,
            Heros = [new MHeroItem { Id = 1 }],
        });
        world.LoadScene(Lobby(peer).lobbyScene);
        Step(2);
        Lobby(peer).PlayNow();
        RunUntil(() => Lobby(peer).Seats.Count() == peer + 1);
    }
}
