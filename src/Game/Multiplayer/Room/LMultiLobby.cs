namespace Fuseway.Game;

/// <summary>The list of open rooms. No screen leads here: quick play picks the room.</summary>
public sealed class LMultiLobby : UILayer
{
    private const float SecondsBetweenLists = 5;

    public required Template roomItemTemplate;
    public required SceneObject transRoomContent;
    public readonly List<UILMultiLobbyRoomItem> uiLMultiLobbyRooms = [];

    public override void ShowLayer()
    {
        base.ShowLayer();
        BoomLobbyNetwokManager.Instance.FindRoom("");
    }

    public override void HideLayer()
    {
        base.HideLayer();
        StopAllRoutines();
    }

    public void LoadListRoom(IReadOnlyList<MatchInfo> matches)
    {
        uiLMultiLobbyRooms.ForEach(row => row.Object.SetActive(false));
        foreach (var (index, match) in matches.Index())
        {
            if (index == uiLMultiLobbyRooms.Count)
                uiLMultiLobbyRooms.Add(roomItemTemplate.Instantiate(transRoomContent).Require<UILMultiLobbyRoomItem>());
            uiLMultiLobbyRooms[index].LoadRoom(match);
        }
        StartRoutine(WaitReloadListRoom());
    }

    // The three buttons have no use while quick play is the only way in.
    public void BtCreateRoomClickListener() { }

    public void BtQuickJoinClickListener() { }

    public void BtHomeClickListener() { }

    private static IEnumerator<Wait> WaitReloadListRoom()
    {
        yield return Wait.Seconds(SecondsBetweenLists);
        BoomLobbyNetwokManager.Instance.FindRoom("");
    }
}
