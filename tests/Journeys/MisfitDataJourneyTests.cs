/*
 * Gives the game a player record that its static data or its saga map has no place for, and checks
 * that the screens still open sensibly. One test serves static data with a skin cut out while the
 * player wears that skin; the other saves a furthest level that comes before the first.
 */
using System.Text.Json.Nodes;

namespace Fuseway.Tests;

/// <summary>A player record that does not fit the static data that this run has, which may be older or newer than the server's.</summary>
public class MisfitDataJourneyTests
{
    [Fact]
    public void An_equipped_skin_that_the_static_data_does_not_list_opens_the_shop_without_a_mark_on_any_skin()
    {
        using var game = new TestGame();
        var data = JsonNode.Parse(TestWorld.Content.Require<TextAsset>(Database.StaticPath).Text)!;
        var skins = data["heros"]![0]!["skins"]!.AsArray();
        // Skin ids count from 1, so the count before the removal is the id of the skin removed: of
        // 4 skins, 4 goes and Skin3 is the last shown.
        var last = skins.Count;
        skins.RemoveAt(last - 1);
        // Must be set before the guest signs in, so that the game loads the shortened list.
        game.Server.Misbehave(ApiRoutes.Static, data.ToJsonString());
        game.PlayAsGuest(user =>
        {
            user.Heros.Single(hero => hero.Id == 1).Skins.Add(new MRentData { Id = last });
            user.SkinHeroId = last;
        });
        game.RunToMenu();

        game.Tap("Shop");
        // Waits for the last listed skin, so that the missing one is not merely still to be drawn.
        game.RunUntil(() => game.FindControl($"Skin{last - 1}") != null);

        Assert.Null(game.FindControl($"Skin{last}"));
        Assert.False(UILayerController.Instance.GetLayer<LShop>()!.gBCharSkin.IsActive);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_furthest_level_before_the_first_turns_the_saga_to_the_first(int stageOpen, int levelOpen)
    {
        using var game = TestGame.AtMenu(user => (user.StageOpen, user.LevelOpen) = (stageOpen, levelOpen));

        var map = game.OpenSaga();

        // The map need not stop dead on level 1; up to 2 either way will do.
        Assert.InRange(MathF.Abs(map.AngleToLevel(map.config.GetLevelById(1)!)), 0, 2);
    }
}
