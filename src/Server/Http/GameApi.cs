/*
 * Maps the game's requests to the static rules of the shop, gifts, and solo and online battles.
 * AnswerAsync takes each one down the same path: bearer token, form, the rule inside
 * Players.ChangeAsync, then the envelope. The lambdas read their fields while that change runs, so
 * a bad field throws a Refusal out of it. A Refusal is answered with status 200 and a code in the
 * envelope, a bad token with 401, and other exceptions rise to the router.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Server;

/// <summary>The web API: which form fields go to which rule, and the envelope around the answer.</summary>
internal sealed class GameApi(Players players, Tokens tokens, Seating seating, OnlinePay pay)
{
    /// <summary>
    /// Sent as it stands, without the envelope that a Refusal gets.
    /// </summary>
    private const string Denied = """{"Message":"Authorization has been denied for this request."}""";

    /// <summary>
    /// Returns object because the rules answer with different records, which AnswerAsync only
    /// serializes. The tables matter to the online battle rules; the others discard them.
    /// </summary>
    private delegate object Rule(Player player, Form form, Tables tables);

    public void Map(Router router)
    {
        Get(SignIn, player => player.Record);
        Get(UpdateEnergy, player =>
            new EnergyData { Energy = player.Record.Energy, EnergyCountdown = player.Record.EnergyCountdown });
        Get(DailyReward, DailyGifts.ClaimReward);
        Get(DailyEnergy, DailyGifts.ClaimEnergy);

        Post(ChangeHero, (player, form, _) => Shop.Equip(player, new ShopSelect
        {
            idHero = form.Number("heroId"),
            idSkin = form.Number("skinId"),
            idBoom = form.Number("boomId"),
            idEffectBoom = form.Number("boomEffectId"),
        }));
        Post(BuyCharacter, (player, form, _) => Shop.BuyHero(player, form.Number("heroId"), form.Number("skinId"), Days(form)));
        Post(BuyBoom, (player, form, _) => Shop.BuyBoom(player, form.Number("id"), Days(form)));
        Post(BuyEffectBoom, (player, form, _) => Shop.BuyEffect(player, form.Number("id"), Days(form)));
        // Number accepts 0 by default; the minimum of 1 refuses an exchange of nothing.
        Post(BuyCoin, (player, form, _) => Shop.Exchange(player, form.Number("diamond", min: 1)));
        Post(UpgradeSpeed, (player, form, _) => Shop.Upgrade(player, form.Number("id"), HeroStat.Speed));
        Post(UpgradeBoom, (player, form, _) => Shop.Upgrade(player, form.Number("id"), HeroStat.Boom));
        Post(UpgradeBoomRange, (player, form, _) => Shop.Upgrade(player, form.Number("id"), HeroStat.BoomRange));

        Post(PvEStartBattle, (player, form, _) => SoloBattles.StartLevel(player, form.Number("stage"), form.Number("level")));
        // Fields are read from left to right, so the refusal names the first bad one: coin,
        // diamond, score, then win. A flag must be 0 or 1; "true" is refused.
        Post(PvEEndBattle, (player, form, _) => SoloBattles.EndLevel(player, HaulOf(form), form.Number("score"), form.Flag("win")));
        Post(PvEStartDailyBossBattle, (player, form, _) => SoloBattles.StartBoss(player, form.Number("boss", max: 1)));
        Post(PvEEndDailyBossBattle, (player, form, _) => SoloBattles.EndBoss(player, HaulOf(form), form.Number("score")));
        Get(PvERevire, SoloBattles.Revive);
        Get(RewardX2Coin, SoloBattles.DoubleCoins);
        Get(RewardX2Diamond, SoloBattles.DoubleDiamonds);

        // A start that fails for whatever reason, an unreadable request or one broken off on the way included, is no sign of a
        // host that meant its room never to play; the relay weighs it.
        Post(PvPStartBattle, (player, form, tables) => OnlineBattles.Start(player, PlayerIds(form), seating, pay, tables),
            failed: hostId => OnlineBattles.Refused(hostId, seating, pay));
        Post(PvPEndBattle, (player, form, tables) =>
            OnlineBattles.End(player, form.Text("battleId"), HaulOf(form), form.Flag("result"), pay, tables));

        // These rules see no form, yet AnswerAsync still reads the body; an empty one gives a form
        // without fields. They run inside ChangeAsync like the POST rules, so a GET may change the
        // player.
        void Get(WebServiceCode code, Func<Player, object> rule) => Add(HttpMethods.Get, code, (player, _, _) => rule(player));

        void Post(WebServiceCode code, Rule rule, Action<string>? failed = null) => Add(HttpMethods.Post, code, rule, failed);

        void Add(string method, WebServiceCode code, Rule rule, Action<string>? failed = null) =>
            router.Map(method, ApiRoutes.Base + ApiRoutes.Of(code), context => AnswerAsync(context, rule, failed));
    }

    /// <param name="failed">Told, before any answer goes, of the caller whose token was read and whose request then failed.</param>
    private async Task AnswerAsync(HttpContext context, Rule rule, Action<string>? failed)
    {
        string? caller = null;
        try
        {
            // If the token cannot be read, the throw comes before the assignment: caller stays
            // null and nobody is reported as failed.
            var userId = caller = tokens.Id.Read(context.BearerToken()) ?? throw AccountException.InvalidToken();
            var form = await Form.ReadAsync(context.Request);
            var answer = await players.ChangeAsync(userId, (player, tables) => rule(player, form, tables));
            // The change has gone through by now. Clearing the caller keeps an error while sending
            // the answer from being reported as a failed start, which would count against a host
            // whose battle did begin.
            caller = null;
            await context.SendJsonAsync(RecordJson.Write(new MReponseData { data = RecordJson.Write(answer) }));
        }
        catch (Refusal refusal)
        {
            Failed();
            await context.SendRefusalAsync(refusal);
        }
        catch (AccountException)
        {
            Failed();
            await context.SendJsonAsync(Denied, StatusCodes.Status401Unauthorized);
        }
        catch (Exception)
        {
            // Covers what the clauses above do not, such as a client that breaks off while its
            // form is read. It is thrown on so that the router can log and answer it.
            Failed();
            throw;
        }

        void Failed()
        {
            if (caller != null)
                failed?.Invoke(caller);
        }
    }

    /// <summary>
    /// The lower bound is SPrice.Permanent in place of Number's usual 0, so that value passes as a
    /// number of days.
    /// </summary>
    private static int Days(Form form) => form.Number("day", min: SPrice.Permanent);

    private static Haul HaulOf(Form form) => new(form.Number("coin"), form.Number("diamond"));

    private static string[] PlayerIds(Form form)
    {
        // The field holds a JSON array, such as ["a","b"]. Text that does not parse becomes a
        // Refusal, which the player gets as code 1 instead of a 500.
        try
        {
            return RecordJson.Read<string[]>(form.Text("players"));
        }
        catch (JsonException)
        {
            throw Form.Invalid("players");
        }
    }
}
