/*
 * Assembles the pause popup, with ScreenShell giving the canvas, backdrop and open and close
 * clips, and the panel holding the controls. The two switches are built inside the initializer of
 * LPause, since the component needs them when it is attached. Button and switch events are wired
 * last because their handlers belong to that component.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LPause"/>.</summary>
internal static class PauseScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("PAUSE", Spot.Sized(608, 512));
        var board = panel.Object;
        var pause = shell.Attach(new LPause { toggleSound = AddSwitch(board, "Sound", 136), toggleMusic = AddSwitch(board, "Music", 56) });
        pause.toggleSound.Changed += toggle => pause.OnToggleSoundChange(toggle.IsOn);
        pause.toggleMusic.Changed += toggle => pause.OnToggleMusicChange(toggle.IsOn);

        panel.AddCloseButton().Clicked += pause.BtCloseClickListener;
        board.AddButton("Quit", "QUIT", ButtonColour.Red, Spot.At(-128, -56, 240, 80), "Home").Clicked += pause.BtHomeClickListener;
        board.AddButton("Replay", "REPLAY", ButtonColour.Blue, Spot.At(128, -56, 240, 80), "Replay").Clicked += pause.BtReplayClickListener;
        // Resume and the corner cross share one handler, so Confirm and Esc both close the popup.
        board.AddButton("Resume", "RESUME", ButtonColour.Yellow, Spot.At(0, -160, 496, 96), "Play").On(InterfaceKey.Confirm)
            .Clicked += pause.BtCloseClickListener;
    }

    private static Toggle AddSwitch(SceneObject board, string name, float y)
    {
        var row = board.AddImage("Kit/Well", Spot.At(0, y, 496, 72)).Object;
        row.AddIcon(name, Spot.Docked(Anchor.Left, 16, 0, 48, 48));
        // The margins clear the neighbours by 16: 16 + 48 + 16 = 80 for the icon, 16 + 128 + 16 =
        // 160 for the switch.
        row.AddText(name, 32, Spot.Inside(new Insets(80, 0, 160, 0)), TextAlign.Left);
        return row.AddToggle(name, Spot.Docked(Anchor.Right, 16, 0, 128, 52));
    }
}
