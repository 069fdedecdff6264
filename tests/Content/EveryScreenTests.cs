namespace Fuseway.Tests;

public sealed class EveryScreenTests
{
    public static TheoryData<UILayerKey> Keys => [.. Enum.GetValues<UILayerKey>().Where(key => key != UILayerKey.None)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_screen_shows_within_a_wide_and_a_square_window_clear_of_toasts_and_closes(UILayerKey key)
    {
        var belongsToBattle = key is UILayerKey.LMainGame or UILayerKey.LPause or UILayerKey.LGameOver or UILayerKey.LRevire;
        using TestWorld game = belongsToBattle ? TestBattle.Start(stage: 1, level: 1) : TestGame.AtMenu();
        var layer = UILayerController.Instance.ShowLayer(key);
        (layer as LShop)?.Init(Tab.HERO);
        game.Run(1.5);
        KxMessageInfo.Instance.AddMessage("Not enough diamonds!", KxMessageInfo.MsgType.Error);

        foreach (var (width, height) in new[] { (1920, 1080), (1024, 768) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Run(0.4);
            var window = new Rect(Vector2.Zero, game.World.Screen.Size);
            var shown = game.World.Interface.Place().Where(item => item.Graphic.Object.GetInParents<UILayer>() == layer).ToList();
            Assert.NotEmpty(shown);
            Assert.All(
                shown.Where(item => item.Graphic.Object.Get<Button>() != null && item.Clip == window),
                button => Assert.True(window.Contains(button.Placement.ScreenBounds.Centre), $"{button.Graphic.Object} is off the screen."));

            var toast = Placement.Of(KxMessageInfo.Instance.msgItems.Single().imgBackground.Object).ScreenBounds;
            Assert.All(
                shown.Where(item => IsTitleOrControl(item.Graphic.Object)),
                part => Assert.True(IsApart(toast, part.Placement.ScreenBounds), $"The toast covers {part.Graphic.Object}."));
        }

        layer.Close();
        game.RunUntil(() => !layer.Object.IsActive, seconds: 2);
    }

    private static bool IsTitleOrControl(SceneObject part) =>
        part.GetInParents<Landmark>() != null || part.GetInParents<Control>() is Button or Toggle or TextInput or Dropdown;

    private static bool IsApart(Rect a, Rect b) => a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
}
