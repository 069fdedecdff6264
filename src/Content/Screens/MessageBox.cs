namespace Fuseway.Content;

/// <summary>The template of <see cref="LPopup"/>. It has the Top stack to itself, so it never disables the screen that opened it.</summary>
internal static class MessageBox
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Top, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("", Spot.Sized(720, 0));
        var cross = panel.AddCloseButton();

        // The panel closes up around its column, so a box with no buttons is shorter.
        var column = panel.Object.AddColumn("Column", Spot.At(0, -16, 0, 0), spacing: 8);
        var message = column.AddText("", 30, Spot.Sized(616, 184));
        var buttons = column.AddRow("Buttons", Spot.Sized(0, 88), spacing: 24);
        var second = buttons.AddButton("Cancel", "", ButtonColour.Red, Spot.Sized(256, 88)).On(InterfaceKey.Back);
        var ok = buttons.AddButton("Ok", "", ButtonColour.Green, Spot.Sized(256, 88)).On(InterfaceKey.Confirm);
        panel.Object.Add(new Hug { Inner = column.Require<Frame>(), ExtraHeight = 120 });
        var colours = buttons.Add(new AnswerColours { Ok = ok, Second = second });

        var popup = shell.Attach(new LPopup
        {
            txtTitle = panel.Title,
            txtInfo = message,
            txtBtOk = ok.Label(),
            txtBtCancel = second.Label(),
            btOk = ok,
            btActionCancel = second,
            btCancel = cross,
            gButtonGroup = buttons,
        });
        colours.Popup = popup;
        ok.Clicked += popup.BtOkClickListener;
        second.Clicked += popup.BtActionCancelClickListener;
        cross.Clicked += popup.BtCancelClickListener;
    }

    /// <summary>
    /// An answer that goes on is green and the other red, as one that leaves; when going on is what leaves, as quitting a
    /// battle is, that answer is red and the one that stays blue.
    /// </summary>
    private sealed class AnswerColours : Component
    {
        private Picture? green, blue, red;

        public required Button Ok { get; init; }
        public required Button Second { get; init; }
        public LPopup? Popup { get; set; }

        protected override void OnCreate() =>
            (green, blue, red) = (Object.Art("Kit/ButtonGreen"), Object.Art("Kit/ButtonBlue"), Object.Art("Kit/ButtonRed"));

        protected override void OnLateUpdate()
        {
            var leaves = Popup is { IsOkLeaving: true };
            Ok.Object.Require<Image>().Picture = leaves ? red : green;
            Second.Object.Require<Image>().Picture = leaves ? blue : red;
        }
    }

    private sealed class Hug : Component
    {
        public required Frame Inner { get; init; }
        public required float ExtraHeight { get; init; }

        protected override void OnLateUpdate()
        {
            var frame = Object.Require<Frame>();
            frame.Size = frame.Size with { Y = Inner.Size.Y + ExtraHeight };
        }
    }
}
