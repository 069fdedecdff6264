namespace Fuseway.Game;

// What the player owns, and what the shop offers in which order. A rental counts as owned whatever its expiry.
public sealed partial class Database
{
    /// <summary>The id of the skin, bomb and effect that an expired rental falls back to.</summary>
    private const int BasicItem = 1;

    public MHeroItem? GetHeroItem(int id) => user.Heros.Find(hero => hero.Id == id);

    public MHeroItem? GetDHeroItem(int id) => GetHeroItem(id);

    public bool IsActiveChar(int id, int idSkin) => GetHeroItem(id) is { } hero && Entry(hero.Skins, idSkin) is not null;

    public bool isActiveBoom(int id) => Entry(user.Booms, id) is not null;

    public bool isActiveEffectBoom(int id) => Entry(user.BoomEffects, id) is not null;

    /// <summary>When an owned skin's rental ends, in UTC milliseconds; 0 when it is owned for good.</summary>
    public long GetDateHero(int id, int idSkin) => Entry(GetHeroItem(id)!.Skins, idSkin)!.Expired;

    public long GetDateBoom(int id) => Entry(user.Booms, id)!.Expired;

    public long GetDateBoomFX(int id) => Entry(user.BoomEffects, id)!.Expired;

    /// <summary>
    /// The skin that stands for a hero in the shop's list: the basic one, unless the hero is owned and its basic skin is
    /// not, as when only that skin's rental has run out. Then it is the first skin that is owned.
    /// </summary>
    public int GetListSkin(int id) =>
        GetHeroItem(id)?.Skins is [_, ..] skins && Entry(skins, BasicItem) is null ? skins.Min(skin => skin.Id) : BasicItem;

    public List<SPrice> GetListPriceHero(int id, int idSkin) => GetSkin(id, idSkin)!.prices;

    /// <summary>Whether a skin is on offer. A hero's other skins are sold only to its owner.</summary>
    public bool IsShowPrice(int id, int idSkin) => GetHeroItem(id) is null ? idSkin == BasicItem : !IsActiveChar(id, idSkin);

    /// <summary>Whether a bomb is on offer. Some are sold only to the owner of a certain hero.</summary>
    public bool IsShowPrice(int id)
    {
        if (isActiveBoom(id))
            return false;
        var heroId = GetBoomById(id)!.activeId;
        return heroId <= 0 || IsActiveChar(heroId, BasicItem);
    }

    public List<SHero> GetListHero()
    {
        var owned = user.Heros.ConvertAll(hero => hero.Id);
        var heroes = staticDB.heros
            .OrderByDescending(hero => hero.IsActiveChar(owned))
            .ThenByDescending(hero => hero.skins[0].prices[0].day);
        return ThenCheapestFirst(heroes, hero => hero.skins[0].prices[0]);
    }

    public List<SBoom> GetListBoom()
    {
        var owned = user.Booms.ConvertAll(entry => entry.Id);
        return ThenCheapestFirst(staticDB.booms.OrderByDescending(bomb => bomb.IsActiveBomb(owned)), bomb => bomb.prices[0]);
    }

    public List<SEffectBoom> GetListEffectBoom()
    {
        var owned = user.BoomEffects.ConvertAll(entry => entry.Id);
        var effects = staticDB.effectBooms.OrderByDescending(effect => effect.IsActiveEBomb(owned));
        return ThenCheapestFirst(effects, effect => effect.prices[0]);
    }

    /// <summary>Takes away the equipped items whose rental has ended and equips the basic ones.</summary>
    public void CheckDateItems()
    {
        user.SkinHeroId = DropIfExpired(GetHeroItem(user.HeroId)!.Skins, user.SkinHeroId);
        user.BoomId = DropIfExpired(user.Booms, user.BoomId);
        user.BoomEffectId = DropIfExpired(user.BoomEffects, user.BoomEffectId);
    }

    private static int DropIfExpired(List<MRentData> items, int equippedId)
    {
        var entry = Entry(items, equippedId)!;
        if (entry.Expired == 0 || entry.Expired >= Common.GetCurrentUTCMiliSeconds())
            return equippedId;
        items.Remove(entry);
        return BasicItem;
    }

    private static MRentData? Entry(List<MRentData> items, int id) => items.Find(entry => entry.Id == id);

    private static List<T> ThenCheapestFirst<T>(IOrderedEnumerable<T> items, Func<T, SPrice> priceOf) =>
        [.. items.ThenBy(item => priceOf(item).diamond).ThenBy(item => priceOf(item).coin)];
}
