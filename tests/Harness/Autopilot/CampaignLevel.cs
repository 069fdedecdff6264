namespace Fuseway.Harness;

/// <summary>One of the shipped stage files: a saga level, or with level 0 the stage's diamond boss.</summary>
public sealed record CampaignLevel(int Stage, int Level)
{
    private const int UpgradesSoldForCoins = 2;

    private static readonly StaticDatabase Data = TestWorld.Content.ReadJson<StaticDatabase>("Data/static");

    /// <summary>In the order they are met, each stage's diamond boss after its last level.</summary>
    public static IReadOnlyList<CampaignLevel> All { get; } =
    [
        .. from stage in Data.sagaMaps
           from level in Enumerable.Range(1, stage.level).Append(0)
           select new CampaignLevel(stage.stage, level),
    ];

    public string Name => Level == 0 ? $"stageboss-{Stage}" : $"stage{Stage}-{Level}";

    public SStage Read() => TestWorld.Content.ReadJson<SStage>("Stage/" + Name);

    /// <summary>Starts it with the first hero, upgraded as far as the rewards for the levels before it pay.</summary>
    public TestBattle Start(int seed) =>
        TestBattle.Start(Stage, Level, boss: Level == 0 ? 0 : -1, seed, player: user => Upgrade(user.Heros[0]));

    public override string ToString() => Name;

    // Only the first-clear rewards are counted, since they are all that a player is sure to have.
    private void Upgrade(MHeroItem item)
    {
        var coins = All.TakeWhile(earlier => earlier != this).Where(earlier => earlier.Level > 0)
            .Sum(earlier => Data.sagaMaps.First(stage => stage.stage == earlier.Stage).coin);
        var hero = Data.heros.First(known => known.id == item.Id);
        for (var step = 0; step < UpgradesSoldForCoins; step++)
        {
            item.Boom += Buy(hero.boomUpgrade[step]);
            item.BoomRange += Buy(hero.boomRangeUpgrade[step]);
            item.Speed += Buy(hero.speedUpgrade[step]);
        }

        int Buy(int price) => (coins -= price) >= 0 ? 1 : 0;
    }
}
