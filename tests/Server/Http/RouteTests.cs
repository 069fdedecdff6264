/*
 * Checks the server's HTTP surface: how it words refusals of bad requests, and what its static
 * document and remote settings contain. The refusal test runs a table of forms against one
 * player's state, while the other two read plain GET routes through Http. The settings test also
 * writes to the server's Folder, so its check of the default settings has to come first.
 */
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class RouteTests : ServerTest
{
    [Fact]
    public async Task Bad_input_is_refused_with_a_readable_message_and_changes_nothing()
    {
        await Fund();
        // Leaves a battle open, so that the PvEEndBattle rows are judged by their fields.
        await Me.SendAsync(PvEStartBattle, "stage=1&level=1");
        (WebServiceCode, string Form, string Reason)[] cases =
        [
            (PvEStartBattle, "stage=1", "\"level\""),
            (PvEStartBattle, "stage=one&level=1", "\"stage\""),
            (PvEStartBattle, "stage=1&stage=1&level=1", "\"stage\""),
            (PvEStartBattle, "stage=99&level=1", "no such stage"),
            (PvEStartBattle, $"stage=1&level={Data.sagaMaps[0].level + 1}", "no such level"),
            (PvEStartBattle, "stage=1&level=1&pad=" + new string('x', 2_000_000), "too large"),
            (PvEEndBattle, "win=1&coin=-5&diamond=0&score=0", "\"coin\""),
            (PvEEndBattle, "win=1&coin=5&diamond=0&score=99999999999", "\"score\""),
            (PvEEndBattle, "win=2&coin=5&diamond=0&score=0", "\"win\""),
            (PvEStartDailyBossBattle, "boss=2", "\"boss\""),
            (BuyCoin, "diamond=0", "\"diamond\""),
            (BuyCoin, "diamond=-10", "\"diamond\""),
            (BuyCoin, "diamond=500", "no such offer"),
            (BuyBoom, "id=77&day=-1", "no such bomb"),
            (BuyEffectBoom, "id=77&day=-1", "no such blast effect"),
            (BuyCharacter, "heroId=1&skinId=9&day=-1", "no such skin"),
            (UpgradeSpeed, "id=77", "no such hero"),
            (PvPStartBattle, "players={", "\"players\""),
            (PvPStartBattle, "players=[]", "its host"),
            (PvPStartBattle, $"players=[\"{Me.Session.userId}\",null]", "not open on the relay"),
            (PvPEndBattle, "battleId=' OR 1=1 --&coin=1&diamond=1&result=1", "did not play"),
        ];
        // A reason in quotes is the name of the field at fault, so the message must point to it.
        // The level row asks for one past the last level of the first stage, and the score of
        // 99999999999 is beyond the int range.
        foreach (var (code, form, reason) in cases)
            await AssertRefused(code, form, reason);
    }

    [Fact]
    public async Task The_static_document_is_the_one_built_into_the_game() =>
        Assert.Equal(StaticText, await Http.GetStringAsync(ApiRoutes.Static));

    [Fact]
    public async Task The_remote_settings_link_to_pictures_on_this_server_and_the_operator_can_replace_them()
    {
        var settings = RecordJson.Read<MRemoteSetting>(await Http.GetStringAsync(ApiRoutes.RemoteSettings));
        var ad = Assert.Single(settings.ads_config.custom_ads);
        // This client has no base address, so the links must be absolute to load at all.
        using var elsewhere = new HttpClient();
        foreach (var link in new[] { ad.img_link, ad.icon_link })
            Assert.Equal("PNG"u8.ToArray(), (await elsewhere.GetByteArrayAsync(link))[1..4]);

        // The file is written while the server runs, and the next request must already show it
        // without a restart.
        File.WriteAllText(Path.Combine(Folder, "remote-settings.json"), """{"config":{"maintain_android":{"info":"Back soon"}}}""");
        settings = RecordJson.Read<MRemoteSetting>(await Http.GetStringAsync(ApiRoutes.RemoteSettings));
        Assert.Equal("Back soon", settings.config.maintain_android?.info);
    }
}
