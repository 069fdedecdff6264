namespace Fuseway.Game;

/// <summary>
/// A player's seat in the room. It shows their hero, brings their loadout to the host, and the host's choices to all.
/// </summary>
public sealed class MultiLobbyPlayer : LobbySeat
{
    private const int Unknown = -1;

    public MultiCharactorStage? charStage;
    public UILMultiRoomPlayer? uiPlayer;

    private bool hasSentLoadout;

    [Replicated] public int heroId { get; set => Replicate(ref field, value); } = Unknown;
    [Replicated] public int skinId { get; set => Replicate(ref field, value); } = Unknown;
    [Replicated] public string userId { get; set => Replicate(ref field, value); } = "";

    protected override bool MayBeReady => hasSentLoadout;

    private static BoomLobbyNetwokManager Lobby => BoomLobbyNetwokManager.Instance;

    public void ReloadAll()
    {
        LoadCharStage();
        if (heroId != Unknown && skinId != Unknown)
        {
            LoadCharactor();
        }
        else if (IsLocalPlayer)
        {
            var user = Database.Instance.user;
            Show(user.HeroId, user.SkinHeroId, user.UserId);
            CallCmdChangeCharacter(heroId, skinId, userId);
        }
    }

    public void LoadCharStage()
    {
        charStage = MultiCharacterViewManager.InstanceOrNull?.charactorStages[Slot];
        charStage?.SetReady(IsReady);
        if (UILayerController.Instance.GetLayer(UILayerKey.LMultiRoom) is not LMultiRoom room)
            return;
        uiPlayer = room.GetUIPlayer(Slot);
        uiPlayer.InitPlayer(this);
        if (IsLocalPlayer)
            room.SetPlayer(this);
    }

    // The seat outlives the room's scene, and with it the stage.
    public void LoadCharactor()
    {
        if (charStage is { IsDestroyed: false })
            charStage.LoadChar(heroId, skinId);
    }

    /// <summary>
    /// Hands in the loadout and readies the seat. The host also picks the map, and needs the backend's record first.
    /// </summary>
    public void Ready()
    {
        if (IsHost && Lobby._battleData.pvpBattle == null)
            return;
        Lobby.slot = Slot;
        CallCmdReady(Json.Write(Database.Instance.GetBattleHeroData(true)));
        if (IsHost)
        {
            var number = World.Random.Range(1, Database.Instance.user.StageOpen + 1);
            CallRpcReadyBattle(MultiBattleData.NameOfMap(Math.Min(number, MultiBattleData.MapCount)));
        }
        RequestReady(true);
    }

    public void UnReady() => RequestReady(false);

    public void LoadBot(string jsonBot) => CallRpcAddBot(jsonBot);

    public void CallCmdChangeCharacter(int id, int skin, string uId) => Call(CmdChangeCharacter, id, skin, uId);

    public void CallCmdReady(string data) => Call(CmdReady, data);

    public void CallRpcChangeCharacter(int id, int skin, string uId) => Call(RpcChangeCharacter, id, skin, uId);

    public void CallRpcReadyBattle(string battleData) => Call(RpcReadyBattle, battleData);

    public void CallRpcAddBot(string jsonBot) => Call(RpcAddBot, jsonBot);

    protected override void OnStart()
    {
        base.OnStart();
        ReloadAll();
    }

    protected override void OnReadyChanged(bool ready)
    {
        uiPlayer?.SetReady(ready);
        charStage?.SetReady(ready);
    }

    // The host names each seat to the server as it starts the battle. One id that the server never gives could have the start
    // refused, and the host blamed for a room that never played.
    [Command]
    private void CmdChangeCharacter(int id, int skin, string uId)
    {
        if (!IsLocalPlayer && !PlayerId.IsWellFormed(uId))
            throw new MalformedPacketException("a seat gives a player id that the server does not give");
        CallRpcChangeCharacter(id, skin, uId);
    }

    [Command]
    private void CmdReady(string data)
    {
        Lobby._battleData.AddPlayerData(Slot, MultiBattleData.ReadLoadout(data));
        hasSentLoadout = true;
    }

    [RemoteCall]
    private void RpcChangeCharacter(int id, int skin, string uId)
    {
        if (!IsLocalPlayer)
            Show(id, skin, uId);
    }

    [RemoteCall]
    private void RpcReadyBattle(string battleData)
    {
        Lobby._battleData.mapName = MultiBattleData.IsMapName(battleData)
            ? battleData
            : throw new MalformedPacketException("the host names an unknown map");
        var screens = UILayerController.Instance;
        if (screens.IsLayerExisted(UILayerKey.LMultiRoom) && !screens.IsLayerExisted(UILayerKey.LCloud))
            screens.ShowLayer(UILayerKey.LCloud);
    }

    [RemoteCall]
    private void RpcAddBot(string jsonBot) => MultiCharacterViewManager.InstanceOrNull?.ShowBot(jsonBot);

    private void Show(int id, int skin, string uId)
    {
        (heroId, skinId, userId) = (id, skin, uId);
        LoadCharactor();
    }
}
