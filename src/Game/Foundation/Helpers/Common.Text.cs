using System.Text.RegularExpressions;

namespace Fuseway.Game;

public static partial class Common
{
    /// <summary>Replaces the first remaining occurrence of a key by each child in turn.</summary>
    public static string CustomString(string parent, string key, params string[] children) =>
        children.Aggregate(parent, (text, child) => string.Join(child, text.Split(key, 2)));

    /// <summary>One word to a line.</summary>
    public static string GetStraightString(string text) => text.Replace(' ', '\n');

    public static string ConvertEllipseText(string text, int length) => text.Length > length ? text[..length] + "..." : text;

    public static bool isEmail(string? text) => EmailPattern().IsMatch(text ?? "");

    public static bool IsAvatarDefault(string url) => url.Split('/')[^1].Contains("default");

    public static string ConvertJsonDatas(string json) => ConvertJsonDatas("datas", json);

    public static string ConvertJsonDatas(string name, string json) => $"{{\"{name}\":{json}}}";

    /// <summary>The payload of an envelope whose last field is "data".</summary>
    public static string ConvertDataJson(string json) => json.Split("data\":", 2) is [_, [.. var payload, _]] ? payload : "";

    [GeneratedRegex(@"^[a-zA-Z0-9_.-]+@(\[([0-9]{1,3}\.){3}|([a-zA-Z0-9-]+\.)+)([a-zA-Z]{2,4}|[0-9]{1,3})\]?\z")]
    private static partial Regex EmailPattern();
}
