/*
 * Builds the room screen: a title, a back button, a card for each slot and a status line. Two
 * components share the same list of rows: RoomCaptions places the cards and writes their
 * lettering, while LMultiRoom receives them as its player rows. Both index by slot, so the order
 * in which the rows are made must stay that of the slots.
 */
namespace Fuseway.Content;

/// <summary>
/// The template of <see cref="LMultiRoom"/>: a name card under each stage, and a line that says what the room waits for.
/// </summary>
internal static class RoomScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.None);
        var screen = shell.Content;
        screen.AddImage("Kit/Ribbon", Spot.Docked(Anchor.Top, 0, 16, 496, 96)).Object
            .AddLabel("PvP BATTLE", 38, Spot.Inside(new Insets(56, 8, 56, 28)));
        var back = screen.AddBackButton();
        List<UILMultiRoomPlayer> rows = [.. Enumerable.Range(0, MultiBattleData.Slots).Select(slot => AddRow(screen, slot))];
        var status = screen.AddImage("Kit/Pill", Spot.Docked(Anchor.Bottom, 0, 24, 496, 56)).Object;
        status.AddIcon("Clock", Spot.At(Anchor.Left, 24, 0, 72, 72)).Object.Pulse();
        screen.Add(new RoomCaptions { Rows = rows, Status = status.AddLabel("", 28, Spot.Inside(new Insets(64, 0, 24, 0))) });

        // Quick play readies everyone by itself, so these two stay out of sight.
        var ready = screen.AddButton("Ready", "READY", ButtonColour.Green, Spot.Docked(Anchor.BottomRight, 24, 16, 224, 80));
        var start = screen.AddButton("Start", "START", ButtonColour.Yellow, Spot.Docked(Anchor.BottomLeft, 24, 16, 224, 80));
        ready.Object.SetActive(false);
        start.Object.SetActive(false);

        var room = shell.Attach(new LMultiRoom { uiPlayers = rows, gBtReady = ready.Object, gBtStart = start.Object });
        back.Clicked += room.BtBackClickListener;
        ready.Clicked += room.BtReadyClickListener;
        start.Clicked += room.BtStartClickListener;
    }

    /// <summary>
    /// Makes both faces of a slot's card, with the empty one showing and the taken one and the tick
    /// switched off.
    /// </summary>
    private static UILMultiRoomPlayer AddRow(SceneObject screen, int slot)
    {
        // No position is given, since RoomCaptions moves the row under its stage on each late
        // update.
        var row = screen.AddGroup($"Row{slot}", Spot.Sized(248, 72));

        var empty = row.AddImage("Kit/Pill", Spot.Sized(216, 56)).Object;
        // RoomCaptions looks this label up by its type among the pill's children, so a second text
        // placed in the pill could be picked up in its stead.
        empty.AddLabel("", 26, Spot.Inside(new Insets(16, 0)));
        // RoomCaptions finds this mark by its name when it is created, so the name must stay the
        // shared constant.
        row.AddLabel("?", 128, Spot.At(0, 264, 160, 160)).Object.Pulse(0.08f, 1.4f).Name = RoomCaptions.Vacancy;

        var taken = row.AddImage("Kit/Card", Spot.Fill).Object;
        var name = taken.AddText("", 30, Spot.Inside(new Insets(72, 2, 24, 8)));
        taken.AddImage("Kit/Plate", Spot.Docked(Anchor.Left, 12, 3, 56, 48), SlotColours.All[slot]).Object
            .AddLabel($"P{slot + 1}", 26, Spot.Fill);
        taken.SetActive(false);

        var tick = row.AddImage("Kit/RoundGreen", Spot.At(Anchor.TopRight, -8, -6, 48, 48)).Object;
        tick.AddIcon("Check", Spot.At(0, 2, 28, 28));
        tick.SetActive(false);
        return row.Add(new UILMultiRoomPlayer { gDefault = empty, gPlayer = taken, gReady = tick, txtName = name });
    }
}
