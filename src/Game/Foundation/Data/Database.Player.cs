namespace Fuseway.Game;

// The player's purse and equipment.
public sealed partial class Database
{
    public MPvEBattleData GetPvEBattle() => user.PvEBattle;

    public double GetCoin() => user.Coin;

    public double GetDiamond() => user.Diamond;

    public bool IsEnoughCoin(double coin) => user.Coin >= coin;

    public bool IsEnoughDiamond(double diamond) => user.Diamond >= diamond;

    /// <summary>Today's attempts on a daily boss, or -1 when the record does not say.</summary>
    public int DailyBossAttacked(int id) => id < user.DailyBossAttack.Count ? user.DailyBossAttack[id] : -1;

    /// <summary>What the equipped skin and bomb add to rewards.</summary>
    public MBonus GetEquipmentBonus()
    {
        var skin = GetSkin(user.HeroId, user.SkinHeroId);
        var bomb = GetBoomById(user.BoomId);
        return new MBonus
        {
            XCoin = (skin?.xCoin ?? 0) + (bomb?.xCoin ?? 0),
            XDiamond = (skin?.xDiamond ?? 0) + (bomb?.xDiamond ?? 0),
        };
    }

    /// <summary>The player's loadout. Online battles ignore bought levels.</summary>
    public DBattleHeroData GetBattleHeroData(bool isMulti)
    {
        var levels = isMulti ? new MHeroItem() : GetHeroItem(user.HeroId)!;
        return new DBattleHeroData
        {
            name = user.UserName,
            id = user.HeroId,
            skinId = user.SkinHeroId,
            boomId = user.BoomId,
            boomEffectId = user.BoomEffectId,
            speedAdd = levels.Speed,
            boomAdd = levels.Boom,
            boomRangeAdd = levels.BoomRange,
        };
    }
}
