/*
 * Numbers the backend requests, which ApiRoutes.Of turns into paths; Error, SignUp, FacebookLogin
 * and GetStatic have no route there and give an empty text.
 */
namespace Fuseway.Records;

/// <summary>The requests that the game sends to its backend.</summary>
public enum WebServiceCode
{
    Error = 0,
    SignIn = 1,
    SignUp = 2,
    FacebookLogin = 3,
    GetStatic = 4,
    ChangeHero = 5,
    UpdateEnergy = 6,
    BuyBoom = 7,
    BuyEffectBoom = 8,
    BuyCharacter = 9,
    BuyCoin = 10,
    /// <summary>
    /// Values skip from 10 to 13, so each number is written out.
    /// </summary>
    UpgradeSpeed = 13,
    UpgradeBoom = 14,
    UpgradeBoomRange = 15,
    PvEStartBattle = 16,
    PvEEndBattle = 17,
    PvERevire = 18,
    RewardX2Coin = 19,
    RewardX2Diamond = 20,
    DailyReward = 21,
    DailyEnergy = 22,
    PvEStartDailyBossBattle = 23,
    PvEEndDailyBossBattle = 24,
    PvPStartBattle = 25,
    PvPEndBattle = 26,
}
