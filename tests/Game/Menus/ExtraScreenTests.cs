/*
 * Drives the less central screens as a player would, by tapping and typing in a running game, and
 * tests the picture tools and map dragging beside them. The constructor runs the game until the
 * start screen offers PlayNow, so the tests begin from there. Most of them then open a screen
 * through the shared controller, act on its controls and check objects, visible texts or saved
 * files. The map test builds a small world of its own instead.
 */
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class ExtraScreenTests : IDisposable
{
    private readonly TestGame game = new();

    public ExtraScreenTests() => game.RunUntil(() => game.FindControl("PlayNow") != null);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_leaderboard_ranks_its_rows_reuses_them_and_shows_an_unlisted_player_apart()
    {
        var leaders = Enumerable.Range(1, 12).Select(i => new DUserData { user_id = $"u{i}", name = $"Player {i}", score = 1000 - i }).ToList();
        var board = UILayerController.Instance.ShowLayer<LLeaderboard>(UILayerKey.LLeaderboard);

        board.Init(leaders[4], leaders);
        // The first three ranks have colours of their own, the fourth has the normal one, and the
        // fifth is the player. Being listed, the player gets no separate row.
        Assert.Equal([.. board.cBgs, board.cBgNormal, board.cBgMe], board.uiUsers.Take(5).Select(row => row.imgBackground.Colour));
        Assert.False(board.uiUserMe.Object.IsActive);

        board.Init(leaders[4], leaders[..2]);
        Assert.Equal(12, board.uiUsers.Count);
        // Ten rows are hidden but kept, so only ranks 1 and 2 show. The player in fifth place is
        // no longer in the list and appears apart with "~" for a rank.
        Assert.Equal(["1.", "2.", "~."], game.VisibleTexts.Where(text => text.Length == 2 && text.EndsWith('.')));
    }

    [Theory]
    [InlineData("Login")]
    [InlineData("Close")]
    public void Either_button_of_the_login_invitation_only_closes_it(string button)
    {
        var invitation = UILayerController.Instance.ShowLayer(UILayerKey.LLoginFacebook);
        game.Run(1);
        game.Tap(button);
        game.RunUntil(() => !invitation.Object.IsActive, seconds: 2);

        // Nobody has signed in: the start screen still offers to play.
        Assert.NotNull(game.FindControl("PlayNow"));
    }

    [Fact]
    public void Both_ways_of_sharing_save_the_picture_with_its_text()
    {
        var picture = new Bitmap(4, 2) { [3, 1] = Colour.White };
        var closed = false;
        UILayerController.Instance.ShowLayer<LShare>(UILayerKey.LShare).Init(picture, () => closed = true);
        game.Tap("Message");
        // The typed words are expected after the prepared message, so typing must add to the text
        // and not replace it.
        game.Type(" Go on!");
        game.Tap("Share");
        game.Step();
        new SceneObject("Capture").Add<CaptureShare>().ShareScreenshotWithText("Look", picture);

        var files = Directory.GetFiles(game.World.Data.PathOf(FolderShareSheet.Folder)).Order().ToList();
        Assert.True(closed);
        Assert.Equal(["Fuseway\nCan you beat my score in Fuseway? Go on!", "Look"], files.Where(file => file.EndsWith(".txt")).Select(File.ReadAllText));
        // Sorted by name, the first file is the first share's picture. Its one white pixel is in a
        // corner, so a mirrored or cropped picture would fail.
        Assert.Equal(Colour.White, game.World.Services.Get<IImageCodec>().Decode(File.ReadAllBytes(files[0]))![3, 1]);
    }

    [Fact]
    public void A_screenshot_is_cut_from_the_bottom_left_and_scaled_smoothly()
    {
        game.World.Services.Set<ICameraCapture>(new FixedView(new Bitmap(2, 2) { [1, 1] = Colour.White }));
        var shots = new SceneObject("Shots").Add<ScreenShotManager>();
        var camera = UILayerController.Instance.uiCamera;

        // The cut at (1, 0) counts y from the bottom, while the bitmap counts rows from the top,
        // so it meets the white pixel at [1, 1].
        Assert.Equal(Colour.White, shots.TakePicture(camera, new Vector2(1, 0), Vector2.One)[0, 0]);
        // 64 is about a quarter of 255, a blend that copying the nearest pixel could not give.
        Assert.Equal(Colour.FromBytes(64, 64, 64), shots.ScaleTexture(shots.TakePicture(camera), 4, 4)[1, 2]);
    }

    [Fact]
    public void The_stage_tool_walks_through_its_panels_and_starts_afresh()
    {
        var tool = UILayerController.Instance.ShowLayer<LToolCreateStage>(UILayerKey.LToolCreateStage);
        // Borrows a marker from the pool so that NEW has something to clear away.
        var marker = tool.enemyPool.BorrowObject();
        game.Tap("Columns");
        game.Type("9");
        foreach (var control in new[] { "Ok", "+ ENEMY", "Ok", "+ BONUS", "Kind", "3 - SPEED", "Ok", "SAVE", "NEW" })
            game.Tap(control);

        // Starting afresh brings back the size panel, empties the typed 9 and switches the
        // borrowed marker off.
        Assert.Equal((true, "", false), (tool.gInputMapSize.IsActive, tool.inputMapSizeColumn.Value, marker.IsActive));
    }

    /// <summary>
    /// Tests both limits from either side. A refused name never reaches the callback, so the name
    /// stays null, the prompt stays open and the hint appears.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_stage_name_has_three_to_twelve_characters(int length, bool isAccepted)
    {
        string? name = null;
        var prompt = game.World.Resources.Require<Template>(ExtraScreens.StageNamePrompt).Instantiate().Require<LInputStageName>();
        prompt.Init(given => name = given);
        game.Tap("Name");
        game.Type(new string('a', length));
        game.Tap("Ok");

        Assert.Equal((isAccepted, !isAccepted, !isAccepted), (name?.Length == length, prompt.Object.IsActive, game.Shows("3 to 12")));
    }

    [Fact]
    public void A_flung_map_glides_on_and_stops()
    {
        using var app = new TestWorld();
        // The drag is given in screen pixels, so the map needs a main camera in front of it and a
        // collider to be hit.
        new SceneObject("Camera") { Tag = Camera.MainTag, Position = new Vector3(0, 0, -10) }.Add<Camera>();
        var map = new SceneObject("Map").Add<BoxCollider>().Object.Add(new TestMap { SmoothTime = 0.5f }).Object;

        app.Drag(app.World.Screen.Size / 2, app.World.Screen.Size / 2 + new Vector2(150, 0));
        var released = map.Position;
        // 0.6 seconds outlast the smoothing time of 0.5, so the glide is over when the resting
        // place is read. The further second shows that it stays there.
        app.Run(0.6);
        var rest = map.Position;
        app.Run(1);

        Assert.True(released.X > 1 && rest.X > released.X);
        Assert.Equal(rest, map.Position);
    }

    /// <summary>
    /// Returns the same bitmap for whatever camera or world it is given, so the expected pixels are
    /// known in advance.
    /// </summary>
    private sealed class FixedView(Bitmap view) : ICameraCapture
    {
        public Bitmap Capture(Camera camera) => view;

        public Bitmap CaptureScreen(World world) => view;
    }
}
