using System.Text.Json;

namespace Fuseway.Game;

// An online round's result is reported from here. It is kept, and sent again at the next entry, until the backend has decided.
public sealed partial class LMainMenu
{
    private const string KeptResult = "Your online result is kept, and sent again when you next come back here.";

    public int coinBonusCache;
    public int diamondBonusCache;

    public void CheckPvPBattleEnd()
    {
        if (BoomLobbyNetwokManager.InstanceOrNull?.battleResult is not { Id.Length: > 0 } result)
            return;
        Screens.ShowLoading();
        (coinBonusCache, diamondBonusCache) = (result.Coin, result.Diamond);
        SendRequest.SendPvPEndBattleRequest(result);
    }

    private void OnOnlineResultAnswer(WebServiceStatus.Status status, string data, string baseData)
    {
        var isOk = status == WebServiceStatus.Status.OK;
        if (isOk || IsRefusal(baseData))
            BoomLobbyNetwokManager.InstanceOrNull?.battleResult = null;
        else
            Feedback.WarnIfUntold(status, baseData, KeptResult);
        if (!isOk)
            return;

        // The backend may pay less than the report asked, as fast as real play earns at most: what is shown is what came.
        var (coinBefore, diamondBefore) = (Store.user.Coin, Store.user.Diamond);
        Store.UpdatePvPBattle(RecordJson.Read<MPvPEndBattleData>(data));
        var coin = Paid((int)(Store.staticDB.rateCoin * coinBonusCache), Store.user.Coin - coinBefore);
        var diamond = Paid(diamondBonusCache, Store.user.Diamond - diamondBefore);
        if (coin >= 1 || diamond >= 1)
            Screens.ShowLayer<LReward>(UILayerKey.LReward).Init(coin, diamond, 0, "");
        RefreshAfterBattle();
    }

    private static int Paid(int reported, double rise) => (int)Math.Clamp(rise, 0, reported);

    private static bool IsRefusal(string baseData)
    {
        try
        {
            return RecordJson.Read<MReponseData>(baseData).code != 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
