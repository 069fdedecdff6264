namespace Fuseway.Services;

/// <summary>Stands in for a phone's notifications: the schedule is a file in the data folder, and nothing ever pops up.</summary>
public sealed class NotificationFile(DataFolder folder) : INotificationCentre
{
    public const string FileName = "notifications.json";

    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly Dictionary<int, Notification> scheduled = [];
    private int lastId;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int Schedule(Notification notification)
    {
        scheduled[++lastId] = notification;
        Disk.Try(FileName, () => folder.Write(FileName, Json.Write(new Contents(channels, scheduled), indented: true)));
        return lastId;
    }

    public void CancelAll() => CancelScheduled();

    /// <summary>None is ever displayed.</summary>
    public void CancelDisplayed() { }

    public void CancelScheduled()
    {
        scheduled.Clear();
        Disk.Try(FileName, () => File.Delete(folder.PathOf(FileName)));
    }

    private sealed record Contents(Dictionary<string, NotificationChannel> Channels, Dictionary<int, Notification> Scheduled);
}
