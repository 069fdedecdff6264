using Fuseway.Content;
using Fuseway.Game;
using Fuseway.Services;

namespace Fuseway.Desktop;

/// <summary>The one place where the game meets the stand-ins for its outside services, in the window and under test alike.</summary>
public static class GameWiring
{
    /// <summary>Gives the world its services and asks for the start scene, which comes up in the next step.</summary>
    /// <param name="world">A new world.</param>
    /// <param name="server">What the game talks to.</param>
    /// <param name="serverName">Keeps this server's credentials apart from any other's.</param>
    public static void Boot(World world, BackendAddress server, string serverName)
    {
        var credentials = $"accounts/{serverName}";
        var ads = new HouseAdScreen();
        var shareSheet = new FolderShareSheet(world);
        var services = world.Services;
        services.Set(server);
        services.Set<ICloudAuth>(new ServerAuth(world, server, credentials));
        services.Set<ISocialNetwork>(new ProfileNetwork(world, server, credentials));
        services.Set<IRemoteConfig>(new ServerRemoteConfig(world, server));
        services.Set<IRelay>(new RelayClient(() => UdpConnection.Dial(world, server)));
        services.Set<IUnitAdNetwork>(new HouseUnitNetwork(ads));
        services.Set<IPlacementAdNetwork>(new HousePlacementNetwork(ads));
        services.Set<IAnalytics>(new AnalyticsFile(world));
        services.Set<INotificationCentre>(new NotificationFile(world.Data));
        services.Set<ILinkOpener>(new BrowserLinkOpener());
        services.Set<IShareSheet>(shareSheet);
        services.Set<IIntentBridge>(shareSheet);
        services.Set<IImageCodec>(new SkiaImageCodec());
        services.Set<ITextMeasure>(new SkiaTextMeasure());
        world.LoadScene(StartScene.Name);
    }
}
