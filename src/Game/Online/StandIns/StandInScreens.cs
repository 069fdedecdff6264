namespace Fuseway.Game;

/// <summary>The templates of what an outside service would draw over the game. They belong to no scene and to no stack.</summary>
public static class StandInScreens
{
    public const string ProfileDialog = "UI/StandIn/ProfileDialog";
    public const string AdClip = "UI/StandIn/AdClip";

    public static string Banner(BannerPosition position) => $"UI/StandIn/Banner{position}";

    public static SceneObject Open(string path) => World.Current.Resources.Require<Template>(path).Instantiate(World.Current.Kept);
}
