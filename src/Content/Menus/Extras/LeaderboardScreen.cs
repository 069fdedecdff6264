/*
 * Builds the leaderboard popup around one row template with two uses: the component gets it as the
 * prefab for the scrolling list, and one copy is fixed below the list for the player's own row.
 * BuildRow leaves names, scores and avatars empty, while the colours of the special, ordinary and
 * own rows are chosen here.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LLeaderboard"/>.</summary>
internal static class LeaderboardScreen
{
    private const float RowWidth = 616;
    private const float RowHeight = 72;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("LEADERBOARD", Spot.At(0, -16, 720, 656));
        var list = panel.Object.AddList("Leaders", Spot.Docked(Anchor.Top, 0, 72, 640, 456));
        var row = new Template("Row", BuildRow);
        // Placing the copy replaces the spot that BuildRow gave it. The list ends 72 + 456 = 528
        // below the panel's top and this row begins at 656 - 40 - 72 = 544, which leaves 16
        // between them.
        var ownRow = row.Instantiate(panel.Object).Place(Spot.Docked(Anchor.Bottom, 0, 40, RowWidth, RowHeight));
        ownRow.SetActive(false);

        // cBgs, cTNames and cTScores run in parallel, so keep them the same length.
        var screen = shell.Attach(new LLeaderboard
        {
            uiUserMe = ownRow.Require<UILeaderboardItem>(),
            gUseItemPrefab = row,
            gUserContent = list.Content.Object,
            cBgs = [Inks.Gold, Colour.Rgb(0xD9E3F0), Colour.Rgb(0xF5B887)],
            cTNames = [Inks.Outline, Inks.Outline, Inks.Outline],
            cTScores = [Inks.Outline, Inks.Outline, Inks.Outline],
            cBgNormal = Colour.White,
            cTNameNormal = Inks.Body,
            cTScoreNormal = Inks.Faint,
            cBgMe = Colour.Rgb(0xBDF08C),
            cTNameMe = Inks.Outline,
            cTScoreMe = Inks.Outline,
        });
        panel.AddCloseButton().Clicked += screen.BtCloseClickListener;
    }

    private static void BuildRow(SceneObject row)
    {
        row.Place(Spot.Sized(RowWidth, RowHeight));
        var background = row.AddImage("Kit/Card", Spot.Fill);
        // The portrait backs the avatar, which is its child and starts without a picture.
        var portrait = row.AddIcon("Profile", Spot.At(Anchor.Left, 112, 3, 48, 48));
        var name = row.AddText("", 28, Spot.Inside(new Insets(152, 0, 200, 6)), TextAlign.Left);
        // Names are shown letter for letter, so one that holds tag-like text can't restyle the
        // row.
        name.ReadsTags = false;
        row.AddIcon("Star", Spot.At(Anchor.Right, -36, 4, 36, 36));
        row.Add(new UILeaderboardItem
        {
            imgBackground = background,
            imgAvatar = portrait.Object.AddIcon(null, Spot.Fill),
            txtName = name,
            txtStt = row.AddText("", 30, Spot.At(Anchor.Left, 48, 3, 64, 48)),
            txtScore = row.AddText("", 28, Spot.Docked(Anchor.Right, 64, 3, 128, 48), TextAlign.Right),
        });
    }
}
