namespace Fuseway.Services;

/// <summary>The house-made banner along one edge of the window.</summary>
internal sealed class HouseBanner
{
    private SceneObject? shown;

    public BannerPosition Position { get; set; }

    public void Show() => shown ??= StandInScreens.Open(StandInScreens.Banner(Position));

    public void Hide()
    {
        shown?.Destroy();
        shown = null;
    }
}
