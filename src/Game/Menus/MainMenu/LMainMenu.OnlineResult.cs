using System.Text.Json;

namespace Fuseway.Game;

// An online round's result is reported from here. It is kept, and sent again at the next entry, until the backend has decided.
public sealed partial class LMainMenu
{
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

    private void OnOnlineResultAnswer(bool isOk, string data, string baseData)
    {
        if (isOk || IsRefusal(baseData))
            BoomLobbyNetwokManager.InstanceOrNull?.battleResult = null;
        if (!isOk)
            return;

        Store.UpdatePvPBattle(RecordJson.Read<MPvPEndBattleData>(data));
        if (coinBonusCache >= 1 || diamondBonusCache >= 1)
            Screens.ShowLayer<LReward>(UILayerKey.LReward).Init((int)(Store.staticDB.rateCoin * coinBonusCache), diamondBonusCache, 0, "");
        RefreshAfterBattle();
    }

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
