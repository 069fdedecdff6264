namespace Fuseway.Game;

/// <summary>The platform's local notifications.</summary>
public interface INotificationCentre
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Gives the new notification's id.</summary>
    int Schedule(Notification notification);

    /// <summary>Takes back every notification of the app, scheduled or already shown.</summary>
    void CancelAll();

    void CancelScheduled();

    void CancelDisplayed();
}

/// <summary>A group of notifications that the player can switch off together.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A message for the player at a later local time.</summary>
public sealed record Notification(string ChannelId, string Title, string Text, DateTime FireTime);
