/*
 * Lets an autopilot play real campaign levels with a fixed seed, once carefully to win and once
 * recklessly until the game is over.
 */
namespace Fuseway.Tests;

public sealed class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_careful_player_wins_through_the_controls_alone(int level)
    {
        using var battle = new CampaignLevel(1, level).Start(seed: 1);

        Assert.True(new Autopilot(battle).Play(seconds: 300));

        // Victory on screen is not enough: the server must also receive the result, which may take
        // further steps.
        battle.RunUntil(() => battle.Server.Requests.Exists(request => request.Contains("win=1")));
    }

    [Fact]
    public void A_player_who_runs_into_the_enemies_loses_every_life()
    {
        using var battle = new CampaignLevel(1, 10).Start(seed: 1);
        var pilot = new Autopilot(battle) { IsReckless = true };

        Assert.False(pilot.Play(seconds: 90));

        Assert.Equal((GameState.GAMEOVER, battle.Hero.sHero.health), (battle.Data.gameState, pilot.LivesLost));
    }
}
