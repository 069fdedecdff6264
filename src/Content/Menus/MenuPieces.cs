namespace Fuseway.Content;

/// <summary>Pieces that several of the menu's screens share.</summary>
internal static class MenuPieces
{
    /// <summary>Slowly turning sunbeams, to stand behind something the player should want.</summary>
    public static SceneObject AddRays(this SceneObject parent, Spot spot, float alpha = 0.5f) =>
        parent.AddImage("Kit/Rays", spot, Inks.Gold with { A = alpha }).Object.Spin(24);

    /// <summary>An icon with an amount beside it. The group is the parent of the text.</summary>
    public static Text AddAmount(this SceneObject parent, string icon, Spot spot)
    {
        var height = spot.Size.Y;
        var group = parent.AddGroup(icon + "Amount", spot);
        group.AddIcon(icon, Spot.Docked(Anchor.Left, 0, 0, height, height));
        return group.AddLabel("", height * 0.68f, Spot.Inside(new Insets(height + 10, 0, 0, 0)), TextAlign.Left);
    }

    public static KxCountDown AsCountDown(this Text text, KxCountDown.TypeCountDown type) =>
        text.Object.Add(new KxCountDown { txtCountDown = text, typeCountDown = type });

    /// <summary>Makes an object start switched off.</summary>
    public static SceneObject Hidden(this SceneObject target)
    {
        target.SetActive(false);
        return target;
    }

    /// <summary>The cross of a screen that has no handler of its own for it.</summary>
    public static void Closes(this Button button, UILayer screen) => button.Clicked += () =>
    {
        Feedback.Click();
        screen.Close();
    };

    /// <summary>A row that ends at this distance from the right edge, along the top of a screen.</summary>
    public static SceneObject AddTopBar(this SceneObject screen, float margin) =>
        screen.AddRow("TopBar", Spot.At(Anchor.TopRight, -margin, -48, 0, 0) with { Pivot = Anchor.Right }, spacing: 32);

    /// <summary>Puts the counters of the player's coins and diamonds into a row or a column.</summary>
    public static (Text Coin, Text Diamond) AddPurse(this SceneObject stack) =>
        (stack.AddCounter("Coin", Spot.Sized(216, 48)), stack.AddCounter("Diamond", Spot.Sized(168, 48)));

    /// <summary>A purse that keeps itself up to date, for a screen that changes it but has no counters of its own.</summary>
    public static void AddLivePurse(this SceneObject stack)
    {
        var (coin, diamond) = stack.AddPurse();
        coin.Object.Add(new LiveAmount(coin, static () => Database.Instance.GetCoin()));
        diamond.Object.Add(new LiveAmount(diamond, static () => Database.Instance.GetDiamond()));
    }

    /// <summary>
    /// A live purse in the corner that a battle's controls leave free once it has ended. While it shows, the battle's own
    /// counters of what was picked up step aside, so that the screen holds one pair of coin and diamond figures.
    /// </summary>
    public static void AddCornerPurse(this SceneObject screen)
    {
        var column = screen.AddColumn("Purse", Spot.At(Anchor.BottomRight, -24, 32, 0, 0) with { Pivot = Anchor.BottomRight });
        column.AddLivePurse();
        column.Children[1].Require<Frame>().Size = column.Children[0].Require<Frame>().Size;
        column.Add<HidesBattleCounters>();
    }

    private sealed class LiveAmount(Text text, Func<double> read) : Component
    {
        private double shown = -1;

        protected override void OnEnable() => OnLateUpdate();

        protected override void OnLateUpdate()
        {
            if (read() == shown)
                return;
            if (shown >= 0)
                Tween.Run(Object, 0.4f, t => Object.Parent!.LocalScale = new Vector3(1 + 0.2f * float.SinPi(t))).InRealTime();
            text.Value = Common.ConvertStringMoney(shown = read());
        }
    }

    private sealed class HidesBattleCounters : Component
    {
        private LMainGame? display;

        protected override void OnEnable() => display = UILayerController.Instance.GetLayer<LMainGame>();

        // Kept aside every frame, as another such screen that closes after this one has opened puts them back.
        protected override void OnLateUpdate() => Show(false);

        protected override void OnDisable() => Show(true);

        private void Show(bool isShown)
        {
            display?.txtCoin.Object.Parent!.SetActive(isShown);
            display?.txtDiamond.Object.Parent!.SetActive(isShown);
        }
    }
}
