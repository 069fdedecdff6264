/*
 * Lets a seeded monkey play the game and checks both sides of its worth: it reports nothing on a
 * sound game, and it notices faults planted on purpose. Monkey.Run returns a diary with the
 * actions taken and the fault found, if any.
 */
namespace Fuseway.Tests;

public sealed class MonkeyTests
{
    /// <summary>
    /// Each key is also the text that the monkey's report must contain, so it has to change
    /// together with the monkey's message.
    /// </summary>
    private static readonly Dictionary<string, Action<TestGame>> Planted = new()
    {
        ["planted"] = game => game.World.Background.Post(() => throw new InvalidOperationException("planted")),
        ["the loading overlay stays"] = _ => UILayerController.Instance.ShowLoading(),
        ["time stands still"] = game => game.World.Time.Scale = 0,
        ["nothing takes input"] = game => game.World.FindAll<Control>().ForEach(control => control.Interactable = false),
        ["no way back to the main menu"] = game => game.FindControl("Adventure")?.Interactable = false,
        ["shows Coin"] = game => game.World.FindSingle<LMainMenu>()?.txtCoin.Value = "7",
        ["shows Energy"] = game => game.World.FindSingle<LMainMenu>()?.txtEnergy.Value = "-1/60",
    };

    public static TheoryData<string> Faults => [.. Planted.Keys];

    [Fact]
    public void A_monkey_finds_no_fault_and_its_seed_repeats_every_action()
    {
        // With the same seed, the 150 s run must be the beginning of the 400 s run, action for
        // action.
        var (longer, shorter) = (Monkey.Run(seed: 1, seconds: 400), Monkey.Run(seed: 1, seconds: 150));

        // Not Assert.Null, so that a failure prints the diary with its seed.
        Assert.True(longer.Fault == null, longer.ToString());
        Assert.Equal(shorter.Actions, longer.Actions.Take(shorter.Actions.Count));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_monkey_reports_a_planted_fault_with_its_seed(string fault)
    {
        var diary = Monkey.Run(seed: 7, seconds: 900, sabotage: game =>
        {
            // The faults are planted only in the menu scene, where the controls and counters they
            // spoil are found.
            if (game.World.Scene.Name == BattleController.MenuSceneName)
                Planted[fault](game);
        });

        Assert.Contains(fault, diary.Fault?.Message);
        Assert.StartsWith("Seed 7,", diary.ToString());
    }
}
