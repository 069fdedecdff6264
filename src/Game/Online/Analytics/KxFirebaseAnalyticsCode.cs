/*
 * Keeps event names in one place as plain strings, in the form that
 * KxFirebaseAnalytics.AnalyticsCustom takes and passes on without a parameter.
 */
namespace Fuseway.Game;

/// <summary>The names of custom analytics events.</summary>
public static class KxFirebaseAnalyticsCode
{
    /// <summary>
    /// The value, not the constant's name, is what reaches the analytics service, so a changed
    /// spelling arrives there as a different event.
    /// </summary>
    public const string CLICK_RESUME = "click_resume";
    public const string CLICK_PLAY = "click_play";
    public const string CLICK_SHOP = "click_shop";
    public const string CLICK_VIEW_VIDEO_REWARD = "click_view_video_reward";
    public const string CLICK_VIEW_VIDEO_CONTINUE = "click_view_video_continue";
    public const string CLICK_SHARE = "click_share";
    public const string CLICK_SHARE_SCORE = "click_share_score";
    public const string CLICK_SHARE_NEW_CHAR = "click_share_new_char";
    public const string CLICK_USE_NEW_CHAR = "click_use_new_char";
    public const string GET_LOGIN_REWARD = "get_login_reward";
    public const string GET_LEADERBOARD = "get_leaderboard";
    public const string GET_VIDEO_REWARD = "get_video_reward";
    public const string OPEN_POPUP_RATE = "open_popup_rate";
    public const string OPEN_VIDEO_REWARD = "open_video_reward";
    public const string OPEN_INTERSTITIAL_ADS = "open_interstitial_ads";
}
