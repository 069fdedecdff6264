/*
 * Checks a request against the catalogue and the player's belongings, takes the price through
 * Player.Pay, and only then adds the item or raises the level. Hero skins, bombs and effects share
 * Buy, which works on whichever list it is handed, while upgrades go through BuyLevel. Player.At
 * has already dropped rentals that ran out, so a lapsed item counts as not owned.
 */
namespace Fuseway.Server;

/// <summary>The stats of a hero that can be upgraded.</summary>
internal enum HeroStat
{
    Speed,
    Boom,
    BoomRange,
}

/// <summary>Buying, renting, upgrading, equipping, and exchanging diamonds for coins.</summary>
internal static class Shop
{
    public static MShopHero BuyHero(Player player, int heroId, int skinId, int days)
    {
        var skin = Catalogue.Skin(heroId, skinId);
        if (skinId != Player.Basic && player.Hero(heroId) is null)
            throw NeedsHero(heroId);
        // TakeHero puts a new hero in the record before Buy checks the price and the purse. A
        // refusal there throws past SavePlayer in Players.ChangeAsync.
        return Buy(player, player.TakeHero(heroId).Skins, skinId, skin.prices, days);
    }

    public static MShopHero BuyBoom(Player player, int id, int days)
    {
        var boom = Catalogue.Boom(id);
        // A positive activeId ties the bomb to that hero's basic skin; holding the hero through
        // another skin is not enough.
        if (boom.activeId > 0 && !player.OwnsSkin(boom.activeId, Player.Basic))
            throw NeedsHero(boom.activeId);
        return Buy(player, player.Record.Booms, id, boom.prices, days);
    }

    public static MShopHero BuyEffect(Player player, int id, int days) =>
        Buy(player, player.Record.BoomEffects, id, Catalogue.Effect(id).prices, days);

    public static MShopHero Upgrade(Player player, int heroId, HeroStat stat)
    {
        var kind = Catalogue.Hero(heroId);
        var hero = player.Hero(heroId) ?? throw NeedsHero(heroId);
        // The stat goes by reference, so that BuyLevel raises the field in the player's own
        // record.
        return stat switch
        {
            HeroStat.Speed => BuyLevel(player, ref hero.Speed, kind.speedUpgrade),
            HeroStat.Boom => BuyLevel(player, ref hero.Boom, kind.boomUpgrade),
            _ => BuyLevel(player, ref hero.BoomRange, kind.boomRangeUpgrade),
        };
    }

    public static ShopSelect Equip(Player player, ShopSelect choice)
    {
        var record = player.Record;
        if (!player.OwnsSkin(choice.idHero, choice.idSkin)
            || !record.Booms.Holds(choice.idBoom) || !record.BoomEffects.Holds(choice.idEffectBoom))
            throw Refusal.NotAllowed("You do not own all of these, or a rental has run out.");

        (record.HeroId, record.SkinHeroId) = (choice.idHero, choice.idSkin);
        (record.BoomId, record.BoomEffectId) = (choice.idBoom, choice.idEffectBoom);
        return choice;
    }

    public static MShopExchange Exchange(Player player, int diamond)
    {
        if (!CoinOffers.Diamonds.Contains(diamond))
            throw Refusal.BadInput("There is no such offer.");

        player.Pay(diamond: diamond);
        player.Earn(coin: CoinOffers.CoinsWithBonus(diamond));
        return new MShopExchange { Coin = player.Coin, Diamond = player.Diamond };
    }

    private static MShopHero Buy(Player player, List<MRentData> owned, int id, List<SPrice> prices, int days)
    {
        var price = prices.Find(option => option.day == days) ?? throw Refusal.BadInput("This is not offered for that long.");
        // A running rental cannot be extended; the item can be bought again once it has run out.
        if (owned.Holds(id))
            throw Refusal.NotAllowed("You already have this.");

        player.Pay(price.coin, price.diamond);
        // An expiry of 0 is what Player.HasRunOut takes as never ending.
        var expiry = days == SPrice.Permanent ? 0 : player.Now.AddDays(days).ToUnixTimeMilliseconds();
        owned.Add(new MRentData { Id = id, Expired = expiry });
        return Answer(player);
    }

    private static MShopHero BuyLevel(Player player, ref int level, List<int> prices)
    {
        if (level >= prices.Count)
            throw Refusal.NotAllowed("This skill is already at its highest level.");

        // The last step costs diamonds, the earlier ones coins: with three prices, levels 0 and 1
        // are left for coins, level 2 for diamonds, and level 3 is refused above.
        if (level == prices.Count - 1)
            player.Pay(diamond: prices[level]);
        else
            player.Pay(coin: prices[level]);
        level++;
        return Answer(player);
    }

    private static MShopHero Answer(Player player) => new()
    {
        Coin = player.Coin,
        Diamond = player.Diamond,
        Heros = player.Record.Heros,
        Booms = player.Record.Booms,
        BoomEffects = player.Record.BoomEffects,
    };

    private static Refusal NeedsHero(int id) => Refusal.NotAllowed($"You need {Catalogue.Hero(id).name} first.");
}
