/*
 * Builds the room list: a panel with a scrolling list, a row of three buttons, and the template
 * for one entry. Build lays out the widgets, attaches the LMultiLobby that drives them, and routes
 * the clicks to it. BuildRow is not called here but handed over as a template, to be run for each
 * entry that is made from it.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LMultiLobby"/>, with that of its rows.</summary>
internal static class RoomListScreen
{
    private static readonly Template Row = new("RoomItem", BuildRow);

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("ROOMS", Spot.At(0, -16, 880, 624)).Object;
        var list = panel.AddList("Rooms", Spot.Inside(new Insets(40, 80, 40, 136)));
        var buttons = panel.AddRow("Buttons", Spot.At(Anchor.Bottom, 0, 80, 0, 80));

        // The list has to exist first, since its content object becomes the parent for the
        // entries, and the buttons come after because they subscribe to this instance's listeners.
        var lobby = shell.Attach(new LMultiLobby { roomItemTemplate = Row, transRoomContent = list.Content.Object });
        buttons.AddRoundButton("Home", "Home", ButtonColour.Red, Spot.Sized(80, 80)).Clicked += lobby.BtHomeClickListener;
        buttons.AddButton("Create", "CREATE", ButtonColour.Blue, Spot.Sized(272, 80)).Clicked += lobby.BtCreateRoomClickListener;
        buttons.AddButton("QuickJoin", "QUICK JOIN", ButtonColour.Yellow, Spot.Sized(272, 80)).Clicked += lobby.BtQuickJoinClickListener;
    }

    private static void BuildRow(SceneObject root)
    {
        root.Place(Spot.Sized(776, 96)).AddImage("Kit/Card", Spot.Fill);
        // The component belongs to this one row, so the Join button below reports to its own
        // entry.
        var item = root.Add(new UILMultiLobbyRoomItem
        {
            imgMap = root.AddIcon("Map", Spot.Docked(Anchor.Left, 16, 3, 64, 64)),
            txtRoomName = root.AddText("", 30, Spot.Docked(Anchor.Left, 96, 19, 368, 36), TextAlign.Left),
            txtPlayerName = root.AddText("", 22, Spot.Docked(Anchor.Left, 96, -15, 368, 28), TextAlign.Left),
            txtPlayerCount = root.AddText("", 30, Spot.Docked(Anchor.Right, 192, 3, 104, 48)),
        });
        root.AddButton("Join", "JOIN", ButtonColour.Green, Spot.Docked(Anchor.Right, 16, 3, 160, 64)).Clicked += item.BtJoinClickListener;
    }
}
