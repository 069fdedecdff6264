/*
 * Builds the offer to play on: a dial with a heart and a burning fuse, a button to pay, one to
 * watch a video and one to close. LRevire is attached once the buttons exist, as it takes them or
 * their labels, together with the fuse and the number on the dial. The clicks are wired last,
 * because their handlers belong to that component.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LRevire"/>: a heart, and a fuse that burns down around it.</summary>
internal static class ReviveScreen
{
    private const float FuseRadius = 116;
    private const int Twists = 44;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        shell.Content.AddCornerPurse();
        var panel = shell.Content.AddPanel("PLAY ON?", Spot.At(0, -16, 688, 552));
        var board = panel.Object;

        // The fuse is the offer's clock: toasts leave it in sight, spark and all.
        var dial = board.AddGroup("Dial", Spot.At(0, 72, 2 * (FuseRadius + 32), 2 * (FuseRadius + 32)));
        dial.Add<Landmark>();
        // The two discs are 256 and 208 wide, which leaves a ring 24 thick whose middle lies at
        // FuseRadius, just where the twists run.
        dial.AddImage("Kit/Disc", Spot.Sized(2 * FuseRadius + 24, 2 * FuseRadius + 24), Colour.Rgb(0xE9D3A6));
        dial.AddImage("Kit/Disc", Spot.Sized(2 * FuseRadius - 24, 2 * FuseRadius - 24), Colour.White);
        dial.AddIcon("Life", Spot.At(0, -4, 168, 168)).Object.Pulse(0.05f, 1);
        board.AddText("Get one more life and keep going!", 26, Spot.At(0, -92, 576, 40));

        var choices = board.AddRow("Choices", Spot.At(Anchor.Bottom, 0, 96, 0, 0), spacing: 24);
        // The label starts empty and is handed to LRevire as txtDiamondRevire.
        var pay = choices.AddButton("Pay", "", ButtonColour.Yellow, Spot.Sized(264, 96), "Diamond").On(InterfaceKey.Confirm);
        var watch = choices.AddButton("Watch", "Free", ButtonColour.Green, Spot.Sized(264, 96), "Video");

        var close = panel.AddCloseButton();
        var revive = shell.Attach(new LRevire
        {
            btClose = close,
            gVideoRevire = watch.Object,
            txtDiamondRevire = pay.Label(),
            imgProgress = AddFuse(dial),
            txtProgress = dial.AddLabel("", 64, Spot.At(0, 4, 128, 88)),
        });
        pay.Clicked += revive.BtDiamondRevireClickListener;
        watch.Clicked += revive.BtVideoRevireClickListener;
        close.Clicked += revive.BtCloseClickListener;
    }

    /// <summary>
    /// Makes the fuse from separate pieces and returns the component that holds them. The pieces
    /// are listed in order of angle, starting at the top.
    /// </summary>
    private static RadialImage AddFuse(SceneObject dial)
    {
        var twists = new List<SceneObject>();
        for (var i = 0; i < Twists; i++)
        {
            // A spoke has no size and sits at the centre, so turning it swings its image around
            // the dial at FuseRadius. The twists are about 8.2 degrees apart, and number 11 is a
            // quarter turn from the first.
            var spoke = dial.AddGroup("Twist", Spot.Sized(0, 0));
            spoke.LocalEulerAngles = new Vector3(0, 0, -360f * i / Twists);
            spoke.AddImage("Menu/Twist", Spot.At(0, FuseRadius, 32, 32));
            twists.Add(spoke);
        }

        // Built like a spoke, so turning the hand alone carries the glow and the spark along the
        // fuse.
        var hand = dial.AddGroup("Hand", Spot.Sized(0, 0));
        hand.AddImage("Kit/Glow", Spot.At(0, FuseRadius, 112, 112), Inks.Gold).Object.Pulse(0.2f, 0.3f);
        hand.AddImage("Title/Spark", Spot.At(0, FuseRadius, 64, 64)).Object.Spin(1);
        return dial.Add(new RadialImage { pieces = twists, hand = hand });
    }
}
