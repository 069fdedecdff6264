namespace Fuseway.Server;

// What the player owns or rents, and what of it is equipped.
internal sealed partial class Player
{
    public MHeroItem? Hero(int id) => Record.Heros.Find(hero => hero.Id == id);

    public bool OwnsSkin(int heroId, int skinId) => Hero(heroId)?.Skins.Holds(skinId) == true;

    /// <summary>The owned hero, added first when it is new, with any upgrades bought during an earlier rental.</summary>
    public MHeroItem TakeHero(int id)
    {
        if (Hero(id) is { } owned)
            return owned;

        var hero = Saved.FormerHeros.Find(former => former.Id == id) ?? new MHeroItem { Id = id };
        Saved.FormerHeros.Remove(hero);
        Record.Heros.Add(hero);
        return hero;
    }

    public MBonus EquipmentBonus()
    {
        var skin = Catalogue.Skin(Record.HeroId, Record.SkinHeroId);
        var boom = Catalogue.Boom(Record.BoomId);
        return new MBonus { XCoin = skin.xCoin + boom.xCoin, XDiamond = skin.xDiamond + boom.xDiamond };
    }

    private void EndRentals()
    {
        Record.Booms.RemoveAll(HasRunOut);
        Record.BoomEffects.RemoveAll(HasRunOut);
        Record.Heros.ForEach(hero => hero.Skins.RemoveAll(HasRunOut));
        Saved.FormerHeros.AddRange(Record.Heros.Where(hero => hero.Skins.Count == 0));
        Record.Heros.RemoveAll(hero => hero.Skins.Count == 0);

        if (!Record.Booms.Holds(Record.BoomId))
            Record.BoomId = Basic;
        if (!Record.BoomEffects.Holds(Record.BoomEffectId))
            Record.BoomEffectId = Basic;
        if (Hero(Record.HeroId) is not { } equipped)
            (Record.HeroId, Record.SkinHeroId) = (Basic, Basic);
        else if (!equipped.Skins.Holds(Record.SkinHeroId))
            Record.SkinHeroId = equipped.Skins.Min(skin => skin.Id);
    }

    private bool HasRunOut(MRentData item) => item.Expired != 0 && item.Expired <= NowMilliseconds;
}

/// <summary>Questions to a list of owned or rented items.</summary>
internal static class Belongings
{
    public static bool Holds(this List<MRentData> items, int id) => items.Exists(item => item.Id == id);
}
