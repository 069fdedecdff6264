/*
 * Builds the stage tool, a board with an info text, shelves for enemies and bonuses and a row of
 * commands, and also the separate prompt for a stage's name. Three small forms, for the map size,
 * an enemy and a bonus, are made once and left switched off; the tool's component gets their roots
 * and their inputs. Its markers come from two pools whose templates are made here as well.
 * AddForm, Line and Number give all the forms one layout.
 */
namespace Fuseway.Content;

/// <summary>The templates of <see cref="LToolCreateStage"/> and <see cref="LInputStageName"/>.</summary>
internal static class StageToolScreen
{
    private const float MarkerSize = 72;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("STAGE TOOL", Spot.At(0, -16, 1120, 656));
        var board = panel.Object;
        var close = panel.AddCloseButton();
        var info = board.AddImage("Kit/Well", Spot.Docked(Anchor.TopLeft, 40, 80, 672, 424)).Object.AddText("An empty stage", 30, Spot.Fill);
        // Titles at 80 and 300 put the lists at 120 to 284 and 340 to 504, so the lower shelf ends
        // level with the info well, at 80 + 424 = 504.
        var (enemies, bonuses) = (Shelf("Enemies", 80), Shelf("Bonuses", 300));
        var buttons = board.AddRow("Buttons", Spot.At(Anchor.Bottom, 0, 88, 0, 0));

        var size = AddForm(shell.Content, "MAP SIZE");
        var enemy = AddForm(shell.Content, "ADD ENEMY");
        var bonus = AddForm(shell.Content, "ADD BONUS");
        var kinds = bonus.Panel.Object.AddDropdown("Kind", Line(0));
        // With NONE left out, an option's index can differ from its enum value, so the caption
        // carries the value in front: a kind with the value 3 reads "3 - " and then its name.
        kinds.Options.AddRange(Enum.GetValues<BonusItemType>().Where(kind => kind != BonusItemType.NONE).Select(kind => $"{(int)kind} - {kind}"));
        // The options were added after the dropdown was made, so the caption has to be brought up
        // to date by hand.
        kinds.RefreshCaption();

        // The forms, shelves and dropdown must exist before this point, as the component takes
        // them as fields; the clicks follow after it, as their handlers are the tool's methods.
        var tool = shell.Attach(new LToolCreateStage
        {
            dataUI = root.Add(new DataLToolCreateStage
            {
                sprMapItems = [root.Art("Kit/Well"), root.Art("Kit/Card")],
                sprEnemyItems = [root.Art("Icons/Versus")],
                sprBonusItems = [root.Art("Icons/Gift")],
            }),
            enemyPool = AddMarkerPool(root, "Enemy", image => new UIDrawEnemyItem { imgEnemy = image }),
            bonusPool = AddMarkerPool(root, "Bonus", image => new UIDrawBonusItem { imgBonus = image }),
            gInputMapSize = size.Root,
            gInputEnemy = enemy.Root,
            gInputBonus = bonus.Root,
            inputMapSizeColumn = Number(size, 0, "Columns"),
            inputMapSizeRow = Number(size, 1, "Rows"),
            inputEnemyId = Number(enemy, 0, "Enemy id"),
            inputEnemyLevel = Number(enemy, 1, "Level"),
            inputBonusId = Number(bonus, 1, "Bonus id"),
            dropdownBonusType = kinds,
            tranEnemyContent = enemies,
            tranBonusContent = bonuses,
            txtStageInfo = info,
        });
        close.Clicked += tool.Close;
        size.Ok.Clicked += tool.BtCreateMapSizeClickListener;
        enemy.Ok.Clicked += tool.BtAddEnemyClickListener;
        bonus.Ok.Clicked += tool.BtAddBonusClickListener;
        Command("NEW", ButtonColour.Yellow, tool.BtNewClickListener);
        Command("CLEAR", ButtonColour.Red, tool.BtClearClickListener);
        Command("+ ENEMY", ButtonColour.Blue, tool.BtOpenAddEnemyClickListener);
        Command("+ BONUS", ButtonColour.Blue, tool.BtOpenAddBonusClickListener);
        Command("SAVE", ButtonColour.Green, tool.BtSaveClickListener);

        // Adds a title with a four-lane list 40 below it and returns the list's content, the
        // parent for the markers. Four markers of 72 take 288 of the list's width of 352.
        SceneObject Shelf(string title, float top)
        {
            board.AddText(title, 26, Spot.Docked(Anchor.TopRight, 48, top, 336, 36), TextAlign.Left);
            return board.AddList(title, Spot.Docked(Anchor.TopRight, 40, top + 40, 352, 164), lanes: 4).Content.Object;
        }

        void Command(string label, ButtonColour colour, Action clicked) =>
            buttons.AddButton(label, label, colour, Spot.Sized(192, 80)).Clicked += clicked;
    }

    public static void BuildNamePrompt(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.None);
        // The canvas must already be on the root here. One below SortOrders.Top keeps the prompt
        // under whatever is drawn at Top itself.
        root.Require<Canvas>().SortOrder = SortOrders.Top - 1;
        var form = AddForm(shell.Content, "STAGE NAME");
        // AddForm leaves its form switched off, and this component isn't given the root to open it
        // with, so it is switched on at once.
        form.Root.SetActive(true);
        form.Panel.Object.AddText("Give the stage a name.", 28, Line(0));
        var prompt = shell.Attach(new LInputStageName { inputName = form.Panel.Object.AddTextInput("Name", "Name", Line(1), maxLength: 24) });
        form.Ok.Clicked += prompt.BtOkClickListener;
        form.Panel.AddCloseButton().Clicked += prompt.BtCloseClickListener;
    }

    private static Spot Line(int index) => Spot.Docked(Anchor.Top, 0, 80 + 72 * index, 432, 56);

    private static TextInput Number(Form form, int line, string hint) => form.Panel.Object.AddTextInput(hint, hint, Line(line), maxLength: 6);

    /// <summary>
    /// The shade and the panel both hang on the returned root, so switching that root shows or
    /// hides the whole form. The OK button comes back without a handler, for the caller to bind
    /// once its component exists.
    /// </summary>
    private static Form AddForm(SceneObject parent, string title)
    {
        var root = parent.AddGroup(title, Spot.Fill);
        root.AddCover(Inks.Shade);
        var panel = root.AddPanel(title, Spot.Sized(544, 360));
        root.SetActive(false);
        var ok = panel.Object.AddButton("Ok", "OK", ButtonColour.Green, Spot.Docked(Anchor.Bottom, 0, 40, 224, 88));
        return new Form(root, panel, ok.On(InterfaceKey.Confirm));
    }

    /// <summary>
    /// The template sizes a marker and gives it an icon without a picture; makeMarker then wraps
    /// that image in the component for its kind, so one method serves both pools.
    /// </summary>
    private static GameObjectPool AddMarkerPool(SceneObject root, string name, Func<Image, Component> makeMarker) =>
        root.AddChild(name + "Pool").Add(new GameObjectPool
        {
            prefab = new Template(name, marker => marker.Place(Spot.Sized(MarkerSize, MarkerSize)).Add(makeMarker(marker.AddIcon(null, Spot.Fill)))),
        });

    private sealed record Form(SceneObject Root, Panel Panel, Button Ok);
}
