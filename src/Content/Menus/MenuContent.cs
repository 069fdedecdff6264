/*
 * Ties the menu scene and its screens to the methods that build them. Each entry hands over a
 * builder instead of a finished object, and all the builders fill a root that they are given.
 */
namespace Fuseway.Content;

/// <summary>The menu scene, its previews, and the screens of the menu, the shop and the end of a battle.</summary>
internal static class MenuContent
{
    public static void Register(ResourceLibrary library)
    {
        // The key is put together from shared constants, so renaming the scene through
        // MenuSceneName carries over to this entry.
        library.RegisterTemplate(World.SceneFolder + BattleController.MenuSceneName, MainMenuScene.Build);
        Previews.Register(library);
        // The builders share one signature, so the compiler can't catch a swapped pair: check that
        // the builder attaches the component its key names, as MainMenuScreen does with LMainMenu.
        ScreenShell.Register(library, UILayerKey.LMainMenu, MainMenuScreen.Build);
        ScreenShell.Register(library, UILayerKey.LSagaMap, SagaScreen.Build);
        ScreenShell.Register(library, UILayerKey.LCloud, CloudScreen.Build);
        ScreenShell.Register(library, UILayerKey.LPopupDailyReward, GiftScreens.BuildDailyReward);
        ScreenShell.Register(library, UILayerKey.LPopupDailyEnergy, GiftScreens.BuildDailyEnergy);
        ScreenShell.Register(library, UILayerKey.LReward, GiftScreens.BuildReward);
        ScreenShell.Register(library, UILayerKey.LViewVideo, GiftScreens.BuildVideoQuestion);
        ScreenShell.Register(library, UILayerKey.LPopupDailyBossAttack, DailyBosses.BuildPopup);
        ScreenShell.Register(library, UILayerKey.LShop, ShopScreen.Build);
        ScreenShell.Register(library, UILayerKey.LPopUpShop, BuyScreen.Build);
        ScreenShell.Register(library, UILayerKey.LCoinExchange, ExchangeScreen.Build);
        ScreenShell.Register(library, UILayerKey.LRevire, ReviveScreen.Build);
        ScreenShell.Register(library, UILayerKey.LGameOver, ResultScreen.Build);
    }
}
