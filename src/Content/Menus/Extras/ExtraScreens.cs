/*
 * Registers the builders of the leaderboard, the login invitation, the share popup, the stage tool
 * and the prompt for a stage's name. The login and share popups are built here, the others in
 * classes of their own. Both builders here make a shell on the given root, fill its panel, attach
 * the screen's component and then bind the buttons to that component's handlers.
 */
namespace Fuseway.Content;

/// <summary>The screens that nothing in the game opens yet.</summary>
public static class ExtraScreens
{
    public const string StageNamePrompt = "UI/LInputStageName";

    public static void Register(ResourceLibrary library)
    {
        ScreenShell.Register(library, UILayerKey.LLeaderboard, LeaderboardScreen.Build);
        ScreenShell.Register(library, UILayerKey.LLoginFacebook, BuildLoginInvitation);
        ScreenShell.Register(library, UILayerKey.LShare, BuildShare);
        ScreenShell.Register(library, UILayerKey.LToolCreateStage, StageToolScreen.Build);
        // The prompt is registered straight with the library under its full path instead of a
        // UILayerKey, so code that opens it must use the same constant.
        library.RegisterTemplate(StageNamePrompt, StageToolScreen.BuildNamePrompt);
    }

    private static void BuildLoginInvitation(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("LOG IN", Spot.Sized(640, 464));
        panel.Object.AddImage("Kit/RoundBlue", Spot.At(0, 88, 128, 128)).Object.AddIcon("Profile", Spot.At(0, 6, 72, 72));
        panel.Object.AddText("Log in to keep your progress safe and to see your friends' scores.", 28, Spot.At(0, -28, 544, 80));
        var login = panel.Object.AddButton("Login", "LOGIN", ButtonColour.Blue, Spot.Docked(Anchor.Bottom, 0, 48, 288, 88));

        var screen = shell.Attach(new LLoginFacebook());
        login.On(InterfaceKey.Confirm).Clicked += screen.BtLoginClickListener;
        panel.AddCloseButton().Clicked += screen.BtCloseClickListener;
    }

    private static void BuildShare(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("SHARE", Spot.At(0, -16, 720, 640));
        // Counted from the panel's bottom, the button takes 40 to 128, the message 144 to 200, and
        // this card starts at 640 - 72 - 352 = 216. Making one of them taller by more than 16 runs
        // it into the next.
        var mount = panel.Object.AddImage("Kit/Card", Spot.Docked(Anchor.Top, 0, 72, 592, 352));
        var share = panel.Object.AddButton("Share", "SHARE", ButtonColour.Green, Spot.Docked(Anchor.Bottom, 0, 40, 288, 88), "Share");

        // The picture starts empty and is inset within the card, whose rim then frames it.
        var screen = shell.Attach(new LShare
        {
            imgShare = mount.Object.AddIcon(null, Spot.Inside(new Insets(16, 14, 16, 22))),
            inputShare = panel.Object.AddTextInput("Message", "Say something", Spot.Docked(Anchor.Bottom, 0, 144, 592, 56), maxLength: 60),
        });
        share.On(InterfaceKey.Confirm).Clicked += screen.BtOkClickListener;
        panel.AddCloseButton().Clicked += screen.BtCloseClickListener;
    }
}
