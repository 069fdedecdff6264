namespace Fuseway.Content;

/// <summary>The start-up scenes, and the screens about accounts and ads.</summary>
public static class OnlineContent
{
    public static void Register(ResourceLibrary library)
    {
        ScreenShell.Register(library, UILayerKey.LPopupAds, HouseAdPopup.Build);
    }
}
