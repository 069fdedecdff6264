/*
 * Schedules the messages that call an absent player back, and keeps their ids in the preferences.
 * OnStart notes the time and registers the channel that CreateNotification's messages name; the
 * wait for the first one is counted from that noted time. Without an INotificationCentre among the
 * world's services, nothing is scheduled or cleared.
 */
namespace Fuseway.Game;

/// <summary>Owns the come-back reminders. Every start of the app clears them.</summary>
public sealed class KxNotificationManager : Singleton<KxNotificationManager>
{
    public const string AndroidChannelId = "game_channel0";

    private const int HighImportance = 4;
    private const int Reminders = 3;
    private const double OverdueDelaySeconds = 120;

    public DateTime dTimeStart;

    private INotificationCentre? Centre => World.Services.Find<INotificationCentre>();

    public void RemoveNotification()
    {
        Centre?.CancelAll();
        Centre?.CancelScheduled();
        Centre?.CancelDisplayed();
    }

    /// <summary>The seconds until the first reminder.</summary>
    public double GetSecondPushNotification()
    {
        // Counts from the noted start, not from this call: with a setting of 86400 and 3600
        // seconds gone, 82800 are left. Once the setting has run out, the fixed delay of 120 keeps
        // the first reminder from falling in the past.
        var left = KxRemoteSettingManager.Instance.config.time_notification - (World.Clock.LocalNow - dTimeStart).TotalSeconds;
        return left < 0 ? OverdueDelaySeconds : left;
    }

    /// <summary>Schedules the reminders, a day apart.</summary>
    public void CreateNotification()
    {
        if (Centre is not { } centre)
            return;
        var title = KxLanguage.GetTermLanguageTranslation(TermKey.LOCAL_NOTIFICATION_TITLE);
        var text = KxLanguage.GetTermLanguageTranslation(TermKey.LOCAL_NOTIFICATION_INFO);
        var first = World.Clock.LocalNow.AddSeconds(GetSecondPushNotification());
        for (var day = 0; day < Reminders; day++)
            World.Preferences.SetInt($"NOTIFY_{day + 1}", centre.Schedule(new(AndroidChannelId, title, text, first.AddDays(day))));
    }

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void OnStart()
    {
        dTimeStart = World.Clock.LocalNow;
        Centre?.RegisterChannel(new(AndroidChannelId, "Default Channel", "Generic notifications", HighImportance));
        RemoveNotification();
    }
}
