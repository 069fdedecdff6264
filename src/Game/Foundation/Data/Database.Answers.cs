/*
 * Writes the backend's answers into the in-memory player record, which the rest of the class
 * reads. SetUser swaps the whole record, so it has to come before the other updates, whose changes
 * it would discard. Purchases replace the owned list first and then check the equipped ids against
 * it, while energy totals go through SetEnergy or SetNextUpdate to keep the local count-down in
 * step.
 */
namespace Fuseway.Game;

// The backend owns the player record; each answer replaces only the fields it speaks for.
public sealed partial class Database
{
    public void SetUser(MUserData record) => user = record;

    public void UpdatePvEBattle(MPvEBattleData battle) => user.PvEBattle = battle;

    public void UpdatePvEEndBattle(MPvEEndBattle answer)
    {
        SetPurse(answer.Coin, answer.Diamond);
        // SetEnergy also moves nextUpdate past the periods already due; setting user.Energy alone
        // would let RegenerateEnergy add those points again.
        SetEnergy(answer.Energy);
        user.Score = answer.Score;
        user.StageOpen = answer.StageOpen;
        user.LevelOpen = answer.LevelOpen;
        user.PvEBattle = answer.PvEBattle;
    }

    public void UpdatePvPBattle(MPvPEndBattleData answer)
    {
        SetPurse(answer.Coin, answer.Diamond);
        user.PvPData = answer.PvPData;
    }

    public void BuyHero(MShopHero answer)
    {
        SetPurse(answer.Coin, answer.Diamond);
        // Has to precede the checks below, since GetHeroItem searches this list. With skin 1
        // equipped and only 2 and 3 left, skin 2 is put on.
        user.Heros = answer.Heros;

        // The lists come without the rentals that have run out since sign-in; fall back as the backend did.
        if (GetHeroItem(user.HeroId) is not { } equipped)
            (user.HeroId, user.SkinHeroId) = (BasicItem, BasicItem);
        else if (Entry(equipped.Skins, user.SkinHeroId) is null)
            user.SkinHeroId = equipped.Skins.Select(skin => skin.Id).DefaultIfEmpty(BasicItem).Min();
    }

    public void BuyBom(MShopHero answer)
    {
        SetPurse(answer.Coin, answer.Diamond);
        user.Booms = answer.Booms;
        user.BoomId = Entry(user.Booms, user.BoomId)?.Id ?? BasicItem;
    }

    public void BuyEffectBom(MShopHero answer)
    {
        SetPurse(answer.Coin, answer.Diamond);
        user.BoomEffects = answer.BoomEffects;
        user.BoomEffectId = Entry(user.BoomEffects, user.BoomEffectId)?.Id ?? BasicItem;
    }

    public void UpdateShop(ShopSelect choice)
    {
        user.HeroId = choice.idHero;
        user.SkinHeroId = choice.idSkin;
        user.BoomId = choice.idBoom;
        user.BoomEffectId = choice.idEffectBoom;
    }

    /// <param name="away">How long the game stood still while the answer was under way.</param>
    public void UpdateDailyReward(MDailyReward answer, TimeSpan away)
    {
        SetPurse(answer.Coin, answer.Diamond);
        user.DailyReward = answer.DailyReward;
        // With 30 seconds left and 50 away, the next point fell due 20 seconds ago, so
        // RegenerateEnergy adds it at once if the energy is below the cap.
        SetNextUpdate(answer.Energy, answer.EnergyCountdown, away);
    }

    /// <inheritdoc cref="UpdateDailyReward"/>
    public void UpdateDailyEnergy(MDailyEnergy answer, TimeSpan away)
    {
        user.DailyRewardEnergy = answer.DailyRewardEnergy;
        SetNextUpdate(answer.Energy, answer.EnergyCountdown, away);
    }

    public void UpdateCoin(int coin) => user.Coin = coin;

    public void UpdateDiamond(int diamond) => user.Diamond = diamond;

    /// <summary>
    /// Changes only the local balance, which SetPurse overwrites with the next answer's total.
    /// </summary>
    public void AddCoin(int coin) => user.Coin += coin;

    public void AddDiamond(int diamond) => user.Diamond += diamond;

    public void AddDiamondToUser(int diamond) => AddDiamond(diamond);

    private void SetPurse(double coin, double diamond) => (user.Coin, user.Diamond) = (coin, diamond);
}
