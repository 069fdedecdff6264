/*
 * Holds the keys that callers such as LPopup pass to KxLanguage.GetTermLanguageTranslation. The
 * lookup sees the strings and not the constant names, so a changed value needs the same change in
 * the term tables.
 */
namespace Fuseway.Game;

/// <summary>The term keys that code translates.</summary>
public static class TermKey
{
    public const string YES = "YES";
    public const string NO = "NO";
    public const string OK = "OK";
    public const string WARNING = "WARNING";
    public const string ON = "ON";
    public const string OFF = "OFF";
    public const string NEW_VERSION = "NEW_VERSION";
    public const string NEW_VERSION_INFO = "NEW_VERSION_INFO";
    public const string NOTIFY = "NOTIFY";
    /// <summary>
    /// The value differs from the constant's name in case, so nameof would give another key.
    /// </summary>
    public const string APP_NAME = "App_Name";
    public const string SHARE_INFO = "SHARE_INFO";
    public const string LOCAL_NOTIFICATION_TITLE = "LOCAL_NOTIFICATION_TITLE";
    public const string LOCAL_NOTIFICATION_INFO = "LOCAL_NOTIFICATION_INFO";
    public const string ADS_NOT_YET = "ADS_NOT_YET";
    public const string NOT_ENOUGH_MONEY = "NOT_ENOUGH_MONEY";
    public const string NOT_ENOUGH_COIN = "NOT_ENOUGH_COIN";
    public const string NOT_ENOUGH_DIAMOND = "NOT_ENOUGH_DIAMOND";
    public const string NOT_ENOUGH_ENERGY = "NOT_ENOUGH_ENERGY";
    public const string WAIT_PLAYER_READY = "WAIT_PLAYER_READY";
}
