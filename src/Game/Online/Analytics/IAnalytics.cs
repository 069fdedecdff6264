namespace Fuseway.Game;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalytics
{
    void EnableCollection();

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    /// <summary>An event with at most one parameter, whose value is a text or a number.</summary>
    void LogEvent(string name, string? parameter = null, object? value = null);
}
