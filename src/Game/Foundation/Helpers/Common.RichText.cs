using System.Text.RegularExpressions;

namespace Fuseway.Game;

// The tags that a text on screen understands.
public static partial class Common
{
    public static string FillColorString(string text, string code) => $"<color={code}>{text}</color>";

    /// <summary>Here a code is the whole opening tag without its brackets; an empty one leaves its text plain.</summary>
    public static string[] FillColorString(string[] texts, string[] codes) =>
        [.. texts.Select((text, i) => string.IsNullOrEmpty(codes[i]) ? text : $"<{codes[i]}>{text}</color>")];

    public static string FillAndMergerColorString(string[] texts, string[] codes) => string.Concat(FillColorString(texts, codes));

    public static string SetSizeString(string text, int percent) => $"<size={percent}%>{text}</size>";

    public static string SetItalicsString(string text) => $"<i>{text}</i>";

    public static string SetSizeItalicsString(string text, int percent) => SetItalicsString(SetSizeString(text, percent));

    public static string SetBoldString(string text) => $"<b>{text}</b>";

    /// <summary>Aligns a text left (0), in the centre (1) or right (2).</summary>
    public static string SetAlign(string text, int align)
    {
        var side = align switch { 0 => "left", 1 => "center", 2 => "right", _ => null };
        return side is null ? text : $"<align=\"{side}\">{text}</align>";
    }

    /// <summary>The text without its tags.</summary>
    public static string ConvertStringHTML(string text) => TagPattern().Replace(text, "");

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex TagPattern();
}
