namespace Fuseway.Game;

/// <summary>
/// The room in which players gather. On the host it waits for them, fills up with bots and has the backend start the battle.
/// </summary>
public sealed class LMultiRoom : AnswerLayer
{
    public const float SecondsOpen = 10;

    /// <summary>How long the host waits, after its bots have come, for the user id of a player who has only just sat down.</summary>
    public const float SecondsForLateComers = 3;
    private const float SecondsToClose = 3;

    public required List<UILMultiRoomPlayer> uiPlayers;
    public required SceneObject gBtStart;
    public required SceneObject gBtReady;
    public MultiLobbyPlayer? _player;

    // An answer can also be a late one, meant for a room that the player has left.
    private bool awaitsBattle;

    private static BoomLobbyNetwokManager Lobby => BoomLobbyNetwokManager.Instance;

    public UILMultiRoomPlayer GetUIPlayer(int index) => uiPlayers[index];

    /// <summary>Takes the local player's seat: a client's readies at once, the host's begins the wait for players.</summary>
    public void SetPlayer(MultiLobbyPlayer player)
    {
        _player = player;
        if (!player.IsHost)
        {
            player.Ready();
            return;
        }
        StopAllRoutines();
        StartRoutine(WaitCreateBot(player));
    }

    public void BtReadyClickListener()
    {
        if (_player is { IsHost: true } && uiPlayers.Exists(row => row.player is { IsReady: false } seat && seat != _player))
            KxMessageInfo.Instance.AddMessageTermKey(TermKey.WAIT_PLAYER_READY, KxMessageInfo.MsgType.Normal);
        else
            BtStartClickListener();
    }

    public void BtStartClickListener()
    {
        if (_player is { IsReady: true })
            _player.UnReady();
        else
            _player?.Ready();
    }

    // It works before the seat has arrived too, or a host that never sends one would hold the player here.
    public void BtBackClickListener()
    {
        if (World.Network.IsHost)
            Lobby.StopHost();
        else
            Lobby.StopClient();
    }

    public IEnumerator<Wait> WaitToClose()
    {
        yield return Wait.Seconds(SecondsToClose);
        LPopup.OpenPopup("PvP BATTLE", "Join room not success! Please try again!");
        Close();
    }

    private IEnumerator<Wait> WaitCreateBot(MultiLobbyPlayer host)
    {
        yield return Wait.Seconds(SecondsOpen);
        host.LoadBot(Lobby.AddBot(uiPlayers));

        // A player who has only just sat down is in the round, and must be in the backend's record to be paid for it.
        var lastCall = World.Time.Now + SecondsForLateComers;
        while (World.Time.Now < lastCall && uiPlayers.Exists(row => row.player?.userId == ""))
            yield return Wait.NextFrame;

        awaitsBattle = true;
        UILayerController.Instance.ShowLoading();
        var userIds = uiPlayers.Select(row => row.player?.userId).Where(PlayerId.IsWellFormed);
        SendRequest.SendPvPStartBattleRequest(Json.Write(userIds));
    }

    public override void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        if (code != WebServiceCode.PvPStartBattle || !awaitsBattle)
            return;
        awaitsBattle = false;
        if (status != WebServiceStatus.Status.OK || Json.Read<MPvPStartBattle>(data) is not { } battle)
        {
            Feedback.Error("Start Battle Error", status, baseData);
            return;
        }
        Lobby._battleData.AddBattleData(battle);
        _player!.Ready();
    }
}
