/*
 * Tests how remote settings are read and used: comparing app versions, keeping defaults where a
 * value cannot be read, and timing the reminders. The later tests run a whole game against a test
 * server that sends chosen settings, then read the resulting configuration or the stored schedule.
 */
using Fuseway.Services;

namespace Fuseway.Tests;

public sealed class RemoteSettingsTests
{
    [Theory]
    [InlineData("2.1.0", "2.1.1", true)]
    [InlineData("2.1.10", "2.2.0", true)]
    [InlineData("2.2.0", "2.1.10", false)]
    [InlineData("2.1.0", "2.1", false)]
    [InlineData("2.1", "2.1.0.1", true)]
    [InlineData("2.1.0", "3.beta", false)]
    public void Versions_are_compared_number_by_number(string ours, string theirs, bool isNewer) =>
        Assert.Equal(
            isNewer, new KxRemoteSettingManager { androidVersion = ours, config = { android_version = theirs } }.IsNewVersion());

    [Fact]
    public void Unreadable_values_leave_what_was_there_and_spoil_no_others()
    {
        using var game = new TestGame();
        game.Server.Misbehave(ApiRoutes.RemoteSettings, """
            { "config": 5, "ads_config": { "rate_show_ads": 1, "custom_ads": [null] }, "time_notification": "soon", "link_fanpage": "x" }
            """);

        game.RunUntil(() => KxRemoteSettingManager.InstanceOrNull is { isLoaded: true });

        var config = KxRemoteSettingManager.Instance.config;
        // The rate stays 5 although the reply says 1, because the null in custom_ads makes the
        // whole ads_config unusable.
        Assert.Equal((true, 5), (config.config.old_config.must_old_android, config.ads_config.rate_show_ads));
        Assert.Equal((86400, "x"), (config.time_notification, config.link_fanpage));
    }

    /// <summary>
    /// The clock stands 100 s after the start time, so 172800 leaves 172700 s. A delay of 60 would
    /// lie 40 s in the past, and the reminder comes 120 s from now instead.
    /// </summary>
    [Theory]
    [InlineData(172800, 172700)]
    [InlineData(60, 120)]
    public void Three_reminders_are_scheduled_a_day_apart_until_the_next_start(int remoteDelay, int firstInSeconds)
    {
        using var server = new TestBackend();
        server.SetRemoteSettings($$"""{ "time_notification": {{remoteDelay}} }""");
        using var game = new TestGame(server);
        game.Run(0.5);
        // Shifts the clock by the gap between its local time and the wanted moment, which lands it
        // exactly 100 s after dTimeStart.
        game.Clock.SetUtcNow(
            game.Clock.GetUtcNow() + (KxNotificationManager.Instance.dTimeStart.AddSeconds(100) - game.World.Clock.LocalNow));

        KxNotificationManager.Instance.CreateNotification();

        var schedule = Json.Read<Schedule>(game.World.Data.ReadText(NotificationFile.FileName))!.Scheduled;
        for (var day = 0; day < 3; day++)
        {
            // The ids are kept in the preferences under NOTIFY_1 to NOTIFY_3 and lead to the
            // entries in the schedule.
            var reminder = schedule[game.World.Preferences.GetInt($"NOTIFY_{day + 1}")];
            Assert.Equal(game.World.Clock.LocalNow.AddSeconds(firstInSeconds).AddDays(day), reminder.FireTime);
        }
        using var again = game.Restart();
        again.Step();
        // The next start removes the stored schedule, so no old reminder remains.
        Assert.Null(again.World.Data.ReadText(NotificationFile.FileName));
    }

    private sealed record Schedule(Dictionary<int, Notification> Scheduled);
}
