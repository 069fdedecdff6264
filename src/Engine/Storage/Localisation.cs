namespace Fuseway.Engine;

/// <summary>Translates term keys by the table of the current language, the text resource "Data/Terms/" and its code.</summary>
public sealed class Localisation(ResourceLibrary resources, Preferences preferences)
{
    private const string Folder = "Data/Terms/";
    private const string LanguageKey = "Language";
    private const string DefaultLanguage = "en";

    private Dictionary<string, string>? table;

    public event Action? LanguageChanged;

    public string LanguageCode => preferences.GetString(LanguageKey, DefaultLanguage);

    /// <summary>The term in the current language, or an empty text when the table lacks it.</summary>
    public string Translate(string key)
    {
        // A language without a table reads as the default one.
        table ??= resources.ReadJson<Dictionary<string, string>>(
            Folder + (resources.Load<TextAsset>(Folder + LanguageCode) != null ? LanguageCode : DefaultLanguage));
        return table.GetValueOrDefault(key, "");
    }

    /// <summary>Makes the language current, now and at the next start.</summary>
    public void SetLanguage(string code)
    {
        preferences.SetString(LanguageKey, code);
        table = null;
        LanguageChanged?.Invoke();
    }
}
