/*
 * Appends each event to a file as one line of JSON, together with the user's id and properties.
 * Events logged before EnableCollection are dropped, not queued, but user details set earlier are
 * remembered.
 */
namespace Fuseway.Services;

/// <summary>Stands in for the analytics service: each event is a line of JSON in the data folder, and goes nowhere else.</summary>
public sealed class AnalyticsFile(World world) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly Dictionary<string, string> user = [];
    private bool isCollecting;

    public void EnableCollection() => isCollecting = true;

    public void SetUserId(string userId) => user["id"] = userId;

    public void SetUserProperty(string name, string value) => user[name] = value;

    public void LogEvent(string name, string? parameter = null, object? value = null)
    {
        if (!isCollecting)
            return;
        var parameters = new Dictionary<string, object?>();
        if (parameter != null)
            parameters[parameter] = value;
        // Turned into text at once, so later changes to the shared user details show only in later
        // lines.
        var line = Json.Write(new Line(world.Clock.UtcNow, name, parameters, user));
        // If the disk refuses, this event is lost with a warning.
        Disk.Try(FileName, () => File.AppendAllLines(world.Data.PathOf(FileName), [line]));
    }

    private sealed record Line(DateTime Time, string Event, Dictionary<string, object?> Parameters, Dictionary<string, string> User);
}
