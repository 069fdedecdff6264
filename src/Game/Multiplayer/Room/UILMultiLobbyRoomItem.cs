/*
 * Fills one row of the room list from a match and joins that match on a click.
 */
namespace Fuseway.Game;

/// <summary>One room in the list, whose match is named "room-player".</summary>
public sealed class UILMultiLobbyRoomItem : Component
{
    public required Text txtRoomName;
    public required Text txtPlayerName;
    public required Text txtPlayerCount;
    public Image? imgMap;
    public Image? imgAvatar;
    public Image? imgAvatarBorder;
    public Image? imgRank;
    public MatchInfo? room;

    public void LoadRoom(MatchInfo match)
    {
        // LoadListRoom hides all rows before it refills them, so a reused row has to show itself.
        Object.SetActive(true);
        room = match;
        var pieces = match.Name.Split('-');
        txtRoomName.Value = pieces[0];
        // A name without a dash leaves this empty, and "a-b-c" shows a and b only.
        txtPlayerName.Value = pieces.ElementAtOrDefault(1) ?? "";
        txtPlayerCount.Value = $"({match.Players}/{match.Size})";
    }

    public void BtJoinClickListener()
    {
        UILayerController.Instance.ShowLoading();
        BoomLobbyNetwokManager.Instance.JoinRoom(room!);
    }
}
