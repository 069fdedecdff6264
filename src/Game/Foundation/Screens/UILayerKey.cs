/*
 * Names the screens that the layer controller creates, finds and caches; None stands for no
 * screen, so a controller whose first layer is None opens nothing when its scene starts.
 */
namespace Fuseway.Game;

/// <summary>The screens. A key's name is also the name of its template.</summary>
public enum UILayerKey
{
    None = 0,
    LPopup = 1,
    LMainMenu = 2,
    LMainGame = 3,
    LPause = 4,
    LGameOver = 5,
    LToolCreateStage = 6,
    LLoginFacebook = 7,
    LLeaderboard = 8,
    LViewVideo = 9,
    LShare = 10,
    LShop = 11,
    LPopUpShop = 12,
    LSagaMap = 13,
    LCoinExchange = 14,
    LReward = 15,
    LRevire = 16,
    LSetting = 17,
    LPopupAds = 18,
    LPopupVote = 19,
    LCloud = 20,
    LMultiLobby = 21,
    LMultiRoom = 22,
    LPopupDailyBossAttack = 23,
    LPopupDailyReward = 25,
    LPopupDailyEnergy = 26,
}
