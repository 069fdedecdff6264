namespace Fuseway.Game;

/// <summary>
/// The app's one manager of online matches: quick play, the bot fill, the match's state and the last round's result.
/// </summary>
public sealed partial class BoomLobbyNetwokManager : LobbyManager
{
    private const float SecondsToRecount = 1;

    /// <summary>A bare JSON array of loadouts, at least one for each seat but the host's.</summary>
    public required TextAsset dataBot;

    /// <summary>Replaced whenever a room is hosted or joined.</summary>
    public MultiBattleData _battleData = new();

    /// <summary>The local player's lobby slot, set when the seat readies.</summary>
    public int slot;

    /// <summary>The local player's result of the last round, until the main menu has reported it.</summary>
    public MPvPResultBattle? battleResult;

    public static BoomLobbyNetwokManager Instance => InstanceOrNull
        ?? throw new InvalidOperationException($"There is no {nameof(BoomLobbyNetwokManager)} yet.");

    public static BoomLobbyNetwokManager? InstanceOrNull => World.Current.FindSingle<BoomLobbyNetwokManager>();

    protected override bool IsPreparedForPlay => _battleData.mapName != "";

    private static MultiBattleMapManager? Map => MultiBattleController.InstanceOrNull?._mapManager;

    /// <summary>
    /// Closes the room and seats a bot in each free row. Gives the four slots' bots as JSON, null where a player sits.
    /// </summary>
    public string AddBot(List<UILMultiRoomPlayer> uiPlayers)
    {
        RemoveRoom();
        var bots = JsonHelper.FromJson<DBattleHeroData>(JsonHelper.FixJson(dataBot.Text));
        Common.Shuffle(bots);
        for (int row = 0, seated = 0; row < uiPlayers.Count; row++)
        {
            if (uiPlayers[row].player == null)
                _battleData.AddBotData(row, bots[seated++]);
        }
        return Json.Write(_battleData.botDatas);
    }

    public void AddBattleId(string id) => (_battleData.pvpBattle ??= new MPvPStartBattle()).Id = id;

    public void AddBattleResult(int coin, int diamond, int result) => battleResult = new MPvPResultBattle
    {
        Id = _battleData.pvpBattle?.Id ?? "",
        Coin = coin,
        Diamond = diamond,
        Result = result,
    };

    protected override void OnStart()
    {
        Log.Info($"Lobby: started, network active {Network.IsActive}");
        World.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnEnable() => Log.Info("Lobby: enabled");

    protected override void OnDisable() => Log.Info("Lobby: disabled");

    protected override void Announce(LobbyEvent happening) =>
        Log.Info($"Lobby: {happening} in {World.Scene.Name}, network active {Network.IsActive}");

    protected override void OnHostStarted() => OpenRoom();

    protected override void OnClientDisconnected() => StartRoutine(Recount());

    // The one who left may have been the last rival. A hero that has yet to load must not be counted out with them.
    private IEnumerator<Wait> Recount()
    {
        yield return Wait.Seconds(SecondsToRecount);
        yield return Wait.Until(() => !Network.IsHost || (Map is { } map && Seats.All(seat => map.heros[seat.Slot] != null)));
        if (Network.IsHost)
            Map!.HeroDieDone(null);
    }

    private void OpenRoom()
    {
        StopWaiting();
        UILayerController.Instance.HideLoading();
        _battleData = new MultiBattleData();
        SecondsOpenOnArrival = Network.IsHost ? 0 : AgeOf(MatchName) ?? 0;
        WatchHost();
        MultiCharacterViewManager.Instance.ShowRoom();
    }
}
