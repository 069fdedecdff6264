using System.Text;

namespace Fuseway.Harness;

/// <summary>One player's requests to a server, by plain HTTP and without the game. Forms are written as "a=1&amp;b=2".</summary>
public sealed class ApiClient(HttpClient http, AccountSession session)
{
    private static readonly WebServiceCode[] Gets =
    [
        WebServiceCode.SignIn, WebServiceCode.UpdateEnergy, WebServiceCode.PvERevire, WebServiceCode.RewardX2Coin,
        WebServiceCode.RewardX2Diamond, WebServiceCode.DailyReward, WebServiceCode.DailyEnergy,
    ];

    public AccountSession Session => session;

    public static async Task<ApiClient> GuestAsync(HttpClient http) =>
        new(http, RecordJson.Read<AccountSession>(await ExchangeAsync(http, AccountRoutes.Guest, form: "")));

    /// <summary>The answer's text. A request with a form is a POST, one without a GET.</summary>
    public static async Task<string> ExchangeAsync(HttpClient http, string path, string? form = null, string? bearer = null)
    {
        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, path);
        if (form is not null)
            request.Content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
        if (bearer is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>The envelope, accepted or refused. An answer that is no envelope throws.</summary>
    public async Task<MReponseData> TryAsync(WebServiceCode code, string form = "")
    {
        var text = await ExchangeAsync(
            http, ApiRoutes.Base + ApiRoutes.Of(code), Gets.Contains(code) ? null : form, session.idToken);
        return text.StartsWith("{\"code\"") ? RecordJson.Read<MReponseData>(text) : throw new InvalidOperationException(text);
    }

    /// <summary>The answer record as JSON text. A refusal throws.</summary>
    public async Task<string> SendAsync(WebServiceCode code, string form = "")
    {
        var envelope = await TryAsync(code, form);
        return envelope.code == 0 ? envelope.data : throw new InvalidOperationException($"{code} {form}: {envelope.message}");
    }

    public async Task<T> SendAsync<T>(WebServiceCode code, string form = "") => RecordJson.Read<T>(await SendAsync(code, form));

    public Task<MUserData> RecordAsync() => SendAsync<MUserData>(WebServiceCode.SignIn);
}
