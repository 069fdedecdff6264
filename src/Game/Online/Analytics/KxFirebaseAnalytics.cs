/*
 * Turns each game action into a call on the IAnalytics service with a fixed event name. The
 * service is looked up anew for each call, and without one the event is dropped silently.
 */
namespace Fuseway.Game;

/// <summary>Names the game's analytics events.</summary>
public sealed class KxFirebaseAnalytics
{
    /// <summary>Events are handed on whatever this says.</summary>
    public bool isInitialized;

    private static IAnalytics? Service => World.Current.Services.Find<IAnalytics>();

    public void InitAnalytics()
    {
        Service?.EnableCollection();
        isInitialized = true;
    }

    public void DisableAnalytics() => isInitialized = false;

    public void AnalyticsCustom(string key) => Service?.LogEvent(key);

    public void AnalyticsActionRate(string action) => Service?.LogEvent("action_rate", "action", action);

    public void AnalyticsSignUp(string fbId)
    {
        // The property and the user id are set first, so that the login event follows them.
        Service?.SetUserProperty("sign_up_method", "Facebook");
        Service?.SetUserId(fbId);
        AnalyticsLogIn();
    }

    public void AnalyticsLogIn() => Service?.LogEvent("login");

    /// <summary>
    /// An event takes only one parameter, so the app and the type are joined as its name and the
    /// image is its value: "app1|banner" with "pic.png".
    /// </summary>
    public void AnalyticsShowCustomAds(string idApp, string type, string imgName) =>
        Service?.LogEvent("show_custom_ads", $"{idApp}|{type}", imgName);

    public void AnalyticsClickCustomAds(string idApp, string type, string imgName) =>
        Service?.LogEvent("click_custom_ads", $"{idApp}|{type}", imgName);

    public void AnalyticsShare() => Service?.LogEvent("share");

    public void AnalyticsScore(int score) => Service?.LogEvent("post_score", "score", score);
}
