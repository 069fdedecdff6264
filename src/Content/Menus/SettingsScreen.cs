/*
 * Builds the settings popup and connects it to LSetting, which does the work behind it. Build
 * makes the widgets first, hands LSetting those it has to read or change, and then routes the
 * clicks and changes to its methods. AddSwitch makes a whole row but returns only its toggle,
 * since the icon and caption stay as they are.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LSetting"/>.</summary>
internal static class SettingsScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("SETTINGS", Spot.At(0, -16, 640, 528));
        // The rows are 88 high and their middles 104 apart, which leaves a gap of 16.
        var sound = AddSwitch(panel.Object, "Sound", y: 136);
        var music = AddSwitch(panel.Object, "Music", y: 32);

        const string Hint = "A profile keeps your progress under a name.";
        panel.Object.AddText(Hint, 20, Spot.At(0, -56, 480, 56)).IsBold = false;
        var account = panel.Object.AddButton("Facebook", "Link a profile", ButtonColour.Blue, Spot.At(0, -152, 544, 112), "Profile");
        var name = account.Object.AddLabel("", 36, Spot.Inside(new Insets(120, 2, 32, 11)));
        // The name is shown as it is written, without reading any markup in it.
        name.ReadsTags = false;
        var avatar = account.Object.AddImage("Kit/Card", Spot.At(Anchor.Left, 56, 5, 88, 88)).Object;
        account.Label().FontSize = 36;

        var settings = shell.Attach(new LSetting
        {
            toggleSound = sound,
            toggleMusic = music,
            imgAvatar = avatar.AddIcon(null, Spot.Inside(new Insets(8, 8))),
            txtBtName = account.Label(),
            txtFbName = name,
            goAvatar = avatar,
        });
        // The handlers are methods of the attached LSetting, so they can be added only once it
        // exists.
        sound.Changed += settings.OnToggleSoundChange;
        music.Changed += settings.OnToggleMusicChange;
        account.Clicked += settings.BtFacebookClickListener;
        panel.AddCloseButton().Clicked += settings.BtCloseClickListener;
    }

    private static Toggle AddSwitch(SceneObject board, string name, float y)
    {
        // A switch reads by its name, so toasts leave the whole row in sight.
        var row = board.AddImage("Kit/Well", Spot.At(0, y, 544, 88)).Object;
        row.Add<Landmark>();
        row.AddIcon(name, Spot.Docked(Anchor.Left, 24, 0, 56, 56));
        // The insets clear both neighbours by 24: the icon ends at 24 + 56 = 80 from the left, the
        // toggle at 24 + 128 = 152 from the right.
        row.AddText(name, 34, Spot.Inside(new Insets(104, 0, 176, 0)), TextAlign.Left);
        return row.AddToggle(name, Spot.Docked(Anchor.Right, 24, 0, 128, 56));
    }
}
