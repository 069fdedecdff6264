using Microsoft.AspNetCore.Http;

namespace Fuseway.Server;

/// <summary>What anyone may download: the static game data, the remote settings and the house ad's pictures.</summary>
internal sealed class DocumentApi(DataFolder folder)
{
    private static readonly string[] AdPictures = ["house-ad-banner.png", "house-ad-icon.png"];

    public void Map(Router router)
    {
        router.Map(HttpMethods.Get, ApiRoutes.Static, context => context.SendJsonAsync(BuiltIn.Text("static.json")));
        router.Map(HttpMethods.Get, ApiRoutes.RemoteSettings, SendRemoteSettingsAsync);
        foreach (var name in AdPictures)
            router.Map(HttpMethods.Get, "/pictures/" + name, context => context.SendPngAsync(BuiltIn.Bytes(name)));
    }

    // Read for every request, so that an operator can put up a maintenance notice without a restart.
    private async Task SendRemoteSettingsAsync(HttpContext context)
    {
        var settings = RecordJson.Read<MRemoteSetting>(
            File.Exists(folder.RemoteSettings)
                ? await File.ReadAllTextAsync(folder.RemoteSettings)
                : BuiltIn.Text("remote-settings.json"));

        foreach (var ad in settings.ads_config.custom_ads)
            (ad.img_link, ad.icon_link) = (Absolute(ad.img_link), Absolute(ad.icon_link));
        await context.SendJsonAsync(RecordJson.Write(settings));

        string Absolute(string link) => link.StartsWith('/') ? $"{context.Request.Scheme}://{context.Request.Host}{link}" : link;
    }
}
