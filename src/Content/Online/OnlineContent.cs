namespace Fuseway.Content;

/// <summary>The start-up scenes, and the screens about accounts and ads.</summary>
public static class OnlineContent
{
    public static void Register(ResourceLibrary library)
    {
        library.RegisterTemplate(World.SceneFolder + StartScene.Name, StartScene.Build);
        library.RegisterTemplate(World.SceneFolder + PassThroughScene.Name, PassThroughScene.Build);
        ScreenShell.Register(library, UILayerKey.LSetting, SettingsScreen.Build);
        ScreenShell.Register(library, UILayerKey.LPopupVote, RatingPrompt.Build);
        ScreenShell.Register(library, UILayerKey.LPopupAds, HouseAdPopup.Build);
        library.RegisterTemplate(StandInScreens.ProfileDialog, ProfileLoginBox.Build);
        library.RegisterTemplate(StandInScreens.AdClip, HouseClip.Build);
        // Each position gets a template of its own name, and each lambda captures its own
        // position.
        foreach (var position in Enum.GetValues<BannerPosition>())
            library.RegisterTemplate(StandInScreens.Banner(position), root => HouseClip.BuildBanner(root, position));
    }
}
