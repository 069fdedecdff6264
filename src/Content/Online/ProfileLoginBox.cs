/*
 * Builds the profile dialog: a notice, fields for a name and a passphrase, a line for problems,
 * and the submit button. The widgets are made first and handed to a ProfileDialog, whose listeners
 * then take the clicks, so the handlers can only be attached after it exists. Submit also answers
 * to the Confirm key.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="ProfileDialog"/>.</summary>
internal static class ProfileLoginBox
{
    public static void Build(SceneObject root)
    {
        root.Add(new Canvas { SortOrder = SortOrders.Outside });
        root.AddCover(Inks.Shade);
        var panel = root.AddPanel("PROFILE", Spot.At(0, -16, 800, 560));
        var board = panel.Object;
        var notice = board.AddImage("Kit/Well", Spot.At(0, 156, 704, 96)).Object
            .AddText("", 21, Spot.Inside(new Insets(16, 8)));
        (notice.IsBold, notice.LineSpacing, notice.ReadsTags) = (false, 1.15f, false);
        var name = AddField(board, "Name", "Name", y: 52, Profile.MaxNameLength, isSecret: false);
        // The hint tells the player the minimum length, while the field itself is only given the
        // maximum.
        var advice = $"At least {Profile.MinPassphraseLength} characters";
        var passphrase = AddField(board, "Passphrase", advice, y: -32, Profile.MaxPassphraseLength, isSecret: true);
        var problem = board.AddText("", 24, Spot.At(0, -104, 704, 48));
        (problem.Colour, problem.ReadsTags) = (Inks.Bad, false);
        var submit = board.AddButton("OpenProfile", ProfileDialog.LogInLabel, ButtonColour.Green, Spot.At(0, -184, 296, 88))
            .On(InterfaceKey.Confirm);

        var dialog = root.Add(new ProfileDialog
        {
            txtNotice = notice,
            inputName = name,
            inputPassphrase = passphrase,
            txtProblem = problem,
            btSubmit = submit,
        });
        submit.Clicked += dialog.BtSubmitClickListener;
        panel.AddCloseButton().Clicked += dialog.BtCloseClickListener;
    }

    /// <summary>
    /// Puts a label on the left and its input on the right at the same height. The input's object
    /// name is built from the label, so "Name" gives "ProfileName", and a new label also renames
    /// the input.
    /// </summary>
    private static TextInput AddField(SceneObject board, string label, string hint, float y, int maxLength, bool isSecret)
    {
        board.AddText(label, 28, Spot.At(-256, y, 192, 64), TextAlign.Left);
        return board.AddTextInput("Profile" + label, hint, Spot.At(96, y, 512, 68), maxLength, isSecret);
    }
}
