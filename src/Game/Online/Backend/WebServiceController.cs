using System.Collections.Immutable;

namespace Fuseway.Game;

/// <summary>
/// The client of the backend's web API. Every request ends in exactly one <see cref="OnWebServiceResponse"/>; nothing is queued
/// or retried. In a world without a <see cref="BackendAddress"/> every request fails as it would without a connection.
/// </summary>
public sealed partial class WebServiceController : GuardedSingleton<WebServiceController>
{
    /// <summary>In seconds.</summary>
    public const int TIME_OUT = 16;

    /// <summary>The bearer token. It is never logged.</summary>
    public string token = "";

    /// <param name="code">The code the request was sent with.</param>
    /// <param name="status">How it ended.</param>
    /// <param name="data">The answer record as JSON text.</param>
    /// <param name="baseData">The whole answer as it was received.</param>
    public delegate void WebServiceResponseDelegate(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData);

    public delegate void WebServiceBinaryResponseDelegate(WebServiceCode code, WebServiceStatus.Status status, byte[] data);

    /// <param name="away">How long the game stood still after the answer arrived, so that its count-downs can be moved on.</param>
    /// <inheritdoc cref="WebServiceResponseDelegate"/>
    public delegate void WebServiceAnswerDelegate(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away);

    // Both kinds of subscriber in one list, so that each hears an answer in the turn in which it subscribed.
    private ImmutableArray<Delegate> listeners = [];

    public event WebServiceResponseDelegate? OnWebServiceResponse
    {
        add => Listen(value);
        remove => StopListening(value);
    }

    /// <summary>The same answers, for a subscriber that moves count-downs on by how long the game stood still.</summary>
    public event WebServiceAnswerDelegate? OnWebServiceAnswer
    {
        add => Listen(value);
        remove => StopListening(value);
    }

    public event WebServiceBinaryResponseDelegate? OnWebServiceBinaryResponse;

    public static string urlApi => AddressOf(ApiRoutes.Base);

    public string GetUrl(WebServiceCode code) => code == WebServiceCode.GetStatic ? AddressOf(ApiRoutes.Static)
        : ApiRoutes.Of(code) is { Length: > 0 } route ? urlApi + route
        : "";

    public void SendGetRequest(WebServiceCode code, bool isData) => StartRoutine(GetText(code, isData));

    public void SendPostRequest(WebServiceCode code, WebForm form, bool isData) => StartRoutine(PostText(code, form, isData));

    /// <summary>With <paramref name="isData"/> the answer comes in an envelope.</summary>
    public IEnumerator<Wait> GetText(WebServiceCode code, bool isData) => Exchange(code, null, isData);

    /// <inheritdoc cref="GetText"/>
    public IEnumerator<Wait> PostText(WebServiceCode code, WebForm data, bool isData) => Exchange(code, data, isData);

    /// <param name="away">How long the game stood still after the answer arrived; none for an answer that did not travel.</param>
    public void RaiseWebServiceResponse(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away = default)
    {
        foreach (var listener in listeners)
        {
            if (listener is WebServiceAnswerDelegate timed)
                timed(code, status, data, baseData, away);
            else
                ((WebServiceResponseDelegate)listener)(code, status, data, baseData);
        }
    }

    public void RaiseWebServiceBinaryResponse(WebServiceCode code, WebServiceStatus.Status status, byte[] data) =>
        OnWebServiceBinaryResponse?.Invoke(code, status, data);

    private void Listen(Delegate? listener)
    {
        if (listener != null)
            ImmutableInterlocked.Update(ref listeners, list => list.Add(listener));
    }

    private void StopListening(Delegate? listener)
    {
        if (listener != null)
            ImmutableInterlocked.Update(ref listeners, list => list.LastIndexOf(listener) is >= 0 and var last ? list.RemoveAt(last) : list);
    }

    private static string AddressOf(string route) => World.Current.Services.Find<BackendAddress>()?.Of(route) ?? route;

    private WebRequest RequestFor(WebServiceCode code, WebForm? form)
    {
        var request = new WebRequest(GetUrl(code)) { Form = form?.Fields, TimeoutSeconds = TIME_OUT };
        if (token != "")
            request.Headers["Authorization"] = "Bearer " + token;
        return request;
    }

    private IEnumerator<Wait> Exchange(WebServiceCode code, WebForm? form, bool isData)
    {
        var call = World.Web.Send(RequestFor(code, form));
        yield return call.UntilDone;

        if (!call.IsNetworkError)
        {
            HandleResponse(code, call.Text, isData, call.Away);
            yield break;
        }
        NoteLostAnswer(code);
        var isExplained = form == null && Tell("Warning", LostConnectionText);
        RaiseExplained(isExplained, code, WebServiceStatus.Status.INTERNET_ERROR, "", "", default);
    }
}
