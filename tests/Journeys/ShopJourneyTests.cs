/*
 * Drives the shop through its buttons, keys and pointer, and checks the purchases, rentals,
 * upgrades and selections against the server's record. Buying and upgrading reach the server at
 * once, whereas Select only marks an item, and the selection is sent when the shop is left.
 * Several tests therefore stop the server, make it answer oddly or move the clock just before Back
 * is tapped. BuyAndSelect and OpenTab carry the repeated steps, and WithSkinsOfBiscuit makes up
 * content for the test of the skin row.
 */
using System.Text.Json.Nodes;

namespace Fuseway.Tests;

public class ShopJourneyTests
{
    private const string Lost = "Check Internet connection!";

    [Fact]
    public void What_is_bought_rented_upgraded_and_selected_goes_into_the_next_battle()
    {
        using var game = TestGame.AtMenu(user => (user.Coin, user.Diamond) = (5000, 12));
        game.Tap("Exchange");
        game.Tap("Exchange10");
        game.AssertShowsSavedFigures();
        game.Press(InterfaceKey.Back);
        game.AssertShowsSavedFigures();
        // Ten diamonds became 1600 coins: 5000 + 1600 = 6600, and 12 - 10 = 2.
        Assert.Equal((6600, 2), (game.Saved.Coin, game.Saved.Diamond));

        game.Tap("Shop");
        BuyAndSelect(game, "Clover", "Permanent");
        BuyAndSelect(game, "Skin2", "7 Day");
        // Some time has passed since the purchase, so less than seven full days remain and the
        // counter has dropped to six.
        Assert.StartsWith("06 days", game.Counter("Clock"));
        game.Tap("Skin3");
        // The count-down belongs to the rented skin and must vanish when another one is looked at.
        Assert.Null(game.Counter("Clock"));

        game.Tap("UpgradeBombs");
        game.Tap("Upgrade");
        game.AssertShowsSavedFigures();
        OpenTab(game, "Bombs");
        BuyAndSelect(game, "Melon", "1 Day");
        Assert.True(game.Shows("x 1.1"));
        OpenTab(game, "Blasts");
        BuyAndSelect(game, "Frost", "Permanent");
        game.Tap("Back");
        game.AssertShowsSavedFigures();
        // The prices stand in the order of purchase: hero, skin, bomb upgrade, bomb and blast.
        // They add up to 6000 and leave 600 coins.
        Assert.Equal(6600 - 3000 - 750 - 950 - 100 - 1200, game.Saved.Coin);
        Assert.Equal((2, 2, 2, 2), (game.Saved.HeroId, game.Saved.SkinHeroId, game.Saved.BoomId, game.Saved.BoomEffectId));

        game.Tap("Golden Boss");
        game.Tap("Free");
        var hero = game.RunToBattle().mapManager.hero;
        // The first four values are the selected hero, skin, bomb and blast; the last is the one
        // bomb upgrade bought above.
        Assert.Equal((2, 2, 2, 2, 1), (hero.dHero.id, hero.dHero.skinId, hero.dHero.boomId, hero.dHero.boomEffectId, hero.dHero.boomAdd));
        // The record could be right while the wrong figure is drawn, so the model itself is
        // checked too.
        Assert.Equal("Game/Hero/Id2/Skin2", hero._heroRender.Object.GetInChildren<ModelRenderer>()!.Model.Name);
    }

    [Fact]
    public void A_stat_costs_coins_until_its_last_level_which_costs_diamonds()
    {
        using var game = TestGame.AtMenu(user => (user.Coin, user.Diamond) = (600 + 1800, 15));
        game.Tap("Shop");
        // What is left after each upgrade: the first costs 600 coins, the second 1800, and the
        // last takes the 15 diamonds.
        foreach (var left in new[] { (1800, 15), (0, 15), (0, 0) })
        {
            game.Tap("UpgradeSpeed");
            game.Tap("Upgrade");
            game.AssertShowsSavedFigures();
            Assert.Equal(left, ((int)game.Saved.Coin, (int)game.Saved.Diamond));
        }

        game.Tap("UpgradeRange");
        // The coins are spent, so upgrading another stat is refused.
        Assert.True(game.Shows("Not enought Coin!"));
        var shop = UILayerController.Instance.GetLayer<LShop>()!;
        // At the last level the bar is as long as the bar that marks the maximum.
        Assert.Equal(shop.lvSpdMax.Size, shop.lvSpd.Size);
        game.Tap("UpgradeSpeed");
        // A stat at its maximum opens no purchase window, even though its button was still there
        // to tap.
        Assert.False(UILayerController.Instance.IsLayerExisted<LPopUpShop>());
        game.Tap("Clover");
        game.Tap("Biscuit");
        // Going to another hero and back builds the stats anew, and the button of the full stat is
        // then gone.
        Assert.Null(game.FindControl("UpgradeSpeed"));

        game.Tap("Clover");
        game.Tap("Buy");
        game.Tap("Confirm");
        // The purchase can be opened without the money; the refusal comes on confirming, and the
        // saved figures stay as they were.
        Assert.True(game.Shows("Not enought money!"));
        game.AssertShowsSavedFigures();
    }

    [Fact]
    public void The_shop_says_when_the_server_is_away_and_goes_on_when_it_is_back()
    {
        using var game = TestGame.AtMenu(user => user.Coin = 5000);
        game.Tap("Shop");
        game.Tap("Clover");
        // Stopped while the item is already chosen, so that the purchase itself fails.
        game.Server.Stop();
        game.Tap("Buy");
        game.Tap("Confirm");
        game.RunUntil(() => game.Shows(Lost));
        game.Tap("Close");
        game.Server.Start();
        game.AssertShowsSavedFigures();

        BuyAndSelect(game, "Clover", "Permanent");
        // The hero is bought and marked by now. What fails next is sending the selection on Back.
        game.Server.Stop();
        game.Tap("Back");
        game.RunUntil(() => game.Shows("Change Hero Error!!!"));
        // The message gives the cause under its heading, and Single makes sure that it is shown
        // once.
        Assert.Equal($"Change Hero Error!!!\nNothing listens on port {game.Server.Address.Port}.",
            game.VisibleTexts.Single(text => text.Contains("Change Hero")));
        game.Server.Start();
        game.AssertShowsSavedFigures();
        // The failed change must not stay behind in the client, which keeps the hero that the
        // server knows.
        Assert.Equal(1, game.User.HeroId);

        game.Tap("Shop");
        game.Tap("Clover");
        game.Tap("Select");
        game.Tap("Back");
        game.AssertShowsSavedFigures();
        // Selecting again works, and client and server agree on hero 2.
        Assert.Equal((2, 2), (game.User.HeroId, game.Saved.HeroId));
    }

    [Fact]
    public void A_server_failure_without_an_envelope_is_not_taken_for_a_new_loadout()
    {
        using var game = TestGame.AtMenu(user => user.Coin = 5000);
        game.Tap("Shop");
        BuyAndSelect(game, "Clover", "Permanent");
        // The answer is valid JSON but lacks the envelope, so reading it as a success could put
        // empty values into the loadout.
        game.Server.Misbehave("change-hero", """{"Message":"An error has occurred."}""");
        game.Tap("Back");
        game.AssertShowsSavedFigures();
        Assert.Equal(1, game.User.HeroId);
    }

    [Fact]
    public void A_rental_that_ends_in_the_shop_does_not_spoil_the_rest_of_the_selection()
    {
        using var game = TestGame.AtMenu(user => user.Coin = 5000);
        game.Tap("Shop");
        BuyAndSelect(game, "Clover", "Permanent");
        OpenTab(game, "Bombs");
        BuyAndSelect(game, "Melon", "1 Day");
        // The one-day rental of Melon runs out while it is still the marked bomb.
        game.Clock.Advance(TimeSpan.FromDays(2));
        // Acorn is bought without a tap on Select, which is why BuyAndSelect is not used here.
        game.Tap("Acorn");
        game.Tap("Buy");
        game.Tap("Period");
        game.Tap("1 Day");
        game.Tap("Confirm");
        game.Tap("Back");
        game.AssertShowsSavedFigures();
        // The hero still goes through, while the bomb whose rental ended is not saved.
        Assert.Equal((2, 1), (game.Saved.HeroId, game.Saved.BoomId));
    }

    [Fact]
    public void A_hero_whose_first_skin_has_run_out_shows_as_owned_in_the_lists_and_the_buttons()
    {
        // An expiry far in the past. The two skins without one count as owned.
        const long LongAgo = 1;
        using var game = TestGame.AtMenu(user =>
            user.Heros.Add(new MHeroItem { Id = 2, Speed = 1, Skins = [new() { Id = 1, Expired = LongAgo }, new() { Id = 3 }, new() { Id = 2 }] }));
        game.Tap("Shop");
        game.Run(1.5);
        Assert.False(IsLocked(game, "Clover"));

        game.Tap("Clover");
        Assert.Equal([true, false, false], new[] { "Skin1", "Skin2", "Skin3" }.Select(skin => IsLocked(game, skin)));
        var shop = UILayerController.Instance.GetLayer<LShop>()!;
        // The bar shows the hero's base speed plus the one level in the record, in units of the
        // bar's width.
        Assert.Equal(LShop.width.X * (Database.Instance.GetHeroById(2)!.speed + 1), shop.lvSpd.Size.X);
        Assert.Null(game.FindControl("Buy"));

        game.Tap("Select");
        game.Tap("Back");
        game.RunUntil(() => game.Saved.HeroId == 2);
        // Skin 1 has run out, so a live one takes its place: number 2, although 3 stands before it
        // in the record.
        Assert.Equal(2, game.Saved.SkinHeroId);
    }

    /// <summary>
    /// The short stay leaves the shop well before the 1.3 seconds that OpenTab normally allows for
    /// a tab to settle; the long one leaves it at rest.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(2)]
    public void The_shop_opens_on_the_heroes_alone_however_it_was_left(double secondsOnBlasts)
    {
        using var game = TestGame.AtMenu();
        game.Tap("Shop");
        OpenTab(game, "Blasts", settleSeconds: secondsOnBlasts);
        game.Press(InterfaceKey.Back);
        game.Tap("Shop");
        game.Run(2);
        Assert.NotNull(game.FindControl("UpgradeSpeed"));
        // No text of the blast tab may remain beside the heroes.
        Assert.DoesNotContain("BLAST", game.VisibleTexts);
    }

    [Fact]
    public void Every_skin_that_the_data_gives_comes_whole_into_the_row_by_pointer_wheel_and_keys_at_either_window_size()
    {
        const int Skins = 7;
        using var game = new TestGame(content: WithSkinsOfBiscuit(Skins, out var data));
        // Makes the server hand out the same enlarged data that the client's content holds, so
        // that both know seven skins.
        game.Server.Misbehave(ApiRoutes.Static, data);
        game.PlayAsGuest(user =>
        {
            // The last skin is owned and worn, so the shop has to open with the row scrolled to
            // its end.
            user.Heros.Single(hero => hero.Id == 1).Skins.Add(new MRentData { Id = Skins });
            user.SkinHeroId = Skins;
        });
        game.RunToMenu();

        foreach (var (width, height) in new[] { (1334, 750), (1024, 576) })
        {
            (game.World.Screen.Width, game.World.Screen.Height) = (width, height);
            game.Tap("Shop");
            game.Run(1.5);
            var shop = UILayerController.Instance.GetLayer<LShop>()!;
            var row = Placement.Of(shop.scrollSkins.Object).ScreenBounds;
            Assert.True(Holds(Placement.Of(shop.gContentInfoChar).ScreenBounds, row));
            // Three cards fit into the row. The second pass starts here as well, because Skin5 is
            // tapped in the first one but never selected.
            Assert.Equal([5, 6, 7], SkinsInView());
            // The marker is attached to the card it marks, so its parent tells which skin is
            // highlighted.
            Assert.Same(game.FindControl("Skin7")!.Object, shop.gBCharSkin.Parent);

            var rests = new List<int[]>();
            // Key, button and wheel each move the row by one card. The drag covers a whole row
            // width, but from 2, 3, 4 just one card is left to uncover, so it stops at 1, 2, 3.
            foreach (var move in new Action[]
            {
                () => game.Press(InterfaceKey.Previous),
                () => game.Tap("EarlierSkins"),
                () => Wheel(row.Centre, notches: 1),
                () => game.Drag(row.Centre, row.Centre + new Vector2(row.Size.X, 0)),
                () => game.Press(InterfaceKey.Next),
                () => Wheel(row.Centre, notches: -1),
            })
            {
                move();
                // Lets the row come to rest, since a card caught on the way would be cut off.
                game.Run(1);
                rests.Add(SkinsInView());
            }
            Assert.Equal([[4, 5, 6], [3, 4, 5], [2, 3, 4], [1, 2, 3], [2, 3, 4], [3, 4, 5]], rests);
            Assert.NotNull(game.FindControl("EarlierSkins"));

            game.Tap("Skin5");
            game.Run(0.5);
            // The tap must reach the card as it lies after all the scrolling, not where it was at
            // first.
            Assert.Equal((1, 5), (shop.id, shop.idSkinHero));
            Assert.Same(game.FindControl("Skin5")!.Object, shop.gBCharSkin.Parent);
            game.Tap("Back");

            // The cards that a press reaches, each of which must lie whole inside the row.
            int[] SkinsInView()
            {
                var cards = shop.scrollContent.Children.Select(card => card.Require<UILShopItem>())
                    .Where(card => game.World.Interface.IsReachable(card.Object.Require<Button>())).ToList();
                Assert.All(cards, card => Assert.True(Holds(row, Placement.Of(card.Object).ScreenBounds), $"Skin{card.idSkin} is cut off."));
                return [.. cards.Select(card => card.idSkin)];
            }
        }

        void Wheel(Vector2 point, float notches)
        {
            // The wheel acts on what is under the pointer, so the pointer moves first, and the
            // step lets the game take in both.
            game.World.Input.MovePointer(point);
            game.World.Input.TurnWheel(notches);
            game.Step();
        }

        // The hundredth of slack absorbs rounding in the layout, so that edges which coincide
        // still count as inside.
        static bool Holds(Rect outer, Rect inner) =>
            inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;
    }

    /// <summary>The real content and static data, with Biscuit's skins made up to so many, each of the later ones a copy of the first.</summary>
    private static ResourceLibrary WithSkinsOfBiscuit(int skins, out string data)
    {
        var library = GameContent.Create(GameContent.InstalledFolder);
        var json = JsonNode.Parse(library.Require<TextAsset>(Database.StaticPath).Text)!;
        var list = json["heros"]!.AsArray().Single(hero => (int)hero!["id"]! == 1)!["skins"]!.AsArray();
        // The start value is read once, before anything is added. Data that already has enough
        // skins is left as it is.
        for (var skin = list.Count + 1; skin <= skins; skin++)
        {
            // A JSON node can have only one parent, so the entry must be cloned before it is
            // added.
            var entry = list[^1]!.DeepClone();
            entry["idSkin"] = skin;
            list.Add(entry);
            var folder = $"{SceneMainCharView.pathChar}Id1/Skin{skin}/";
            // The new paths lead to the model and pictures of skin 1. The factories do not use the
            // loop variable, which all of them would share and which moves on before they run.
            library.Register(SceneMainCharView.CharacterPath(1, skin), () => library.Require<Template>(SceneMainCharView.CharacterPath(1, 1)));
            foreach (var look in new[] { "Normal", "Gray" })
                library.Register($"{folder}1_{skin}{look}", () => library.Require<Picture>($"{SceneMainCharView.pathChar}Id1/Skin1/1_1{look}"));
        }
        data = json.ToJsonString();
        return library;
    }

    private static bool IsLocked(TestGame game, string card) =>
        game.FindControl(card)!.Object.Require<UILShopItem>().gLock.IsActiveSelf;

    private static void OpenTab(TestGame game, string name, double settleSeconds = 1.3)
    {
        // Waits for a running tab change to finish, so that the tap does not fall into it.
        game.RunUntil(() => !UILayerController.Instance.GetLayer<LShop>()!.changeTab);
        game.Tap(name);
        game.Run(settleSeconds);
    }

    private static void BuyAndSelect(TestGame game, string item, string period)
    {
        game.Tap(item);
        game.Tap("Buy");
        game.Tap("Period");
        game.Tap(period);
        game.Tap("Confirm");
        game.AssertShowsSavedFigures();
        // With the Buy button gone the item counts as owned, and Select can take its place.
        Assert.Null(game.FindControl("Buy"));
        game.Tap("Select");
        Assert.True(game.Shows("Selected"));
    }
}
