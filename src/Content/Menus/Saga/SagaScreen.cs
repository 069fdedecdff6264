namespace Fuseway.Content;

/// <summary>
/// The template of <see cref="LSagaMap"/>. It keeps to the corners and leaves the rest of the screen to the drum.
/// </summary>
internal static class SagaScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Bootom, UILayer.AnimType.None);
        var screen = shell.Content;
        screen.AddGroup("Markers", Spot.Fill).Add<MarkerFootprints>();

        var back = screen.AddBackButton();
        var stage = screen.AddLabel("", 24, Spot.Docked(Anchor.TopLeft, 128, 16, 400, 32), TextAlign.Left).AsTitle();
        stage.Colour = Inks.Gold;
        var name = screen.AddLabel("", 40, Spot.Docked(Anchor.TopLeft, 128, 44, 400, 56), TextAlign.Left).AsTitle();

        var purse = screen.AddTopBar(margin: 24);
        var energy = purse.AddCounter("Energy", Spot.Sized(176, 48));
        purse.AddLivePurse();

        // A failed start is most often a want of energy, so its toast leaves the counters in sight.
        foreach (var counter in purse.Children)
            counter.Add<Landmark>();

        var play = screen.AddButton("Play", "", ButtonColour.Yellow, Spot.Docked(Anchor.BottomRight, 24, 24, 288, 96), "Play")
            .On(InterfaceKey.Confirm);
        var price = play.Object.AddCounter("Energy", Spot.At(Anchor.TopRight, -64, 8, 96, 40));
        price.Object.Parent!.Name = "Price";

        screen.Add(new Captions(stage, name, energy, play.Label(), price));
        var saga = shell.Attach(new LSagaMap());
        back.Clicked += saga.BtBackClickListener;
        play.Clicked += saga.BtPlayClickListener;
    }

    /// <summary>
    /// Keeps the lettering up to date with the player's record and with the land of the level in view. A platform may hold
    /// the end of one land and the start of the next, and its island looks like only one of them.
    /// </summary>
    private sealed class Captions(Text stage, Text name, Text energy, Text play, Text price) : Component
    {
        private (int Energy, int Land)? shown;

        protected override void OnEnable() => shown = null;

        protected override void OnLateUpdate()
        {
            var (store, map) = (Database.Instance, SagaMap.Instance);
            if (map.PlatformInView() is not { level.Count: > 0 } platform)
                return;
            var number = platform.level.MinBy(marker => MathF.Abs(map.AngleToLevel(marker)))!.stage;
            if (shown == (store.user.Energy, number))
                return;
            shown = (store.user.Energy, number);
            stage.Value = $"STAGE {number}";
            name.Value = store.GetStageConfig(number)?.name ?? "";
            energy.Value = $"{store.user.Energy}/{store.staticDB.energy}";
            play.Value = $"Level {store.GetCurrentLevel()}";
            price.Value = $"{store.staticDB.energyPvEBattle}";
        }
    }
}
