namespace Fuseway.Game;

/// <summary>The room's row for one lobby slot.</summary>
public sealed class UILMultiRoomPlayer : Component
{
    public required SceneObject gPlayer;
    public required SceneObject gDefault;
    public required SceneObject gReady;
    public Text? txtName;
    public Text? txtWin;
    public Text? txtLose;
    public Text? txtDraw;
    public Image? imgAvatar;
    public Image? imgAvatarBorder;
    public Image? imgRank;

    private MultiLobbyPlayer? _player;

    /// <summary>The row's seat; none once its player has left.</summary>
    public MultiLobbyPlayer? player => _player is { IsDestroyed: false } ? _player : null;

    public void InitPlayer(MultiLobbyPlayer player)
    {
        _player = player;
        gPlayer.SetActive(true);
        gDefault.SetActive(false);
        SetReady(player.IsReady);
    }

    public void SetReady(bool isReady) => gReady.SetActive(isReady);

    /// <summary>An empty row keeps nobody waiting.</summary>
    public bool IsReady() => gDefault.IsActiveSelf || gReady.IsActiveSelf;
}
