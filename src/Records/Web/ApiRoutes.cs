namespace Fuseway.Records;

/// <summary>Where the backend serves the game's requests.</summary>
public static class ApiRoutes
{
    public const string Base = "/webApi/api/v1/";
    public const string Static = "/static.json";

    /// <summary>The remote settings: one JSON object with the keys of <see cref="MRemoteSetting"/>.</summary>
    public const string RemoteSettings = "/remote-settings.json";

    /// <summary>The text that follows <see cref="Base"/>; empty for a code that has no route there.</summary>
    public static string Of(WebServiceCode code) => code switch
    {
        WebServiceCode.SignIn => "login",
        WebServiceCode.ChangeHero => "change-hero",
        WebServiceCode.UpdateEnergy => "update-energy",
        WebServiceCode.BuyBoom => "buy-boom",
        WebServiceCode.BuyEffectBoom => "buy-boomeffect",
        WebServiceCode.BuyCharacter => "buy-hero",
        WebServiceCode.BuyCoin => "/buy-coin",
        WebServiceCode.UpgradeSpeed => "upgrade-speed",
        WebServiceCode.UpgradeBoom => "upgrade-boom",
        WebServiceCode.UpgradeBoomRange => "upgrade-boomrange",
        WebServiceCode.PvEStartBattle => "start-pve-battle",
        WebServiceCode.PvEEndBattle => "end-pve-battle",
        WebServiceCode.PvERevire => "pve-revire",
        WebServiceCode.RewardX2Coin => "end-pve-x2coin",
        WebServiceCode.RewardX2Diamond => "end-pve-x2diamond",
        WebServiceCode.DailyReward => "get-dailyreward",
        WebServiceCode.DailyEnergy => "get-dailyreward-energy",
        WebServiceCode.PvEStartDailyBossBattle => "start-pve-dailyboss-battle",
        WebServiceCode.PvEEndDailyBossBattle => "end-pve-dailyboss-battle",
        WebServiceCode.PvPStartBattle => "start-multiplayer-battle",
        WebServiceCode.PvPEndBattle => "end-multiplayer-battle",
        _ => "",
    };
}
