/*
 * Adds one child object for each online service, and an ads manager that is given its two network
 * managers. Those two sit on child objects of their own that are switched off.
 */
namespace Fuseway.Content;

/// <summary>The long-lived objects that speak to the outside. They carry on quietly in a world where no service is set up.</summary>
public static class OnlineObjects
{
    public static void AddOnline(this SceneObject scene)
    {
        scene.AddChild("WebService").Add<WebServiceController>();
        scene.AddChild("CoinExchange").Add<CoinExchangeManager>();
        scene.AddChild("RemoteSettings").Add<KxRemoteSettingManager>();
        scene.AddChild("CloudSignIn").Add<KxFirebaseManager>();
        scene.AddChild("Social").Add<KxFacebookManager>();
        scene.AddChild("Apple").Add(new KxAppleManager { saveUserId = true });
        scene.AddChild("Notifications").Add<KxNotificationManager>();

        var ads = scene.AddChild("Ads");
        ads.Add(new KxAdsManager
        {
            admobManager = AddInactive<KxAdsAdmobManager>(ads),
            vexaManager = AddInactive<KxAdsVexaManager>(ads),
        });
    }

    /// <summary>
    /// The holder is switched off before the component is added, so the component never joins an
    /// active object. Swapping the two lines would let it start at once.
    /// </summary>
    private static T AddInactive<T>(SceneObject parent) where T : Component, new()
    {
        var holder = parent.AddChild(typeof(T).Name);
        holder.SetActive(false);
        return holder.Add<T>();
    }
}
