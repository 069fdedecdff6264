namespace Fuseway.Game;

/// <summary>The game's way to the term tables.</summary>
public sealed class KxLanguage : GuardedSingleton<KxLanguage>
{
    /// <summary>The term in the current language, or an empty text when it has no translation.</summary>
    public static string GetTermLanguageTranslation(string key) => World.Current.Terms.Translate(key);

    /// <summary>Term tables go by their code; the name is only for the log.</summary>
    public void ChangeLanguage(string langName, string langCode)
    {
        KxDebug.Log($"Language: {langName}");
        World.Terms.SetLanguage(langCode);
    }
}
