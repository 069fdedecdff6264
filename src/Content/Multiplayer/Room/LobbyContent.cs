/*
 * Registers the room and room list screens under their layer keys, and adds the component that
 * runs online matches to a scene. AddLobby hands that component the seat template, the paths and
 * scene names it works with, and the bots' data.
 */
namespace Fuseway.Content;

/// <summary>The long-lived manager of online matches, its seats and its screens.</summary>
public static class LobbyContent
{
    /// <summary>As long as the clouds take to close.</summary>
    private const float SecondsBeforePlay = 1;

    private static readonly Template Seat = new("LobbySeat", seat => seat.Add<MultiLobbyPlayer>());

    public static void Register(ResourceLibrary library)
    {
        ScreenShell.Register(library, UILayerKey.LMultiRoom, RoomScreen.Build);
        ScreenShell.Register(library, UILayerKey.LMultiLobby, RoomListScreen.Build);
    }

    /// <summary>
    /// The bots' data is required from the world's resources, so it has to be available there
    /// before this call.
    /// </summary>
    public static BoomLobbyNetwokManager AddLobby(this SceneObject scene) => scene.AddChild("Lobby").Add(new BoomLobbyNetwokManager
    {
        maxPlayers = MultiBattleData.Slots,
        seatTemplate = Seat,
        gamePlayerPath = OnlineHeroes.PlayerPath,
        lobbyScene = "MainMenu",
        playScene = MultiBattleController.SceneName,
        secondsBeforePlay = SecondsBeforePlay,
        dataBot = scene.World.Resources.Require<TextAsset>("Data/bots"),
    });
}
