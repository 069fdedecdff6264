/*
 * Builds the scene tree of the shop and hands its pieces to one LShop. Build lays out the shelf of
 * tabs and cards, the detail panels that share one place on the right, and the row of actions; the
 * helpers add the parts and return just the references that LShop or the click wiring needs. Order
 * matters in two ways: later siblings lie in front of earlier ones, and clicks can be bound only
 * once Attach has returned the shop. Cards are not placed here: a pool gets BuildCard as its
 * template.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LShop"/>: the list on the left, the preview in the middle, the details on the right.</summary>
internal static class ShopScreen
{
    private const float PanelWidth = 384;
    private const float PanelHeight = 576;
    private const float PanelY = -64;

    /// <summary>
    /// BuildCard gives a card this size and AddSkinRow works out the row's width from it, so a
    /// change here reaches both.
    /// </summary>
    private const float CardWidth = 148;
    private const float CardHeight = 138;

    /// <summary>Skins use the list's cards, made smaller.</summary>
    private const float SkinScale = 0.68f;

    /// <summary>As many as the panel shows side by side; the row scrolls through any more.</summary>
    private const int SkinsInView = 3;

    private const float SkinSpacing = 12;

    /// <summary>Half the gap, which holds a card's border at either end, while that of a card scrolled out of the row stays out.</summary>
    private const float SkinPadding = SkinSpacing / 2;

    /// <summary>
    /// The order counts: the index gives a tab its place on the shelf and, added to Tab.HERO, the
    /// number that the shop is told, so it has to follow that enum.
    /// </summary>
    private static readonly (string Name, string Icon)[] Tabs = [("Heroes", "Paw"), ("Bombs", "Bomb"), ("Blasts", "Range")];

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.None);
        var screen = shell.Content;
        var back = screen.AddBackButton();
        screen.AddLabel("SHOP", 52, Spot.Docked(Anchor.TopLeft, 128, 20, 240, 72), TextAlign.Left);
        var (coin, diamond) = screen.AddTopBar(margin: 24).AddPurse();

        var shelf = screen.AddGroup("Shelf", Spot.At(Anchor.Left, 0, PanelY, PanelWidth, PanelHeight));
        // ToArray makes the tabs once. Left lazy, the query would add a new set to the shelf each
        // time it is walked, and it is walked both for BtTab and for the clicks.
        var tabs = Tabs.Select((tab, index) => AddTab(shelf, tab.Name, tab.Icon, index)).ToArray();
        var board = shelf.AddImage("Kit/Panel", Spot.Inside(new Insets(0, 56, 0, 0))).Object;
        var list = board.AddList("List", Spot.Inside(new Insets(28, 32, 28, 32)), lanes: 2);

        var side = screen.AddGroup("Details", Spot.At(Anchor.Right, -200, PanelY, 0, 0));
        var hero = AddDetails(side, "STATS", PanelHeight - 16);
        var speed = AddStat(hero, 0, "Speed", "Speed", Inks.Sky);
        var bombs = AddStat(hero, 1, "Bombs", "Bomb", Colour.Rgb(0x8E6BE8));
        var range = AddStat(hero, 2, "Range", "Range", Colour.Rgb(0xFF9A1F));
        var health = AddStat(hero, 3, "Lives", "Life", Inks.Bad, canRise: false);
        // The fourth stat line ends at 180 - 78 * 3 - 36 = -90 and this title begins at -112 + 16
        // = -96, so a fifth line would need the skins moved down.
        var skins = AddSkinRow(hero, -112, -184);

        var bomb = AddDetails(side, "BONUS", 448);
        bomb.AddText("What you collect in a level is multiplied by", 24, Spot.At(0, 128, 304, 64));
        var blast = AddDetails(side, "BLAST", 448);
        blast.AddRays(Spot.At(0, 48, 232, 232), alpha: 0.8f);
        blast.AddIcon("Star", Spot.At(0, 48, 128, 128)).Object.Pulse(0.04f, 1.6f);
        blast.AddText("The look of your explosions, in the adventure and online.", 24, Spot.At(0, -120, 304, 112));
        var (stand, effects) = root.AddBlastStand();

        var actions = screen.AddRow("Actions", Spot.At(Anchor.Bottom, 0, 64, 0, 0));
        var buy = actions.AddButton("Buy", "Buy", ButtonColour.Yellow, Spot.Sized(296, 88), "Shop").On(InterfaceKey.Confirm);
        var select = actions.AddButton("Select", "", ButtonColour.Blue, Spot.Sized(296, 88)).On(InterfaceKey.Confirm);
        var locked = actions.AddImage("Kit/Pill", Spot.Sized(360, 64)).Object;
        locked.AddIcon("Lock", Spot.Docked(Anchor.Left, 16, 0, 44, 44));
        locked.AddLabel("Get the hero first", 28, Spot.Inside(new Insets(64, 0, 24, 0)));
        var rental = screen.AddCounter("Clock", Spot.At(Anchor.Bottom, 0, 136, 296, 40));

        // The initializer runs from top to bottom and some of its lines add objects to the screen.
        // The clear cover of gDisable comes last, so it lies in front of everything added to the
        // screen before it; keep it there when adding fields that build something.
        var shop = shell.Attach(new LShop
        {
            txtName = screen.AddLabel("", 56, Spot.At(Anchor.Top, 0, -64, 360, 72)).AsTitle(),
            txtMoneyGold = coin,
            txtMoneyDiamon = diamond,
            btSelect = select,
            txtButtonSelect = select.Label(),
            imgButtonSelects = [root.Art("Kit/ButtonBlue"), root.Art("Kit/ButtonGreen")],
            bBuy = buy.Object,
            gLocked = locked,
            hGroup = actions.Require<StackLayout>(),
            txtDate = rental.AsCountDown(KxCountDown.TypeCountDown.DAY),
            gDate = rental.Object.Parent!,
            BtTab = [.. tabs.Select(tab => tab.Object.Require<Image>())],
            color = [Colour.Rgb(0xC99A66), Colour.Rgb(0xFFDE59)],
            scrollChar = list.Content.Object,
            scrollContent = skins.Content.Object,
            scrollSkins = skins,
            objPool = root.AddChild("Cards").Add(new GameObjectPool { prefab = new Template("Card", BuildCard) }),
            gBChar = AddBorder(screen),
            gBCharSkin = AddBorder(screen),
            gBIcon = AddBorder(screen),
            gContentInfo = shelf,
            gContentInfoChar = hero,
            gContentInfoBoom = bomb,
            gContentInfoEffectBoom = blast,
            gLoThuyTinh = stand,
            contentEffect = effects,
            xCoin = AddFactor(bomb, "Coin", 56),
            xDiamond = AddFactor(bomb, "Diamond", -24),
            txtDes = bomb.AddText("", 22, Spot.At(0, -128, 312, 104)),
            lvSpd = speed.Bar,
            lvSpdMax = speed.MaxBar,
            gSpeed = speed.Upgrade.Object,
            gbSpeed = speed.Upgrade,
            lvAmount = bombs.Bar,
            lvAmountMax = bombs.MaxBar,
            gbom = bombs.Upgrade.Object,
            gbbom = bombs.Upgrade,
            lvRange = range.Bar,
            lvRangeMax = range.MaxBar,
            gRange = range.Upgrade.Object,
            gbRange = range.Upgrade,
            lvHealth = health.Bar,
            gDisable = screen.AddCover(Colour.Clear).Object,
        });
        back.Clicked += shop.BtBackClickListener;
        buy.Clicked += shop.BtBuyClickListener;
        select.Clicked += shop.BtSelectClickListener;
        // Heroes gives HERO + 0, Bombs HERO + 1 and Blasts HERO + 2. Each turn of the loop has its
        // own index, so the handlers don't share one.
        foreach (var (index, tab) in tabs.Index())
            tab.Clicked += () => shop.BtChangeTabClickListener((int)Tab.HERO + index);
        // The place in this array is the code that the shop receives: 0 for speed, 1 for bombs, 2
        // for range. Lives is left out because its button is switched off.
        foreach (var (code, stat) in new[] { speed, bombs, range }.Index())
            stat.Upgrade.Clicked += () => shop.ButtonUpgradeClickListener(code);
    }

    /// <summary>
    /// With three tabs the middles fall at -108, 0 and 108, which centres them on the shelf. The 1
    /// is half of the last index, so a fourth tab would need 1.5.
    /// </summary>
    private static Button AddTab(SceneObject shelf, string name, string icon, int index)
    {
        var tab = shelf.AddPressable(name, "Menu/Tab", Spot.At(Anchor.Top, 108 * (index - 1), -24, 104, 104));
        tab.AddIcon(icon, Spot.At(0, 22, 44, 44));
        tab.AddLabel(name, 20, Spot.At(0, -12, 96, 28));
        return tab.Add<Button>();
    }

    /// <summary>The shown hero's skins in a row that scrolls, under a title between the two buttons that step it.</summary>
    private static ScrollList AddSkinRow(SceneObject panel, float titleY, float rowY)
    {
        const float StepButton = 48;
        // Three cards, two gaps and the padding at both ends: 3 * 148 + 2 * 12 + 2 * 6 = 480,
        // measured before the row is scaled.
        var rowWidth = SkinsInView * CardWidth + (SkinsInView - 1) * SkinSpacing + 2 * SkinPadding;
        // The buttons are not scaled but the row is, so the row counts as 480 * 0.68 = 326.4 here.
        // (326.4 - 48) / 2 = 139.2 puts the buttons' outer edges level with the row's.
        var buttonX = (rowWidth * SkinScale - StepButton) / 2;
        panel.AddText("Skins", 22, Spot.At(0, titleY, 200, 32));
        var earlier = panel.AddRoundButton("EarlierSkins", "Earlier", ButtonColour.Blue, Spot.At(-buttonX, titleY, StepButton, StepButton));
        var later = panel.AddRoundButton("LaterSkins", "Later", ButtonColour.Blue, Spot.At(buttonX, titleY, StepButton, StepButton));

        // The row shows each of them once it finds that it can go that way.
        earlier.Object.Hidden();
        later.Object.Hidden();

        var row = panel.AddGroup("Skins", Spot.At(0, rowY, rowWidth, CardHeight + 2 * SkinPadding));
        row.LocalScale = new Vector3(SkinScale);
        row.Add<ClipArea>();
        // Invisible, but it catches the pointer in the gaps between cards, where a drag would
        // otherwise miss the row.
        row.Add(new Image { Colour = Colour.Clear, CatchesPointer = true });
        // Anchor and pivot are both on the left, so the first card starts at the row's left edge
        // however many follow.
        var content = row.AddGroup("Content", Spot.At(Anchor.Left, 0, 0, 0, 0) with { Pivot = Anchor.Left });
        content.Add(new StackLayout { IsHorizontal = true, Spacing = SkinSpacing, Padding = SkinPadding });
        return row.Add(new ScrollList
        {
            Content = content.Require<Frame>(),
            IsHorizontal = true,
            SnapsToItems = true,
            Earlier = earlier.On(InterfaceKey.Previous),
            Later = later.On(InterfaceKey.Next),
        });
    }

    private static SceneObject AddDetails(SceneObject side, string title, float height)
    {
        // Keeps the top edges level whatever the height. A height of 560 gives y = -8 and a top at
        // -8 + 280 = 272; a height of 448 gives y = 48 and a top at 48 + 224 = 272.
        var panel = side.AddPanel(title, Spot.At(0, (PanelHeight - 16 - height) / 2 - 8, PanelWidth, height));
        panel.Title.Object.Parent!.Place(Spot.At(Anchor.Top, 0, -8, 304, 96));
        // Handed over hidden, since the panels lie on top of each other.
        return panel.Object.Hidden();
    }

    /// <summary>
    /// Adds one line of the stats panel, 78 below the line before it. The bars come back as frames
    /// because their width is the value shown; both start with no size.
    /// </summary>
    private static (Frame Bar, Frame MaxBar, Button Upgrade) AddStat(
        SceneObject panel, int line, string name, string icon, Colour colour, bool canRise = true)
    {
        const int MostPoints = 7;
        var row = panel.AddGroup(name, Spot.At(0, 180 - 78 * line, 328, 72));
        // The left pivot makes a bar grow to the right only, away from the icon.
        var start = Spot.At(Anchor.Left, 52, -10, 0, 0) with { Pivot = Anchor.Left };
        row.AddIcon(icon, Spot.At(Anchor.Left, 24, -4, 48, 48));
        row.AddText(name, 20, start with { Position = new Vector2(56, 22), Size = new Vector2(160, 24) }, TextAlign.Left);
        // Added before the coloured bar, so that it shows only where it reaches further than that
        // one.
        var maxBar = row.AddImage("Menu/Bar", start, Colour.Rgb(0xE9D3A6)).Object;
        var bar = row.AddImage("Menu/Bar", start, colour).Object;
        // Six notches part seven points. They are added after the bars to cut through both, the
        // first at 52 plus the width of one point.
        for (var point = 1; point < MostPoints; point++)
        {
            var notch = Spot.At(Anchor.Left, start.Position.X + point * LShop.width.X, start.Position.Y, 2, LShop.width.Y);
            row.AddGroup("Notch", notch).Add(new Image { Colour = Inks.Cream });
        }

        var upgrade = row.AddRoundButton("Upgrade" + name, "Plus", ButtonColour.Green, Spot.At(Anchor.Right, -28, -10, 56, 56));
        // A stat that can't rise still gets its button and upper bar, switched off, so that the
        // result has the same form for each line.
        upgrade.Object.SetActive(canRise);
        maxBar.SetActive(canRise);
        return (bar.Require<Frame>(), maxBar.Require<Frame>(), upgrade);
    }

    /// <summary>
    /// The wells are 72 high and the callers place them 80 apart, at 56 and -24, which leaves a gap
    /// of 8.
    /// </summary>
    private static Text AddFactor(SceneObject panel, string icon, float y) =>
        panel.AddImage("Kit/Well", Spot.At(0, y, 304, 72)).Object.AddAmount(icon, Spot.At(16, 0, 208, 56));

    /// <summary>
    /// Negative insets make the border reach 5 beyond its parent on each side, so it takes its size
    /// from whatever it is put under.
    /// </summary>
    private static SceneObject AddBorder(SceneObject screen) =>
        screen.AddImage("Kit/Selection", Spot.Inside(new Insets(-5))).Object.Hidden();

    /// <summary>
    /// Runs on the root of a new card. The images go from back to front: card, plate, glow, icon,
    /// lock.
    /// </summary>
    private static void BuildCard(SceneObject root)
    {
        root.Place(Spot.Sized(CardWidth, CardHeight));
        root.AddImage("Kit/Card", Spot.Fill).CatchesPointer = true;
        root.AddImage("Kit/Plate", Spot.Inside(new Insets(7, 7, 7, 13)), Colour.Rgb(0x4C9BE8));
        root.AddImage("Kit/Glow", Spot.At(0, 3, 132, 116), Colour.White with { A = 0.4f });
        root.Add<PressReaction>();
        // The icon starts without a picture, as one card serves for different goods; the click
        // goes to the item on the same card.
        var item = root.Add(new UILShopItem
        {
            img = root.AddIcon(null, Spot.At(0, 3, 118, 118)),
            gLock = root.AddIcon("Lock", Spot.Docked(Anchor.BottomRight, 8, 14, 36, 36)).Object,
        });
        root.Add<Button>().Clicked += item.ButtonSelectClickListener;
    }
}
