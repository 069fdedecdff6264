namespace Fuseway.Tests;

/// <summary>What every journey does and checks between its steps.</summary>
internal static class JourneyChecks
{
    /// <summary>Once things have settled, each counter on the screen shows the server's figure and no loading overlay is up.</summary>
    public static void AssertShowsSavedFigures(this TestGame game)
    {
        game.Run(0.5);
        Assert.False(UILayerController.Instance.IsLayerLoadingActive(), "The loading overlay is still up.");

        var saved = game.Saved;
        Assert.Equal(Common.ConvertStringMoney(saved.Coin), game.Counter("Coin"));
        Assert.Equal(Common.ConvertStringMoney(saved.Diamond), game.Counter("Diamond"));
        if (UILayerController.Instance.IsLayerExisted<LMainMenu>())
            Assert.Equal($"{saved.Energy}/{Database.Instance.staticDB.energy}", game.Counter("Energy"));
    }

    /// <summary>The text of the frontmost counter of coins, diamonds, energy or the like, or none.</summary>
    public static string? Counter(this TestWorld game, string icon) => game.World.Interface.Place()
        .LastOrDefault(item => item.Graphic.Object.Name == icon + "Counter").Graphic?.Object.GetInChildren<Text>()!.Value;
}
