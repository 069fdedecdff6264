/*
 * Turns each game action into a web request through WebServiceController, with the action's
 * WebServiceCode and, for a post, its form fields. Nothing is returned here: a subscriber
 * recognises its answer by the code that comes with it. All but the static data request pass
 * through Get or Post, which mark the answer as an envelope to be opened.
 */
namespace Fuseway.Game;

/// <summary>The backend's requests. Each answer arrives on <see cref="WebServiceController.OnWebServiceResponse"/>.</summary>
public static class SendRequest
{
    public static void SendSignInRequest() => Get(WebServiceCode.SignIn);

    /// <summary>
    /// With isData false the body is checked for errors and then handed on whole, without an
    /// envelope being opened.
    /// </summary>
    public static void SendGetStaticRequest() => WebServiceController.Instance.SendGetRequest(WebServiceCode.GetStatic, isData: false);

    public static void SendSelectShopRequest(ShopSelect shop) => Post(WebServiceCode.ChangeHero, new WebForm()
        .With("heroId", shop.idHero).With("skinId", shop.idSkin).With("boomId", shop.idBoom).With("boomEffectId", shop.idEffectBoom));

    public static void SendUpdateEnergyRequest() => Get(WebServiceCode.UpdateEnergy);

    /// <summary>Buys a bomb or a blast effect, as the code says. Day -1 is for good.</summary>
    public static void SendBuyBoomItemRequest(int id, int day, WebServiceCode code) =>
        Post(code, new WebForm().With("id", id).With("day", day));

    public static void SendBuyCharRequest(int id, int idSkin, int day) =>
        Post(WebServiceCode.BuyCharacter, new WebForm().With("heroId", id).With("skinId", idSkin).With("day", day));

    /// <summary>
    /// The balances are not touched here; CoinExchangeManager sets both from the answer to this
    /// code.
    /// </summary>
    public static void SendBuyCoinRequest(int diamond) => Post(WebServiceCode.BuyCoin, new WebForm().With("diamond", diamond));

    /// <summary>Upgrades the stat that the code names, for the hero of that id.</summary>
    public static void SendUpgradeElementRequest(WebServiceCode code, int id) => Post(code, new WebForm().With("id", id));

    public static void SendPvEStartBattleRequest(int stage, int level) =>
        Post(WebServiceCode.PvEStartBattle, new WebForm().With("stage", stage).With("level", level));

    /// <summary>
    /// The score goes out as a whole number and the win as 1 or 0: a won battle with a score of
    /// 12.6 sends win=1 and score=13.
    /// </summary>
    public static void SendPvEEndBattleRequest(int coin, int diamond, float score, bool isWin) =>
        Post(WebServiceCode.PvEEndBattle, new WebForm()
            .With("win", isWin).With("coin", coin).With("diamond", diamond).WithRounded("score", score));

    public static void SendPvERevireRequest() => Get(WebServiceCode.PvERevire);

    public static void SendRewardX2CoinRequest() => Get(WebServiceCode.RewardX2Coin);

    public static void SendRewardX2DiamondRequest() => Get(WebServiceCode.RewardX2Diamond);

    public static void SendGetDailyRewardRequest() => Get(WebServiceCode.DailyReward);

    public static void SendGetDailyEnergyRequest() => Get(WebServiceCode.DailyEnergy);

    public static void SendPvEStartDailyBossBattleRequest(int boss) =>
        Post(WebServiceCode.PvEStartDailyBossBattle, new WebForm().With("boss", boss));

    public static void SendPvEEndDailyBossBattleRequest(int coin, int diamond, float score) =>
        Post(WebServiceCode.PvEEndDailyBossBattle, new WebForm()
            .WithRounded("score", score).With("coin", coin).With("diamond", diamond));

    /// <param name="jsonPlayers">A JSON array of the user ids in the room.</param>
    public static void SendPvPStartBattleRequest(string jsonPlayers) =>
        Post(WebServiceCode.PvPStartBattle, new WebForm().With("players", jsonPlayers));

    /// <summary>
    /// The battle is named by the Id in the result, which goes out as battleId.
    /// </summary>
    public static void SendPvPEndBattleRequest(MPvPResultBattle result) => Post(WebServiceCode.PvPEndBattle, new WebForm()
        .With("battleId", result.Id).With("coin", result.Coin).With("diamond", result.Diamond).With("result", result.Result));

    /// <summary>
    /// For requests that need no fields beyond the code.
    /// </summary>
    private static void Get(WebServiceCode code) => WebServiceController.Instance.SendGetRequest(code, isData: true);

    /// <summary>
    /// With isData true, subscribers get Status.OK only if the envelope has code 0 and its data
    /// holds a record. Another code gives Status.ERROR, after a message box where the scene has
    /// screens.
    /// </summary>
    private static void Post(WebServiceCode code, WebForm form) =>
        WebServiceController.Instance.SendPostRequest(code, form, isData: true);
}
