/*
 * Holds the settings in config for other code to read, and tells whether they name a newer version
 * of the app. OnClaimed starts the fetch, and HandleRemoteSettings copies what came into config.
 * isLoaded turns true when an answer has been applied or when the timer from OnStart runs out,
 * whichever is first, so it does not prove that remote values came.
 */
namespace Fuseway.Game;

/// <summary>Fetches the remote settings once at start. Until they come, or if they never do, the built-in defaults hold.</summary>
public sealed partial class KxRemoteSettingManager : GuardedSingleton<KxRemoteSettingManager>
{
    private const string CustomUserId = "default-config";
    private const int GiveUpSeconds = 30;
    private const int FallbackNotificationSeconds = 86400;

    public string iosVersion = "2.1.0";
    public string androidVersion = "2.1.0";
    public string environmentId = "production";
    public MRemoteSetting config = new();
    public bool isLoaded;

    /// <summary>
    /// A key that is missing leaves its setting alone, so the empty answer of a failed fetch
    /// changes only isLoaded. An answer that comes after the timer has run out is still applied.
    /// </summary>
    public void HandleRemoteSettings(IReadOnlyDictionary<string, string> response)
    {
        Apply("ios_version", text => config.ios_version = text == "" ? iosVersion : text);
        Apply("android_version", text => config.android_version = text == "" ? androidVersion : text);
        Apply("link_update_android", text => config.link_update_android = text);
        Apply("link_update_ios", text => config.link_update_ios = text);
        Apply("link_fanpage", text => config.link_fanpage = text);
        Apply("time_notification", text =>
            config.time_notification = int.TryParse(text, out var seconds) ? seconds : FallbackNotificationSeconds);
        // A text that gives no record leaves the present one in place, since the getters below
        // read through it.
        Apply("config", text => config.config = Json.Read<MRemoteSettingConfig>(text) ?? config.config);
        Apply("ads_config", ApplyAdsConfig);
        isLoaded = true;

        void Apply(string key, Action<string> use)
        {
            if (response.TryGetValue(key, out var text))
                use(text);
        }
    }

    /// <summary>Compares the versions number by number. A text that is no version counts as not newer.</summary>
    public bool IsNewVersion()
    {
        if (NumbersOf(androidVersion) is not { } ours || NumbersOf(config.android_version) is not { } theirs)
            return false;
        // The first position that differs decides, and a missing number counts as 0: 2.1 equals
        // 2.1.0, and 2.10.0 is newer than 2.9.5 because 10 and 9 are compared as numbers.
        return Enumerable.Range(0, Math.Max(ours.Length, theirs.Length))
            .Select(i => theirs.ElementAtOrDefault(i).CompareTo(ours.ElementAtOrDefault(i)))
            .FirstOrDefault(order => order != 0) > 0;
    }

    public MRemoteSettingMaintain? Maintain() => config.config.maintain_android;

    public string LinkUpdate() => config.link_update_android;

    public string Version() => androidVersion;

    public string NewVersion() => config.android_version;

    public bool MustOld() => config.config.old_config.must_old_android;

    public bool ShowOld() => config.config.old_config.show_old_android;

    protected override void OnClaimed() =>
        World.Services.Find<IRemoteConfig>()?.Fetch(CustomUserId, environmentId, HandleRemoteSettings);

    protected override void OnStart() => StartRoutine(GiveUpWaiting());

    /// <summary>
    /// Null if any piece is not a whole number that fits a uint, as in 2.1.0b or an empty text.
    /// </summary>
    private static uint[]? NumbersOf(string version)
    {
        var pieces = version.Split('.');
        return pieces.All(piece => uint.TryParse(piece, out _)) ? [.. pieces.Select(uint.Parse)] : null;
    }

    private IEnumerator<Wait> GiveUpWaiting()
    {
        yield return Wait.Seconds(GiveUpSeconds);
        isLoaded = true;
    }
}
