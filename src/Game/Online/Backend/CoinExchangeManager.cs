namespace Fuseway.Game;

/// <summary>
/// Listens to the backend for the whole run: any answer ends the loading overlay, and an exchange sets the balances.
/// </summary>
public sealed class CoinExchangeManager : Component
{
    private WebServiceController? client;

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void OnStart()
    {
        client = WebServiceController.Instance;
        client.OnWebServiceResponse += OnWebServiceResponse;
    }

    protected override void OnDestroy() => client?.OnWebServiceResponse -= OnWebServiceResponse;

    private static void OnWebServiceResponse(WebServiceCode code, WebServiceStatus.Status status, string data, string baseData)
    {
        UILayerController.InstanceOrNull?.HideLoading();
        if (status != WebServiceStatus.Status.OK || code != WebServiceCode.BuyCoin
            || Json.Read<MShopExchange>(data) is not { } balances)
            return;
        Database.Instance.user.Diamond = balances.Diamond;
        Database.Instance.user.Coin = balances.Coin;
    }
}
